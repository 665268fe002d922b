/*
 * Changes key bindings in a running TestWorld, then checks the hints on screen and what a key
 * press does. One test works through the pause panel's settings during career play, capturing a
 * key for fire and then resetting it; the other changes a binding directly while the main menu is
 * up. Both find their objects by path, so renaming a panel or button in those scenes breaks them.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Menus;
using Ironshift.Game.State;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;
using Ironshift.Tests.EndToEnd;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Menus;

/// <summary>Keys changed in the settings: every hint follows, and the menus' own keys stay put.</summary>
[Collection("Static handles")]
public class KeyRebindTests
{
    /// <summary>
    /// Ends in a slash because child names are appended directly, as in Settings + "KeyFire".
    /// </summary>
    const string Settings = "GamePlayPanels/Settings/Panel/";
    const string FireButton = "GamePlayCanvas/Controls/RobotFire";

    [Theory]
    // the key pressed while the fire key waits, the hint then
    [InlineData(Key.G, "G")]
    [InlineData(Key.Alpha0, "0")]
    [InlineData(Key.Escape, "Q")] // Esc keeps the old key
    public void RebindingFireFromThePausePanel_UpdatesTheHints_AndResetBringsQBack(Key pressed, string hint)
    {
        using var w = CareerLevelOne.InPlay();
        var ui = UiSystem.Of(w.Runtime);
        w.Tap(Key.Escape);
        Assert.True(ui.Click(w.Runtime.Find("GamePlayPanels/PausePanel/Panel/Settings")!));
        w.Frames(2);
        Assert.True(ui.Click(w.Runtime.Find(Settings + "KeyFire")!));
        w.Frames(1);
        // Proves that the row is waiting before the key is tapped; without that, the tap would not
        // test a capture.
        Assert.Equal(SettingsPanel.PressAKey, Label(w));
        w.Tap(pressed);
        w.Frames(1);

        Assert.Equal(hint, Label(w));
        Assert.Equal(hint, w.Runtime.Find(FireButton)!.GetComponent<UiButton>()!.ShownKeyHint);
        Assert.True(w.Runtime.Find("GamePlayPanels/Settings")!.ActiveSelf); // Esc ended the capture, not the panel
        // The bindings file is written only when a key has really changed: it exists after G or 0,
        // and not after Escape.
        Assert.Equal(pressed != Key.Escape, File.Exists(Path.Combine(w.DataDir, InputBindings.FileName)));

        Assert.True(ui.Click(w.Runtime.Find(Settings + "Reset")!));
        w.Frames(1);
        Assert.Equal("Q", Label(w));
        Assert.Equal("Q", w.Runtime.Find(FireButton)!.GetComponent<UiButton>()!.ShownKeyHint);
    }

    /// <summary>
    /// Looks the label up again on each call, so it returns the text shown at that moment; a
    /// missing label ends the test with a null reference.
    /// </summary>
    static string Label(TestWorld w) => w.Runtime.Find(Settings + "KeyFire/Label")!.GetComponent<UiText>()!.Text;

    [Fact]
    public void JumpRebindOntoAMoveKey_NeitherConfirmsInTheMenu_NorStopsSpaceConfirming()
    {
        using var w = new TestWorld();
        w.Store.SetInt(Keys.LetsPlay, 2);
        w.Store.SetInt(Keys.RideableLimo, 1); // been here before: no announcement over the start panel
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Load(MainMenuScene.Name);
        w.Frames(3);
        w.Runtime.Input.Bindings.RebindKey(Key.Space, PhysicalInput.Of(Key.W));
        Assert.Equal("Play", UiSystem.Of(w.Runtime).Focused?.Name);

        w.Tap(Key.W);
        w.Frames(2);
        // W now stands in for Space, yet the panel must still be open. Had W confirmed the focused
        // Play button, the panel would have closed, as it does for Space below.
        Assert.True(w.Runtime.Find("MenuCanvas/StartPanel")!.ActiveSelf);

        w.Tap(Key.Space);
        w.Frames(2);
        // Searched through the canvas's Transform, which also finds a hidden child; the panel is
        // expected to be hidden by now.
        Assert.False(w.Runtime.Find("MenuCanvas")!.Transform.Find("StartPanel")!.Object.ActiveSelf);
        Assert.True(w.Runtime.Find("MenuCanvas/ModeSelection")!.ActiveSelf);
    }
}
