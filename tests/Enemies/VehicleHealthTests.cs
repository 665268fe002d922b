/*
 * Checks that a VehicleHealth explodes and scores a single time, whichever mix of immediate and
 * delayed damage destroys it. VehicleRig supplies vehicles that the traffic manager and the mode's
 * vehicle list already count, so a test can also see a place being freed. Points are read from the
 * store after at least one more frame.
 */
using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Tests.Enemies;

[Collection("Static handles")]
public sealed class VehicleHealthTests
{
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 50)]
    [InlineData(2, 100)]
    [InlineData(3, 0)]
    [InlineData(9, 100)]
    public void A_destroyed_vehicle_scores_by_mode(int mode, int points)
    {
        using var rig = new VehicleRig(mode);
        // Starting at 40 separates adding from overwriting: mode 0 ends at 140 with prevpoints 40.
        // Mode 3 pays nothing and leaves prevpoints at 0, and the unlisted mode 9 pays 100.
        rig.World.Store.SetInt("points", 40);
        var vehicle = rig.Vehicle(Vector3.Zero);
        vehicle.TakeCarDamage_Immediate(100);
        rig.World.Frames(1);

        Assert.Equal(40 + points, rig.World.Store.GetInt("points"));
        Assert.Equal(points == 0 ? 0 : 40, rig.World.Store.GetInt("prevpoints"));
    }

    [Fact]
    public void Two_hits_in_one_frame_explode_and_score_once_and_free_one_place()
    {
        using var rig = new VehicleRig();
        var vehicle = rig.Vehicle(Vector3.Zero);
        var other = rig.Vehicle(new Vector3(30, 0, 0));
        // Fetched before the hits because the explosion outlives its vehicle: it is detached from
        // the parent and switched on.
        var explosion = vehicle.ExplodePrefab!;
        vehicle.TakeCarDamage_Immediate(100);
        vehicle.TakeCarDamage_Immediate(5000);
        vehicle.GetComponent<DestroyGameObject>()!.DestroyVehicle();
        rig.World.Frames(1);

        Assert.Equal(100, rig.World.Store.GetInt("points"));
        Assert.False(vehicle.Object.Exists());
        Assert.True(explosion.ActiveSelf);
        Assert.Null(explosion.Transform.Parent);
        Assert.Equal(1, rig.Manager.ShootingVehicleCount);
        Assert.Equal([other.Object], rig.SpawnerVehicles);
    }

    [Fact]
    public void A_delayed_hit_then_an_immediate_one_explodes_once_at_the_earlier_moment()
    {
        using var rig = new VehicleRig();
        var vehicle = rig.Vehicle(Vector3.Zero);
        vehicle.TakeCarDamage(5000);
        rig.World.GameSeconds(0.5f);
        Assert.True(vehicle.once);
        vehicle.TakeCarDamage_Immediate(110);
        rig.World.Frames(1);
        Assert.Equal(100, rig.World.Store.GetInt("points"));
        // 0.5 + 1.5 = 2 s is past the moment the delayed explosion was due, so it must not score a
        // second time.
        rig.World.GameSeconds(1.5f);
        Assert.Equal(100, rig.World.Store.GetInt("points"));
    }

    [Fact]
    public void A_delayed_hit_explodes_a_second_later_however_many_land_meanwhile()
    {
        using var rig = new VehicleRig();
        var vehicle = rig.Vehicle(Vector3.Zero);
        // The 54 frames of hits end just short of one second, and 0.15 s more completes it. The
        // delay thus runs from the first hit; if later hits restarted it, the vehicle would still
        // exist.
        for (int i = 0; i < 54; i++)
        {
            vehicle.TakeCarDamage(11000);
            rig.World.Frames(1);
        }

        Assert.True(vehicle.Object.Exists());
        rig.World.GameSeconds(0.15f);
        Assert.False(vehicle.Object.Exists());
        Assert.Equal(100, rig.World.Store.GetInt("points"));
        Assert.Equal(0, rig.Manager.ShootingVehicleCount);
    }
}
