using Ironshift.Game.Content;
using Ironshift.Game.Content.City;
using Ironshift.Game.Content.Crowd;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Services;
using Ironshift.Game.State;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Desktop;

/// <summary>What every host does to a fresh runtime before the first frame: assets, launch choices, scenes.</summary>
internal static class GameSetup
{
    /// <summary>Scenes for developers, after the game's own build list; `--scene` opens one.</summary>
    static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (ShowcaseScene.Name, ShowcaseScene.Build),
        (ShowcaseAxesCheck.Name, ShowcaseAxesCheck.Build),
        (ShowcaseBenchCity.Name, ShowcaseBenchCity.Build),
        (CityPreviewName, scene => CityPreview.Build(scene)),
        (CityStreetScene.Name, CityStreetScene.Build),
        (TrafficStreetScene.Name, TrafficStreetScene.Build),
        (CrowdScene.Name, CrowdScene.Build),
        (LoopCheckScene.Name, LoopCheckScene.Build),
        ("ModelGallery", ModelGallery.BuildGallery),
        ("RobotLineup", ModelGallery.BuildLineup),
        ("AnimalLineup", ModelGallery.BuildAnimals),
        ("EnemyLineup", ModelGallery.BuildEnemies),
        (Game.Content.Enemies.EnemyFallStage.SceneName, Game.Content.Enemies.EnemyFallStage.Build),
        (Game.Content.Weapons.FireFight.SceneName, Game.Content.Weapons.FireFight.BuildScene),
        (Game.Content.Busiest.BusiestScene.Name, Game.Content.Busiest.BusiestScene.Build),
        (TricycleStandScene.Name, TricycleStandScene.Build),
        (TricycleStandScene.LimoName, TricycleStandScene.BuildAtLimo),
        (Game.Content.Weapons.WeaponRange.SceneName, Game.Content.Weapons.WeaponRange.Build),
        ("RobotMoves", scene => ModelGallery.BuildMoves(scene, Math.Clamp(scene.Runtime.Store.GetInt(Keys.CurrentPlayer), 0, 4))),
    ];

    /// <summary>The game's city on its own, for looking at it and measuring how fast it draws.</summary>
    public const string CityPreviewName = "CityPreview";

    /// <summary>Returns an error message when the options name a scene that does not exist.</summary>
    public static string? Prepare(Runtime runtime, LaunchOptions options)
    {
        AudioClips.Of(runtime).Directory = AssetPaths.Sounds;
        if (options.Quality is { } quality)
            RenderWorld.Of(runtime).Quality.Level = quality;
        StoreLaunchChoices(runtime, options);
        FirstLaunch.Apply(runtime.Store);

        GameScenes.Register(runtime);
        foreach (var (name, build) in Scenes)
            runtime.Scenes.Add(name, build);

        // A mode on the command line goes straight into a level, past the consent screen that would start analytics;
        // otherwise the game opens at its first scene.
        if (options.Mode != null)
            ConsentScript.StartAnalyticsIfAgreed(runtime);
        string first = options.BenchCity ? ShowcaseBenchCity.Name
            : options.Scene ?? (options.Mode != null ? GamePlayScene.Name : runtime.Scenes.NameOf(0));
        if (runtime.Scenes.IndexOf(first) < 0)
        {
            var names = Enumerable.Range(0, runtime.Scenes.Count).Select(runtime.Scenes.NameOf);
            return $"There is no scene '{first}'; the scenes are {string.Join(", ", names)}.";
        }
        runtime.Scenes.Load(first);
        return null;
    }

    /// <summary>--mode, --level and --robot go to the store, where the gameplay scene reads them.</summary>
    static void StoreLaunchChoices(Runtime runtime, LaunchOptions options)
    {
        var store = runtime.Store;
        if (options.Mode is { } mode)
            store.SetInt(Keys.Mode, mode);
        if (options.Level is { } level)
            store.SetInt(GameModes.LevelKey(store.GetInt(Keys.Mode)), level - 1);
        if (options.Robot is { } robot)
            store.SetInt(Keys.CurrentPlayer, robot);
    }
}
