using Ironshift.Desktop;
using Ironshift.Desktop.Soak;
using Ironshift.Game.Content;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Tests.Desktop;

/// <summary>The soak's way from the menu into a level, by the menu's own buttons.</summary>
[Collection("Static handles")]
public class MenuRouteTests
{
    /// <summary>A returning player with career opened up to level 21 (every mode open), bot attack to 4, mosquito attack to 3.</summary>
    static readonly (string Key, int Value)[] Progress = [(Keys.Level_Unlock, 20), (Keys.Level_UnlockLM, 3), (Keys.Level_UnlockTM, 2), (Keys.LetsPlay, 2)];

    /// <summary>From the menu, a click a second, until the gameplay scene opens: the mode and level stored on the way.</summary>
    static (int Mode, int Level) RouteIntoALevel(int seed)
    {
        using var temp = new TempFolder();
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = temp.Path, Seed = seed });
        foreach (var (key, value) in Progress)
            runtime.Store.SetInt(key, value);
        Assert.Null(GameSetup.Prepare(runtime, new LaunchOptions { Headless = true, Scene = MainMenuScene.Name }));
        UiSystem.Of(runtime).SetWindowSize(1280, 720);
        var mouse = new SoakMouse(runtime);
        var route = new MenuRoute(new Random(seed), mouse);
        for (int frame = 1; frame < 90 * 60; frame++)
        {
            mouse.NewFrame();
            if (frame % 60 == 0)
                route.Step();
            runtime.Step(1 / 60f);
            if (runtime.Scenes.Active.Name == GamePlayScene.Name)
            {
                int mode = runtime.Store.GetInt(Keys.Mode);
                return (mode, runtime.Store.GetInt(GameModes.LevelKey(mode)));
            }
        }

        Assert.Fail("the route never reached a level");
        return default;
    }

    [Fact]
    public void ClickingThroughTheMenu_ReachesEveryMode_AndOnlyOpenLevels()
    {
        var reached = Enumerable.Range(1, 12).Select(RouteIntoALevel).ToList();
        Assert.Equal([GameModes.Career, GameModes.BotAttack, GameModes.MosquitoAttack, GameModes.OpenWorld], reached.Select(r => r.Mode).Distinct().Order());
        foreach (var (mode, level) in reached.Where(r => r.Mode != GameModes.OpenWorld))
            Assert.InRange(level, 0, Progress[mode].Value);
        Assert.True(reached.Select(r => r.Level).Distinct().Count() > 1, "always the same level");
    }
}
