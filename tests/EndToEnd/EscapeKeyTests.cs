/*
 * Plays the menu and gameplay scenes headless in a test world, taps the pause key and reads back
 * the panels, the active scene and the quit flag. Both tests register the scenes and write the
 * stored values before they load a scene, because the scene is built from the store, then run a
 * few frames so that it is up when the key arrives.
 */
using Ironshift.Platform.Ui;
using Ironshift.Game.Content;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.State;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>Esc is the way back everywhere: from a level's start panel to the menu, and from the menu out of the game.</summary>
[Collection("Static handles")]
public class EscapeKeyTests
{
    [Fact]
    public void InTheMenu_EscapeAsksBeforeQuitting_AndQuittingSavesFirst()
    {
        using var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Store.SetInt(Keys.LetsPlay, 2);
        w.Runtime.Scenes.Load(MainMenuScene.Name);
        w.Frames(3);
        w.Tap(GamePlayKeys.Pause);
        var dialog = w.Runtime.Find("MenuCanvas/QuitDialog")!;
        Assert.True(dialog.ActiveSelf);
        Assert.True(w.Runtime.Find("MenuCanvas/StartPanel")!.ActiveSelf);
        w.Tap(GamePlayKeys.Pause);
        Assert.False(dialog.ActiveSelf);
        Assert.False(w.Runtime.QuitRequested);

        // The third tap opens the dialog that the second one closed. Writing 77 then leaves the
        // store with something unsaved, so a store that is not dirty after Yes shows that quitting
        // saved it.
        w.Tap(GamePlayKeys.Pause);
        w.Store.SetInt(Keys.totalcash, 77);
        Assert.True(UiSystem.Of(w.Runtime).Click(w.Runtime.Find("MenuCanvas/QuitDialog/Panel/Yes")!));
        Assert.True(w.Runtime.QuitRequested);
        Assert.False(w.Store.IsDirty);
    }

    [Theory]
    [InlineData(GameModes.Career, 0)]
    [InlineData(GameModes.Career, 2)]
    [InlineData(GameModes.BotAttack, 5)]
    [InlineData(GameModes.MosquitoAttack, 1)]
    [InlineData(GameModes.OpenWorld, 0)]
    public void OnTheStartPanel_EscapeGoesBackToTheMenu(int mode, int level)
    {
        using var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Store.SetInt(Keys.Mode, mode);
        w.Store.SetInt(GameModes.LevelKey(mode), level);
        w.Runtime.Scenes.Load(GamePlayScene.Name);
        w.Frames(3);
        Assert.Equal(0, w.TimeScale);
        w.Tap(GamePlayKeys.Pause);
        // The level is still held at time scale 0, so the way back is waited for in real seconds.
        w.RealSeconds(3.5f);
        Assert.Equal(MainMenuScene.Name, w.Runtime.Scenes.Active.Name);
        Assert.False(w.Runtime.QuitRequested);
    }
}
