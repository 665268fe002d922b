using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;

namespace Ironshift.Tests.EndToEnd;

/// <summary>Career level 1 with its traffic: a shooting vehicle hunts the robot and fires; its wreck scores.</summary>
[Collection("Static handles")]
public sealed class ShootingVehicleTests
{
    /// <summary>Puts <paramref name="vehicle"/> on the lane nearest <paramref name="at"/>, <paramref name="ahead"/> metres on from it.</summary>
    static void PlaceNear(TrafficVehicle vehicle, Vector3 at, float ahead)
    {
        var lanes = TrafficManager.Of(vehicle.Runtime)!.Roads!.Lanes;
        var lane = lanes.Where(l => l.Length > ahead + 2).MinBy(l => Vector3.DistanceSquared(l.PointAt(Math.Clamp(l.Along(at), 0, l.Length)), at))!;
        vehicle.PlaceOnLane(lane.Id, Math.Clamp(lane.Along(at) + ahead, 0, lane.Length));
    }

    [Fact]
    public void A_shooting_vehicle_finds_the_robot_and_fires_and_its_wreck_scores_100()
    {
        using var w = CareerLevelOne.Open();
        CareerLevelOne.KeysIntoPlay(w);
        w.GameSeconds(3);

        var manager = TrafficManager.Of(w.Runtime)!;
        var list = EnemyVehicles.Of(w.Store)!;
        Assert.InRange(manager.ShootingVehicleCount, 1, manager.MaxShootingVehicles);
        Assert.Equal(manager.ShootingVehicleCount, list.Count);
        Assert.True(manager.VehicleCount > 10 && manager.PedestrianCount > 10);

        var hunter = list[0];
        Assert.True(hunter.Exists(), "listed vehicle gone");
        Assert.NotNull(hunter.GetComponent<TrafficVehicle>());
        var gun = hunter.GetComponent<Shooting_Cars>()!;
        var robot = ControlSwitcher.instance!.currentPlayer!;
        PlaceNear(hunter.GetComponent<TrafficVehicle>()!, robot.Transform.Position, 20);
        w.GameSeconds(6);
        Assert.True(gun.playerIsInRange);
        Assert.Equal(TrafficVehicleState.Standing, hunter.GetComponent<TrafficVehicle>()!.State);
        Assert.True(gun.shotsFired >= 1);
        // A wreck scores 100 and leaves the list; the place it frees goes to the next one the cameras make.
        int before = w.Store.GetInt("points");
        hunter.GetComponent<VehicleHealth>()!.TakeCarDamage_Immediate(100);
        w.Frames(1);
        Assert.False(hunter.Exists());
        Assert.Equal(before + 100, w.Store.GetInt("points"));
        Assert.DoesNotContain(hunter, list);
        Assert.Equal(manager.ShootingVehicleCount, list.Count);
    }
}
