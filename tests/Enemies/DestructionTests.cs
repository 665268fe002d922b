/*
 * Checks blasts, run-over vehicles and the clearing of distant traffic in a simulated world that
 * moves only when a test steps it. Each test makes its own VehicleRig, places its targets, lets
 * some frames pass and then triggers the event by activating a blast, driving a car or moving the
 * camera. Results are read from velocities, health, object existence and stored points, so the
 * game time stepped between two asserts is what proves a delay.
 */
using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Tests.Enemies;

/// <summary>
/// xUnit runs the classes of one collection one after another, so classes that share static state
/// under this name cannot overlap.
/// </summary>
[Collection("Static handles")]
public sealed class DestructionTests
{
    /// <summary>
    /// Makes a one-metre cube with gravity off, so that a velocity read later comes from a push or
    /// from the test itself. The body leaves the callback through the captured variable.
    /// </summary>
    static Rigidbody Body(VehicleRig rig, string tag, Vector3 at)
    {
        Rigidbody body = null!;
        rig.World.Build(_ =>
        {
            var o = rig.World.Create(tag);
            o.Tag = tag;
            o.Transform.Position = at;
            o.AddComponent(new BoxCollider { Size = Vector3.One });
            body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
        });
        return body;
    }

    /// <summary>
    /// The object is switched off before the component goes on, so the blast waits until the caller
    /// activates it.
    /// </summary>
    static CreateExplosion Explosion(VehicleRig rig, Vector3 at)
    {
        CreateExplosion blast = null!;
        rig.World.Build(_ =>
        {
            var o = rig.World.Create("Explosion");
            o.Transform.Position = at;
            o.SetActive(false);
            blast = o.AddComponent(new CreateExplosion { radius = 5, time = 3 });
        });
        return blast;
    }

    /// <summary>
    /// With a radius of 5, the cube's centre lies just inside at 4.5 or just outside at 5.5. The
    /// last row keeps the near distance and changes only the tag. The cube sits on +X from the
    /// blast, so being thrown outward means a positive X velocity.
    /// </summary>
    [Theory]
    [InlineData("props", 4.5f, true)]
    [InlineData("props", 5.5f, false)]
    [InlineData("Enemy", 4.5f, true)]
    [InlineData("Untagged", 4.5f, false)]
    public void An_explosion_throws_what_is_within_its_radius_by_its_tag(string tag, float distance, bool thrown)
    {
        using var rig = new VehicleRig();
        var body = Body(rig, tag, new Vector3(distance, 0, 0));
        rig.World.Frames(2);
        var blast = Explosion(rig, Vector3.Zero);
        blast.Object.SetActive(true);
        rig.World.Frames(2);
        Assert.Equal(thrown, body.Velocity.X > 0.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_body_of_many_colliders_is_thrown_once_as_hard_as_a_body_of_one(int colliders)
    {
        using var rig = new VehicleRig();
        Rigidbody body = null!;
        rig.World.Build(_ =>
        {
            var car = rig.World.Create("Car");
            car.Tag = "Vehicle";
            car.Transform.Position = new Vector3(3, 0, 0);
            body = car.AddComponent<Rigidbody>();
            body.UseGravity = false;
            for (int i = 0; i < colliders; i++)
            {
                var part = rig.World.Create($"Part {i}");
                part.Tag = "Vehicle";
                part.Transform.SetParent(car.Transform, false);
                // Lays the 0.2 m slabs side by side along Z: six of them sit at -0.6, -0.4 and so
                // on up to 0.4.
                part.Transform.LocalPosition = new Vector3(0, 0, (i - (colliders / 2f)) * 0.2f);
                part.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 0.2f) });
            }
        });
        rig.World.Frames(2);
        Explosion(rig, Vector3.Zero).Object.SetActive(true);
        rig.World.Frames(2);

        // One blast's push: its acceleration for one step, less with the distance, whatever the body is made of.
        float once = CreateExplosion.BodyForce * (1 - (3f / CreateExplosion.ForceRadius)) * Clock.FixedDeltaTime;
        // The band allows for small differences in distance, but one push per collider would give
        // about six times the value and fail.
        Assert.InRange(body.Velocity.Length(), once * 0.5f, once * 1.5f);
    }

    /// <summary>
    /// The asserts fall 0.5 s, 1.2 s and 3.2 s after activation: before the wreck, after it, and
    /// past the blast's time of 3. The vehicle at 9 m is outside the radius and adds no points.
    /// </summary>
    [Fact]
    public void An_explosion_wrecks_vehicles_within_its_radius_a_second_later_and_is_gone_after_its_time()
    {
        using var rig = new VehicleRig();
        var near = rig.Vehicle(new Vector3(4, 0, 0));
        var far = rig.Vehicle(new Vector3(9, 0, 0));
        rig.World.Frames(2);
        var blast = Explosion(rig, Vector3.Zero);
        blast.Object.SetActive(true);
        rig.World.GameSeconds(0.5f);
        Assert.True(near.once);
        rig.World.GameSeconds(0.7f);
        Assert.False(near.Object.Exists());
        Assert.True(far.Object.Exists() && far.once);
        Assert.Equal(100, rig.World.Store.GetInt("points"));
        rig.World.GameSeconds(2f);
        Assert.False(blast.Object.Exists());
    }

    [Fact]
    public void An_explosion_kills_an_enemy_robot_within_its_radius_and_not_one_beyond()
    {
        using var rig = new VehicleRig();
        var near = Body(rig, "Enemy", new Vector3(4, 0, 0));
        var far = Body(rig, "Enemy", new Vector3(7, 0, 0));
        AI_RobotHealth nearHealth = null!, farHealth = null!;
        rig.World.Build(_ =>
        {
            nearHealth = near.Object.AddComponent<AI_RobotHealth>();
            farHealth = far.Object.AddComponent<AI_RobotHealth>();
        });
        rig.World.Frames(2);
        Explosion(rig, Vector3.Zero).Object.SetActive(true);
        rig.World.Frames(2);
        Assert.True(nearHealth.IsDead);
        Assert.False(farHealth.IsDead);
    }

    [Fact]
    public void Running_over_a_vehicle_explodes_it_at_once()
    {
        using var rig = new VehicleRig();
        var victim = rig.Vehicle(new Vector3(0, 0, 6));
        Rigidbody car = Body(rig, "Player", Vector3.Zero);
        rig.World.Build(_ => car.Object.AddComponent<RunOver>());
        rig.World.Frames(2);
        // Six metres at 12 m/s take at most half a second, so the one second stepped next covers
        // both hit and wreck.
        car.Velocity = new Vector3(0, 0, 12);
        rig.World.GameSeconds(1);
        Assert.False(victim.Object.Exists());
        Assert.Equal(100, rig.World.Store.GetInt("points"));
    }

    [Fact]
    public void Traffic_far_away_is_cleared_only_once_it_has_come_near_and_frees_its_place_once()
    {
        using var rig = new VehicleRig();
        var reference = rig.World.Create("Camera").Transform;
        rig.Manager.ReferenceTransform = reference;
        var made = rig.Vehicle(new Vector3(220, 0, 0));
        var clearing = made.GetComponent<DestroyGameObject>()!;
        rig.World.Frames(10);
        Assert.True(made.Object.Exists());
        Assert.False(clearing.cameClose);

        // From 220 m the vehicle had not yet counted as close; now it is 120 m away and does. The
        // next move makes it 320 m, and only then is it cleared.
        reference.Position = new Vector3(100, 0, 0);
        rig.World.Frames(2);
        Assert.True(clearing.cameClose);
        reference.Position = new Vector3(-100, 0, 0);
        rig.World.Frames(2);
        Assert.False(made.Object.Exists());
        // Repeats the removal on a vehicle already gone: the count must stay at 0 and not drop
        // below it.
        clearing.DestroyVehicle();
        Assert.Equal(0, rig.Manager.ShootingVehicleCount);
        Assert.Empty(rig.SpawnerVehicles);
    }
}
