using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Tests.Desktop;

namespace Ironshift.Tests.EndToEnd;

/// <summary>Career level 1 with its traffic: a shooting vehicle hunts the robot and fires, and the car rams it.</summary>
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
    public void A_shooting_vehicle_finds_the_robot_and_fires_then_the_car_rams_it_for_100_points()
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

        w.Tap(PlayerForms.Trips.Single(f => f.Name == "Car").Key);
        w.GameSeconds(3);
        var car = ControlSwitcher.instance!.currentPlayer!;
        Assert.NotSame(robot, car);
        var t = car.Transform;
        hunter.Transform.SetPositionAndRotation(t.Position + (t.Forward * 18), t.Rotation);
        hunter.GetComponent<TrafficVehicle>()!.State = TrafficVehicleState.Standing;
        int before = w.Store.GetInt("points");
        int count = manager.ShootingVehicleCount;
        var health = hunter.GetComponent<VehicleHealth>()!;
        w.Runtime.Input.KeyboardDown(Key.W);
        for (int i = 0; i < 240 && health.once; i++)
            w.Frames(1);
        w.Runtime.Input.KeyboardUp(Key.W);

        // Scored the moment it blew up, its fire left burning where it stood and the vehicle gone from the street (to
        // the creator, to come back when the fire is out); its blast may wreck neighbours a second later, and they
        // score on their own.
        Assert.False(health.once);
        Assert.True(health.ExplodePrefab!.ActiveInHierarchy);
        Assert.True(Vector3.Distance(health.ExplodePrefab.Transform.Position, t.Position) < 25);
        Assert.True(hunter.GetComponent<DestroyGameObject>()!.Removed);
        Assert.False(hunter.GetComponent<TrafficVehicle>()!.Enabled);
        Assert.Equal(before + 100, w.Store.GetInt("points"));
        Assert.DoesNotContain(hunter, list);
        // Its place is free for the next one the cameras make; the list and the count agree throughout.
        Assert.InRange(manager.ShootingVehicleCount, count - 1, count);
        Assert.Equal(manager.ShootingVehicleCount, list.Count);

        // The dump reads the same: the manager's count and the mode spawner's list, the wreck not in it.
        using var temp = new TempFolder();
        var file = temp.File("dump.json");
        Assert.Null(Ironshift.Desktop.SceneDump.Write(w.Runtime, file));
        var dump = SceneDumpFile.Load(file);
        var spawner = ControlSwitcher.instance!.EnemySpawners[0];
        var listed = dump.Fields(spawner.Path, "RampageModeSpawner").GetProperty("vehicles").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Equal(list.Count, listed.Count);
        Assert.Equal(list.Count, dump.Fields(manager.Object.Path, "TrafficManager").GetProperty("ShootingVehicleCount").GetInt32());
        Assert.All(listed, path => Assert.Contains(path, dump.Paths));
    }
}
