/*
 * Holds the fire key for the whole fight while the loop does nothing but aim. For each frame it
 * finds the nearest object tagged Enemy or Robot, turns the player towards it on the level, and
 * steps the world once. After the win it waits for the payout before reading the unlocked level
 * and the points from the store.
 */
using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>Career level 1 played with nothing but the arm guns: face the nearest enemy, hold fire.</summary>
[Collection("Static handles")]
public class RobotGunsWinTests
{
    [Fact]
    public void CareerLevelOne_IsWonWithTheRobotsGunsAlone()
    {
        using var w = CareerLevelOne.Open();
        CareerLevelOne.KeysIntoPlay(w);
        w.Store.SetFloat(Keys.PlayerHealth, 1000);
        w.Runtime.Input.KeyboardDown(GamePlayKeys.Fire);
        var manager = GamePlayManager.instance!;
        for (int frame = 0; frame < 60 * 240 && !manager.Ending.HasEnded; frame++)
        {
            // Read again for each frame, so the aim follows whichever object is the current
            // player.
            var robot = ControlSwitcher.instance!.currentPlayer!.Transform;
            Transform? nearest = null;
            foreach (var tag in new[] { "Enemy", "Robot" })
            {
                foreach (var enemy in w.Runtime.FindAllWithTag(tag))
                {
                    if (nearest == null || Vector3.DistanceSquared(enemy.Transform.Position, robot.Position) < Vector3.DistanceSquared(nearest.Position, robot.Position))
                        nearest = enemy.Transform;
                }
            }

            if (nearest != null)
            {
                var to = nearest.Position - robot.Position;
                // Dropping the height keeps the robot upright when the enemy is above or below it.
                // Within 0.1 m (0.01 squared) the old facing stays, since normalizing a zero
                // vector gives no direction.
                to.Y = 0;
                if (to.LengthSquared() > 0.01f)
                    robot.Rotation = Rotation.LookRotation(Vector3.Normalize(to));
            }

            w.Frames(1);
        }

        Assert.Equal(LevelOutcome.Completed, manager.Ending.Outcome);
        w.Runtime.Input.KeyboardUp(GamePlayKeys.Fire);
        w.RealSeconds(6); // the completion pays out as it counts up
        Assert.Equal(1, w.Store.GetInt(Keys.Level_Unlock));
        Assert.True(w.Store.GetInt(Keys.points) >= 250);
    }
}
