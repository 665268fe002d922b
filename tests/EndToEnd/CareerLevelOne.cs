using Ironshift.Game.Content;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>
/// The real gameplay scene at the store's level (career level 1 in a new store), and the two ways into play. Unless
/// asked for a new player's closed forms, every form is open and both ride buttons are up, as for a player far into
/// every mode standing against a parked tricycle and limousine, so every trip can be taken on its key.
/// </summary>
internal static class CareerLevelOne
{
    /// <summary>A fresh world with the game's scenes, <paramref name="prepare"/> done, the level loaded and a few frames in.</summary>
    public static TestWorld Open(Action<TestWorld>? prepare = null, bool everyFormOpen = true)
    {
        var w = new TestWorld();
        if (everyFormOpen)
        {
            foreach (var unlock in FormUnlocks.All)
                w.Store.SetInt(unlock.Key, 1);
        }

        prepare?.Invoke(w);
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Load(GamePlayScene.Name);
        w.Frames(5);
        if (everyFormOpen)
        {
            foreach (var ride in new[] { PlayerForms.Bicycle, PlayerForms.Limo })
                ControlSwitcher.instance!.uiPanels[PlayerForms.Robot.Panel!.Value].Transform.Find("Transformations/" + ride.Name)!.Object.SetActive(true);
        }

        return w;
    }

    /// <summary>Career level 1 opened and started from the keyboard, <paramref name="seconds"/> of play in.</summary>
    public static TestWorld InPlay(float seconds = 1)
    {
        var w = Open();
        KeysIntoPlay(w);
        w.GameSeconds(seconds);
        return w;
    }

    /// <summary>
    /// Empty streets: the traffic and its creators switched off and every vehicle and pedestrian removed, for tests
    /// that aim at a target of their own and must not hit a car that happens to drive by.
    /// </summary>
    public static void ClearTraffic(TestWorld w)
    {
        foreach (var creator in w.Runtime.FindObjectsOfType<Ironshift.Platform.Kits.TrafficCreator>(includeInactive: true))
            creator.Enabled = false;
        foreach (var creator in w.Runtime.FindObjectsOfType<Ironshift.Game.Enemies.CreateAI>(includeInactive: true))
            creator.createShootingVehicles = false;
        foreach (var traffic in w.Runtime.FindObjectsOfType<Ironshift.Game.Enemies.DestroyGameObject>(includeInactive: true))
            w.Runtime.Destroy(traffic.Object);
        w.Frames(1);
    }

    /// <summary>
    /// No ground robots: every spawn area's reach cut to nothing and the robots already out sent back, for tests of
    /// the player's own forms and weapons that must not meet the robots coming up the street from the start.
    /// </summary>
    public static void ClearEnemies(TestWorld w)
    {
        foreach (var area in w.Runtime.FindObjectsOfType<Ironshift.Game.Enemies.enemySpawnArea>(includeInactive: true))
            area.Radius = 0;
        foreach (var robot in w.Runtime.FindObjectsOfType<Ironshift.Game.Enemies.AI_RobotHealth>())
            robot.DestroyRobot();
        w.Frames(1);
    }

    /// <summary>The objective confirmed and the enemy introduction closed, from the keyboard.</summary>
    public static void KeysIntoPlay(TestWorld w)
    {
        w.Tap(GamePlayKeys.Confirm);
        w.Tap(GamePlayKeys.Confirm);
    }

    /// <summary>The objective's Start and the introduction's Fight clicked.</summary>
    public static void ClickIntoPlay(TestWorld w)
    {
        var ui = UiSystem.Of(w.Runtime);
        Assert.True(ui.Click(w.Runtime.Find("GamePlayPanels/Objective/Panel/Start")!));
        w.Frames(2);
        Assert.True(ui.Click(w.Runtime.Find("GamePlayPanels/CareerIntro0/Panel/Fight")!));
        w.Frames(2);
    }
}
