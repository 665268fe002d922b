using System.Globalization;
using System.Numerics;
using Ironshift.Game.Content.Audio;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content;

/// <summary>
/// The menu scene, "MainMenu": the player's robot on a stage and the way back into the game, either the level the
/// store holds or the current level of a chosen mode.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    static readonly (string Label, int Mode, Key Key)[] Modes =
    [
        ("Career", GameModes.Career, Key.Alpha1),
        ("Bot attack", GameModes.BotAttack, Key.Alpha2),
        ("Mosquito attack", GameModes.MosquitoAttack, Key.Alpha3),
        ("Open world", GameModes.OpenWorld, Key.Alpha4),
    ];

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var store = runtime.Store;
        GameSounds.EnsureSoundManager(runtime);
        scene.CreateObject("MenuMusic").AddComponent<MenuMusic>();
        Stage(scene, Math.Clamp(store.GetInt(Keys.CurrentPlayer), 0, GamePlaySceneBodies.Robots - 1));

        var canvas = UiKit.Canvas(scene, "MenuCanvas", 0);
        var title = UiKit.Label(canvas, "Title", UiRect.At(new Vector2(0, 1), new Vector2(60, -60), new Vector2(640, 90)),
            "IRONSHIFT", 78, UiTextAlignment.MiddleLeft, UiPalette.Accent, bold: true);
        title.Outline = true;
        UiKit.Label(canvas, "Tagline", UiRect.At(new Vector2(0, 1), new Vector2(64, -150), new Vector2(640, 40)),
            "One robot. Ten forms. One city to defend.", 26, UiTextAlignment.MiddleLeft, UiPalette.Text);

        var panel = UiKit.Panel(canvas, "Play", UiRect.At(new Vector2(0, 0.5f), new Vector2(60, -95), new Vector2(380, 500)));
        UiKit.Button(panel, "Continue", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(320, 72)),
            "Play " + Describe(store, store.GetInt(Keys.Mode)), () => Play(runtime, null), Key.Enter, ButtonStyle.Primary, fontSize: 24);
        for (int i = 0; i < Modes.Length; i++)
        {
            var (label, mode, key) = Modes[i];
            UiKit.Button(panel, label.Replace(" ", "", StringComparison.Ordinal),
                UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -120 - (i * 72)), new Vector2(320, 60)),
                label, () => Play(runtime, mode), key);
        }

        UiKit.Button(panel, "Quit", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -120 - (Modes.Length * 72) - 8), new Vector2(320, 60)),
            "Quit", runtime.RequestQuit, Key.Escape, ButtonStyle.Danger);
    }

    /// <summary>Opens the gameplay scene, in <paramref name="mode"/> when one was chosen.</summary>
    static void Play(Runtime runtime, int? mode)
    {
        if (mode is { } m)
            runtime.Store.SetInt(Keys.Mode, m);
        runtime.Scenes.Load(GamePlayScene.Name);
    }

    static string Describe(Platform.Storage.SettingsStore store, int mode)
    {
        if (mode == GameModes.OpenWorld)
            return "open world";
        string level = (store.GetInt(GameModes.LevelKey(mode)) + 1).ToString(CultureInfo.InvariantCulture);
        return mode switch
        {
            GameModes.BotAttack => "bot attack " + level,
            GameModes.MosquitoAttack => "mosquito attack " + level,
            _ => "career level " + level,
        };
    }

    /// <summary>Daylight, a floor, the robot turned toward the camera and the camera on it.</summary>
    static void Stage(Scene scene, int robot)
    {
        var light = scene.CreateObject("Sun");
        light.Transform.LocalEulerAngles = new Vector3(40, 200, 0);
        var sun = light.AddComponent(new DirectionalLight { Color = new Color(1f, 0.95f, 0.86f), Intensity = 0.85f });
        var settings = RenderWorld.Of(scene.Runtime).SettingsOf(scene);
        settings.Sky = new SkyMaterial("Menu", new Color(0.12f, 0.2f, 0.4f), new Color(0.85f, 0.55f, 0.35f), new Color(0.3f, 0.28f, 0.3f))
        {
            Exponent = 1.4f,
            SunDirection = -sun.Direction,
        };
        settings.AmbientColor = new Color(0.55f, 0.55f, 0.62f);
        settings.FogStart = 60;
        settings.FogEnd = 200;

        var floor = scene.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(60, 1, 60);
        floor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, SharedMaterial = new Material("Menu Floor", new Color(0.22f, 0.24f, 0.28f)) });

        var body = scene.CreateObject("Robot");
        body.Transform.LocalRotation = Rotation.Euler(0, 200, 0);
        RobotModel.Build(body, robot);

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(-2.2f, 1.9f, -6.5f);
        camera.Transform.LookAt(new Vector3(-1.2f, 1.2f, 0));
        camera.AddComponent(new Camera { FieldOfView = 45, NearClip = 0.2f, FarClip = 300 });
    }
}
