/*
 * Loads the main menu with chosen stored values and checks which modes and levels are open and how
 * the sound switch stands. Menu writes the values and brings the scene up, and Get then reaches
 * its objects by path. The tests click a button or call a panel's own method, then read the
 * objects' active state and the world's store. Progress is the index of the highest open level, so
 * a stored 9 means ten open levels.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Menus;
using Ironshift.Game.State;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Menus;

/// <summary>The menu as a returning player meets it: modes opened by career progress, each mode's level locks, the sound switch.</summary>
[Collection("Static handles")]
public class MenuTableTests
{
    /// <summary>
    /// Runs prepare before the scene is loaded, so the menu already finds the stored values when it
    /// comes up. The three frames let it start before anything is read. The caller owns the
    /// returned world and disposes it.
    /// </summary>
    static TestWorld Menu(Action<TestWorld> prepare)
    {
        var w = new TestWorld();
        w.Store.SetInt(Keys.LetsPlay, 2);
        prepare(w);
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Load(MainMenuScene.Name);
        w.Frames(3);
        return w;
    }

    /// <summary>An object of the menu's canvas by its path under it, shown or not.</summary>
    static SceneObject Get(TestWorld w, string path) => w.Runtime.Find("MenuCanvas")!.Transform.Find(path)!.Object;

    /// <summary>
    /// The rows stand on both sides of each threshold: 3 and 4 for the tricycle, 8 and 9 for the
    /// robot, 11 and 12 for bot attack, 14 and 15 for mosquito attack. At 11, for example, both
    /// milestones are open and both attack modes are still closed.
    /// </summary>
    [Theory]
    // career progress (highest open level, 0-based): tricycle milestone, robot milestone, bot attack, mosquito attack
    [InlineData(0, false, false, false, false)]
    [InlineData(3, false, false, false, false)]
    [InlineData(4, true, false, false, false)]
    [InlineData(8, true, false, false, false)]
    [InlineData(9, true, true, false, false)]
    [InlineData(11, true, true, false, false)]
    [InlineData(12, true, true, true, false)]
    [InlineData(14, true, true, true, false)]
    [InlineData(15, true, true, true, true)]
    [InlineData(29, true, true, true, true)]
    public void TheModes_OpenWithCareerProgress(int unlocked, bool tricycle, bool robot, bool botAttack, bool mosquitoAttack)
    {
        using var w = Menu(w => w.Store.SetInt(Keys.Level_Unlock, unlocked));
        Assert.True(UiSystem.Of(w.Runtime).Click(Get(w, "StartPanel/Play")));
        w.Frames(2);
        // A lock or caption is shown while its mode is closed, so those expectations are negated;
        // the buttons' Interactable is compared as it is.
        Assert.Equal(!tricycle, Get(w, "ModeSelection/Milestone1/Lock").ActiveSelf);
        Assert.Equal(!robot, Get(w, "ModeSelection/Milestone2/Lock").ActiveSelf);
        Assert.Equal(botAttack, Get(w, "ModeSelection/BotAttack").GetComponent<UiButton>()!.Interactable);
        Assert.Equal(!botAttack, Get(w, "ModeSelection/BotAttack/Caption").ActiveSelf);
        Assert.Equal(mosquitoAttack, Get(w, "ModeSelection/MosquitoAttack").GetComponent<UiButton>()!.Interactable);
        Assert.Equal(!mosquitoAttack, Get(w, "ModeSelection/MosquitoAttack/Caption").ActiveSelf);

        // A locked mode's card opens nothing.
        Get(w, "ModeSelection").GetComponent<ModeSelection>()!.OnLMmode();
        // The handler was called directly and not through the button, so the refusal has to come
        // from the handler itself. At 11 the mode selection stays up; at 12 the level panel
        // replaces it.
        w.Frames(2);
        Assert.Equal(botAttack, Get(w, "LevelSelectionLM").ActiveSelf);
        Assert.Equal(!botAttack, Get(w, "ModeSelection").ActiveSelf);
    }

    /// <summary>
    /// Each row names a panel, the key that holds its progress and the key a chosen level is
    /// written to. The same rules are checked for each row, so a further level panel needs only a
    /// row here.
    /// </summary>
    public static TheoryData<string, string, string> Modes => new()
    {
        { "LevelSelection", Keys.Level_Unlock, Keys.CurrentLevel },
        { "LevelSelectionLM", Keys.Level_UnlockLM, Keys.CurrentLevelLM },
        { "LevelSelectionthirdMode", Keys.Level_UnlockTM, Keys.CurrentLevelTM },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModesLevels_LockBeyondItsProgress_AreRecomputedOnOpening_AndOnePressStartsOneLoad(string panelName, string unlockKey, string levelKey)
    {
        using var w = Menu(w => w.Store.SetInt(unlockKey, 9));
        var panel = Get(w, panelName);
        var levels = panel.GetComponent<LevelSelectionPanel>()!;
        panel.SetActive(true);
        w.Frames(2);
        for (int i = 0; i < LevelSelectionPanel.LevelCount; i++)
        {
            // With a progress of 9, level 9 is the last one open and level 10 the first one
            // locked. The lock and the button must agree at each index.
            Assert.Equal(i > 9, levels.Levels_Lock[i].ActiveSelf);
            Assert.Equal(i <= 9, levels.Levels[i].GetComponent<UiButton>()!.Interactable);
        }

        // Whoever calls: beyond the progress or outside the thirty levels is refused.
        w.Store.SetInt(levelKey, 3);
        // 10 is the first level beyond the progress and 29 the last there is, while -1 and 30 lie
        // just outside the range. The stored 3 must survive each call, which shows that a refusal
        // writes nothing.
        foreach (int refused in new[] { 10, 29, -1, 30, int.MaxValue })
        {
            levels.Level_Click(refused);
            Assert.Equal(3, w.Store.GetInt(levelKey));
            Assert.False(levels.loadingScreen!.ActiveSelf);
        }

        // Progress won since the last opening shows at the next.
        panel.SetActive(false);
        // Changed while the panel is hidden, so the locks must be worked out again when it is
        // activated; the open range then ends at 20.
        w.Store.SetInt(unlockKey, 20);
        panel.SetActive(true);
        w.Frames(2);
        Assert.False(levels.Levels_Lock[20].ActiveSelf);
        Assert.True(levels.Levels_Lock[21].ActiveSelf);

        levels.Level_Click(20);
        Assert.Equal(20, w.Store.GetInt(levelKey));
        Assert.True(levels.loadingScreen!.ActiveSelf);
        // Level 5 is open too, so what refuses it is the load already started for level 20.
        levels.Level_Click(5);
        Assert.Equal(20, w.Store.GetInt(levelKey));
    }

    [Theory]
    [InlineData(0, "OFF", 0f)] // switched off on an earlier visit: stays off
    [InlineData(1, "ON", 1f)]
    [InlineData(null, "ON", 1f)] // never set: on
    public void TheSoundSwitch_StartsFromTheStoredSetting(int? stored, string shown, float volume)
    {
        using var w = Menu(w =>
        {
            // For null the key is left unwritten; storing 0 would mean switched off.
            if (stored is { } s)
                w.Store.SetInt(Keys.sound, s);
        });
        Assert.Equal(shown, Get(w, "StartPanel/Sound/State").GetComponent<UiText>()!.Text);
        Assert.Equal(volume, AudioListener.Of(w.Runtime).Volume);
        // The menu also writes the setting back: where nothing was stored, the key holds 1 once
        // the scene is up.
        Assert.Equal(volume > 0 ? 1 : 0, w.Store.GetInt(Keys.sound));

        // Reloading the menu keeps it.
        w.Runtime.Scenes.Load(MainMenuScene.Name);
        w.Frames(3);
        Assert.Equal(shown, Get(w, "StartPanel/Sound/State").GetComponent<UiText>()!.Text);
    }
}
