using System.Collections;
using System.Globalization;
using Ironshift.Game.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Services;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Menus;

/// <summary>
/// The settings panel, in the menu and over a paused level: volumes, quality, full screen, window size and the
/// keys. A key is changed by pressing its button, then the new key ("press a key"; Esc keeps the old one); every
/// on-screen hint follows. Esc or Back leaves the panel.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const int VolumeStep = 10;
    public const string PressAKey = "Press a key…";

    /// <summary>The keys a player may move, with the names the panel shows.</summary>
    public static readonly (string Name, Key Key)[] Rebindable =
    [
        ("Fire", Key.Q),
        ("Jump / climb", Key.Space),
        ("Run", Key.LeftShift),
        ("Controls help", Key.F1),
        ("Restart", Key.R),
        ("Menu", Key.M),
    ];

    public UiText? musicText;
    public UiText? effectsText;
    public UiText? qualityText;
    public UiText? fullscreenText;
    public UiText? windowText;
    public List<UiText> keyTexts = new();
    public UiFocusGroup? focus;

    /// <summary>Where Back and Esc lead.</summary>
    public Action? onBack;

    int capturing = -1;
    int captureFrame;
    int resumeFocusAfter = -1;
    bool leaving;

    /// <summary>The key being changed, or -1.</summary>
    public int Capturing => capturing;

    protected override void OnEnable()
    {
        capturing = -1;
        leaving = false;
        Refresh();
    }

    protected override void Update()
    {
        if (resumeFocusAfter >= 0 && Time.FrameCount > resumeFocusAfter)
        {
            resumeFocusAfter = -1;
            if (focus != null)
                focus.Suspended = false;
        }

        if (capturing >= 0)
        {
            // The press that opened the capture is not the new key.
            if (Time.FrameCount <= captureFrame)
                return;
            var pressed = Input.KeyboardPressThisFrame;
            if (pressed == Key.None)
                return;
            if (pressed != Key.Escape)
                Rebind(capturing, pressed);
            StopCapture();
            return;
        }

        if (resumeFocusAfter < 0 && UiFocusGroup.AnyDown(Input, UiFocusGroup.Back))
            Back();
    }

    public void Back()
    {
        if (leaving)
            return;
        leaving = true;
        Click();
        // Left on the next frame, so the Esc that closed this panel is not read again by the panel it returns to.
        StartRoutine(Leave());
    }

    IEnumerator Leave()
    {
        yield return null;
        Object.SetActive(false);
        onBack?.Invoke();
    }

    public void MusicUp() => StepVolume(GameSettings.MusicVolumeKey, +VolumeStep);

    public void MusicDown() => StepVolume(GameSettings.MusicVolumeKey, -VolumeStep);

    public void EffectsUp() => StepVolume(GameSettings.EffectsVolumeKey, +VolumeStep);

    public void EffectsDown() => StepVolume(GameSettings.EffectsVolumeKey, -VolumeStep);

    public void Quality(int level)
    {
        var quality = RenderWorld.Of(Runtime).Quality;
        quality.Level = Math.Clamp(level, 0, QualitySettings.Names.Length - 1);
        Store.SetInt(GameSettings.QualityKey, quality.Level);
        Click();
        Refresh();
    }

    public void ToggleFullscreen()
    {
        var display = GameServices.Of(Runtime).Display;
        display.Fullscreen = !display.Fullscreen;
        Store.SetInt(GameSettings.FullscreenKey, display.Fullscreen ? 1 : 0);
        Click();
        Refresh();
    }

    /// <summary>Steps to the next window size (leaving full screen).</summary>
    public void NextWindowSize()
    {
        var display = GameServices.Of(Runtime).Display;
        var sizes = GameSettings.WindowSizes;
        int at = Array.FindIndex(sizes, s => s.Width == display.Width && s.Height == display.Height);
        var next = sizes[(at + 1) % sizes.Length];
        display.Fullscreen = false;
        display.SetWindowSize(next.Width, next.Height);
        Store.SetInt(GameSettings.FullscreenKey, 0);
        Store.SetInt(GameSettings.WindowWidthKey, next.Width);
        Store.SetInt(GameSettings.WindowHeightKey, next.Height);
        Click();
        Refresh();
    }

    public void StartCapture(int index)
    {
        if (index < 0 || index >= Rebindable.Length)
            return;
        capturing = index;
        captureFrame = Time.FrameCount;
        if (focus != null)
            focus.Suspended = true;
        Refresh();
    }

    public void ResetToDefaults()
    {
        var store = Store;
        store.SetInt(GameSettings.MusicVolumeKey, GameSettings.DefaultVolume);
        store.SetInt(GameSettings.EffectsVolumeKey, GameSettings.DefaultVolume);
        Input.Bindings.ResetToDefaults();
        SaveBindings();
        GameSettings.Apply(Runtime);
        Click();
        Refresh();
    }

    void Rebind(int index, Key pressed)
    {
        Input.Bindings.RebindKey(Rebindable[index].Key, PhysicalInput.Of(pressed));
        SaveBindings();
    }

    void StopCapture()
    {
        capturing = -1;
        // The focus takes keys again next frame: the key just captured must not also click the focused button.
        resumeFocusAfter = Time.FrameCount;
        Refresh();
    }

    void SaveBindings()
    {
        try
        {
            Input.Bindings.Save(Runtime.DataDirectoryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"key bindings not saved: {e.Message}");
        }
    }

    void StepVolume(string key, int by)
    {
        Store.SetInt(key, Math.Clamp(Store.GetInt(key, GameSettings.DefaultVolume) + by, 0, 100));
        GameSettings.Apply(Runtime);
        Click();
        Refresh();
    }

    void Refresh()
    {
        if (musicText != null)
            musicText.Text = Percent(GameSettings.MusicVolumeKey);
        if (effectsText != null)
            effectsText.Text = Percent(GameSettings.EffectsVolumeKey);
        if (qualityText != null)
            qualityText.Text = RenderWorld.Of(Runtime).Quality.Name;
        var display = GameServices.Of(Runtime).Display;
        if (fullscreenText != null)
            fullscreenText.Text = display.Fullscreen ? "ON" : "OFF";
        if (windowText != null)
            windowText.Text = display.Width.ToString(CultureInfo.InvariantCulture) + " × " + display.Height.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < keyTexts.Count && i < Rebindable.Length; i++)
            keyTexts[i].Text = i == capturing ? PressAKey : Input.Bindings.HintFor(Rebindable[i].Key);
    }

    string Percent(string key) => Store.GetInt(key, GameSettings.DefaultVolume).ToString(CultureInfo.InvariantCulture) + "%";

    static void Click()
    {
        var sound = SoundManager.instance;
        if (sound.Exists())
            sound.PlayButtonClick();
    }
}
