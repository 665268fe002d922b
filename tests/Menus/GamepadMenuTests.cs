using Ironshift.Game.Content;
using Ironshift.Game.Menus;
using Ironshift.Game.State;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Menus;

/// <summary>The menu from the gamepad alone: the d-pad and stick move the focus, South confirms, East goes back, the shoulders turn the level pages.</summary>
[Collection("Static handles")]
public class GamepadMenuTests
{
    static void Pad(TestWorld w, GamepadButton button)
    {
        w.Runtime.Input.GamepadDown(button);
        w.Frames(1);
        w.Runtime.Input.GamepadUp(button);
        w.Frames(1);
    }

    static void Stick(TestWorld w, float x, float y)
    {
        w.Runtime.Input.SetGamepadAxis(GamepadAxis.LeftX, x);
        w.Runtime.Input.SetGamepadAxis(GamepadAxis.LeftY, -y); // pushed forward reads negative on a pad
        w.Frames(2);
        w.Runtime.Input.SetGamepadAxis(GamepadAxis.LeftX, 0);
        w.Runtime.Input.SetGamepadAxis(GamepadAxis.LeftY, 0);
        w.Frames(2);
    }

    static bool Shown(TestWorld w, string path) => w.Runtime.Find("MenuCanvas")!.Transform.Find(path)!.Object.ActiveInHierarchy;

    /// <summary>The menu of a player who has been here before (so the limousines' announcement is behind them).</summary>
    static TestWorld ReturningPlayersMenu(int unlocked)
    {
        var w = new TestWorld();
        w.Store.SetInt(Keys.LetsPlay, 2);
        w.Store.SetInt(Keys.RideableLimo, 1);
        w.Store.SetInt(Keys.Level_Unlock, 3);
        w.Store.SetInt(Keys.Level_Unlock, unlocked);
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Load(MainMenuScene.Name);
        w.Frames(3);
        return w;
    }

    [Fact]
    public void FromTheStartPanel_ToACareerPage_AndBackOut()
    {
        using var w = ReturningPlayersMenu(25);
        var ui = UiSystem.Of(w.Runtime);

        Assert.Equal("Play", ui.Focused?.Name);
        Pad(w, GamepadButton.DPadDown);
        Assert.Equal("Settings", ui.Focused?.Name);
        Stick(w, 0, 1);
        Assert.Equal("Play", ui.Focused?.Name);
        Pad(w, GamepadButton.South);
        w.RealSeconds(3);
        Assert.True(Shown(w, "ModeSelection"));

        Assert.Equal("Career", ui.Focused?.Name);
        Pad(w, GamepadButton.DPadRight);
        Assert.Equal("BotAttack", ui.Focused?.Name);
        Stick(w, -1, 0);
        Pad(w, GamepadButton.South);
        w.RealSeconds(LevelSelectionPanel.OverlaySeconds + 0.5f);
        var levels = w.Runtime.FindObjectOfType<LevelSelection>()!;
        Assert.True(levels.Object.ActiveInHierarchy);
        Assert.Equal(0, levels.num);

        Pad(w, GamepadButton.RightShoulder);
        Pad(w, GamepadButton.RightShoulder);
        Assert.Equal(2, levels.num);
        Assert.True(levels.LevelsGroup[2].ActiveSelf);
        Pad(w, GamepadButton.RightShoulder); // no page after the last
        Pad(w, GamepadButton.LeftShoulder);
        Assert.Equal(1, levels.num);
        Assert.True(levels.LevelsGroup[1].ActiveSelf);
        Assert.False(levels.LevelsGroup[2].ActiveSelf);

        Pad(w, GamepadButton.East);
        Assert.False(levels.Object.ActiveInHierarchy);
        Assert.True(Shown(w, "ModeSelection"));
        Pad(w, GamepadButton.East);
        Assert.True(Shown(w, "StartPanel"));
        Pad(w, GamepadButton.East);
        Assert.True(Shown(w, "QuitDialog"));
        Pad(w, GamepadButton.East);
        Assert.False(Shown(w, "QuitDialog"));
        Assert.False(w.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(3, 3)]  // progress on the first page: the keys start on the newest level
    [InlineData(0, 0)]
    [InlineData(25, 0)] // newest level on a later page: the first page's first level, as the pages open
    public void The_career_page_puts_the_keys_on_the_newest_open_level(int progress, int focused)
    {
        using var w = ReturningPlayersMenu(progress);
        Pad(w, GamepadButton.South);
        w.RealSeconds(3);
        Pad(w, GamepadButton.South);
        w.RealSeconds(LevelSelectionPanel.OverlaySeconds + 0.5f);

        var levels = w.Runtime.FindObjectOfType<LevelSelection>()!;
        Assert.Same(levels.Levels[focused], UiSystem.Of(w.Runtime).Focused?.Object);
    }

    [Fact]
    public void Keys_pressed_while_the_loading_overlay_is_up_reach_no_panel_under_it()
    {
        using var w = new TestWorld();
        w.Store.SetInt(Keys.LetsPlay, 2);
        w.Store.SetInt(Keys.RideableLimo, 1);
        w.Store.SetInt(Keys.Level_Unlock, 3);
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Load(MainMenuScene.Name);
        w.Frames(3);
        Assert.Equal("Play", UiSystem.Of(w.Runtime).Focused?.Name);
        Pad(w, GamepadButton.South); // Play: the overlay comes up over the modes
        Assert.True(Shown(w, "ModeSelection"));
        Pad(w, GamepadButton.South); // under it: would pick career unseen
        Assert.True(Shown(w, "ModeSelection"));
        w.RealSeconds(3.5f);
        Assert.True(Shown(w, "ModeSelection"));
        Assert.False(w.Runtime.FindObjectOfType<LevelSelection>()?.Object.ActiveInHierarchy ?? false);
        Assert.Equal("Career", UiSystem.Of(w.Runtime).Focused?.Name);
    }
}
