using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>Career level 1 won in the real scene with the robot's storm, played from the keyboard, then replayed.</summary>
[Collection("Static handles")]
public class CareerWinTests
{
    [Fact]
    public void CareerLevelOne_WonWithAPower_PaysAndUnlocks_AndAReplayPaysAgain()
    {
        using var w = CareerLevelOne.Open();
        Win(w);
        Assert.Equal(1, w.Store.GetInt(Keys.Level_Unlock));
        Assert.Equal(500, w.Store.GetInt(Keys.totalcash));
        Assert.True(w.Runtime.Find("GamePlayPanels/LevelComplete")!.ActiveSelf);
        Assert.False(w.Runtime.Find("BonusCanvas", includeInactive: true)!.ActiveSelf); // the bonuses went with the controls

        // The panel's restart replays the level, as the player would.
        w.RealSeconds(4);
        w.Tap(GamePlayKeys.Restart);
        w.RealSeconds(2.5f);
        Assert.False(GamePlayManager.instance!.Ending.HasEnded);
        Assert.True(w.Runtime.Find("BonusCanvas")!.ActiveSelf);
        Win(w);
        Assert.Equal(1, w.Store.GetInt(Keys.Level_Unlock));
        Assert.Equal(1000, w.Store.GetInt(Keys.totalcash));
    }

    /// <summary>Into play from the keyboard, wrecks parked round the robot (100 points each), the storm, and the dance to the panel.</summary>
    internal static void Win(TestWorld w, int wrecks = 3)
    {
        CareerLevelOne.KeysIntoPlay(w);
        w.GameSeconds(0.5f);
        var robot = ControlSwitcher.instance!.currentPlayer!;
        Assert.NotNull(robot.GetComponent<CustomCharacterController>());
        for (int i = 0; i < wrecks; i++)
            Wreck(w, robot.Transform.Position + new Vector3((i - 1) * 3.5f, 0, 5));
        w.Tap(Ironshift.Platform.Input.Key.C); // the storm, the power with the widest reach
        w.GameSeconds(3.5f);
        Assert.Equal(100 * wrecks, w.Store.GetInt(Keys.points));
        Assert.Equal(LevelOutcome.Completed, GamePlayManager.instance!.Ending.Outcome);
        w.GameSeconds(10.2f);
    }

    static void Wreck(TestWorld w, Vector3 at)
    {
        w.Build(_ =>
        {
            var car = w.Create("ParkedWreck");
            car.Tag = "Vehicle";
            car.Transform.Position = at;
            car.AddComponent(new BoxCollider { Size = new Vector3(2, 1.5f, 4), Center = new Vector3(0, 0.75f, 0) });
            car.AddComponent(new Rigidbody { IsKinematic = true });
            car.AddComponent<VehicleHealth>();
        });
    }
}
