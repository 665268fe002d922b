/*
 * Checks when a Shooting_Cars gun notices the player, turns and fires. Setup places a vehicle at
 * the origin and the player on the X axis, so the X value is the distance, and hands back the rig
 * for the test to dispose. Game time is then advanced to just before or after a multiple of five
 * seconds, where shotsFired shows whether a waiting shot went off.
 */
using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;

namespace Ironshift.Tests.Enemies;

[Collection("Static handles")]
public sealed class ShootingCarsTests
{
    /// <summary>A shooting vehicle at the origin and the player's body <paramref name="distance"/> metres away.</summary>
    static (VehicleRig Rig, Shooting_Cars Gun, SceneObject Player) Setup(float distance)
    {
        var rig = new VehicleRig();
        var player = rig.World.Create("Robot");
        player.Transform.Position = new Vector3(distance, 0, 0);
        rig.Switcher.currentPlayer = player;
        rig.Switcher.isCurrentPlayer_Robot = true;
        var vehicle = rig.Vehicle(Vector3.Zero);
        Shooting_Cars gun = null!;
        rig.World.Build(_ =>
        {
            var turret = vehicle.Object.CreateChild("Gun");
            gun = vehicle.Object.AddComponent(new Shooting_Cars { Gun = turret });
        });
        return (rig, gun, player);
    }

    /// <summary>
    /// 49 and 51 bracket the edge of the range. In range, nothing has fired at 4.8 s, one shot by 6
    /// s and two by 11 s, so the first shot also waits its five seconds.
    /// </summary>
    [Theory]
    [InlineData(49f, true, 1, 2)]
    [InlineData(51f, false, 0, 0)]
    public void In_range_the_gun_turns_and_fires_every_five_seconds(float distance, bool inRange, int shotsBy6, int shotsBy11)
    {
        var (rig, gun, _) = Setup(distance);
        using var _rig = rig;
        rig.World.GameSeconds(4.8f);
        Assert.Equal(inRange, gun.playerIsInRange);
        Assert.Equal(0, gun.shotsFired);
        rig.World.GameSeconds(1.2f);
        Assert.Equal(shotsBy6, gun.shotsFired);
        rig.World.GameSeconds(5f);
        Assert.Equal(shotsBy11, gun.shotsFired);
        if (inRange)
        {
            // The gun points at the player, flat.
            var forward = gun.Gun!.Transform.Forward;
            Assert.True(forward.X > 0.99f && MathF.Abs(forward.Y) < 1e-3f);
        }
    }

    [Fact]
    public void A_player_staying_in_range_draws_one_shot_per_five_seconds_not_more()
    {
        var (rig, gun, _) = Setup(20);
        using var _rig = rig;
        // The extra 0.1 s lets the sixth shot, due at about 30 s, go off: 30 / 5 = 6.
        rig.World.GameSeconds(30.1f);
        Assert.Equal(6, gun.shotsFired);
    }

    [Fact]
    public void A_shot_whose_wait_began_fires_after_the_player_leaves_then_the_gun_stops()
    {
        var (rig, gun, player) = Setup(30);
        using var _rig = rig;
        rig.World.GameSeconds(2);
        // The player leaves two seconds into the wait. At 2 + 3.2 = 5.2 s the begun shot has still
        // fired, and ten more seconds bring no second one.
        player.Transform.Position = new Vector3(80, 0, 0);
        rig.World.GameSeconds(3.2f);
        Assert.Equal(1, gun.shotsFired);
        Assert.False(gun.playerIsInRange);
        rig.World.GameSeconds(10);
        Assert.Equal(1, gun.shotsFired);
    }

    [Fact]
    public void A_dead_player_draws_no_fire_even_from_a_shot_already_waiting()
    {
        var (rig, gun, player) = Setup(20);
        using var _rig = rig;
        var health = player.AddComponent<PlayerHealth>();
        rig.World.GameSeconds(2);
        Assert.True(gun.playerIsInRange);
        // Death is flagged while a shot is waiting. Unlike leaving the range, it cancels that
        // shot: a living player would have drawn two by 12 s.
        health.isPlayerDie = true;
        rig.World.GameSeconds(10);
        Assert.Equal(0, gun.shotsFired);
        Assert.False(gun.playerIsInRange);
    }
}
