using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Menus;

/// <summary>
/// The desktop settings kept in the store beside the progress: music and effects volume (0–100), graphics
/// quality, full screen and the window size. Absent keys leave what the launch chose.
/// </summary>
public static class GameSettings
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string QualityKey = "Quality";
    public const string FullscreenKey = "Fullscreen";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";

    public const int DefaultVolume = 100;

    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>Volumes and quality, at start-up.</summary>
    public static void Apply(Runtime runtime)
    {
        var store = runtime.Store;
        var listener = AudioListener.Of(runtime);
        listener.MusicVolume = Volume(store.GetInt(MusicVolumeKey, DefaultVolume));
        listener.EffectsVolume = Volume(store.GetInt(EffectsVolumeKey, DefaultVolume));
        if (store.HasKey(QualityKey))
            RenderWorld.Of(runtime).Quality.Level = Math.Clamp(store.GetInt(QualityKey), 0, QualitySettings.Names.Length - 1);
    }

    /// <summary>Full screen and window size, once the window exists.</summary>
    public static void ApplyDisplay(Runtime runtime)
    {
        var store = runtime.Store;
        var display = GameServices.Of(runtime).Display;
        if (store.HasKey(WindowWidthKey) && store.HasKey(WindowHeightKey))
        {
            int w = Math.Clamp(store.GetInt(WindowWidthKey), 320, 7680);
            int h = Math.Clamp(store.GetInt(WindowHeightKey), 180, 4320);
            display.SetWindowSize(w, h);
        }

        if (store.GetInt(FullscreenKey) != 0)
            display.Fullscreen = true;
    }

    public static float Volume(int percent) => Math.Clamp(percent, 0, 100) / 100f;
}
