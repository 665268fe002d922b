/*
 * Checks the physics world's queries: rays, lines, sphere casts, sphere overlaps and the batched
 * RaycastsPast. Each test places colliders through a PhysicsFixture, some by way of the shared
 * Walls scene, then compares the collider, distance, point or normal found with values worked out
 * from the shapes' faces. Many queries run before any step, so a new collider has to be found at
 * once; the tests that move or scale a static box step the world before they ask again.
 */
using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Tests.Physics;

public class QueryTests
{
    /// <summary>Three walls across the +Z axis at z = 5, 10, 15 on layers 0, 8 and 2 ("Ignore Raycast").</summary>
    static PhysicsFixture Walls()
    {
        var f = new PhysicsFixture();
        // The boxes are 0.5 thick, so each near face lies 0.25 before its centre: a ray from the
        // origin meets them at 4.75, 9.75 and 14.75.
        f.StaticBox("Near", new Vector3(0, 0, 5), new Vector3(4, 4, 0.5f));
        f.StaticBox("Middle", new Vector3(0, 0, 10), new Vector3(4, 4, 0.5f)).Layer = 8;
        f.StaticBox("Far", new Vector3(0, 0, 15), new Vector3(4, 4, 0.5f)).Layer = Layers.IgnoreRaycast;
        return f;
    }

    /// <summary>
    /// The third case has two layers in its mask and expects the nearer of their walls; the last
    /// asks for layer 3, where no wall stands, so it expects a miss.
    /// </summary>
    [Theory]
    [InlineData(Layers.DefaultRaycastMask, "Near", 4.75f)]
    [InlineData(1 << 8, "Middle", 9.75f)]
    [InlineData((1 << 8) | (1 << Layers.IgnoreRaycast), "Middle", 9.75f)]
    [InlineData(1 << Layers.IgnoreRaycast, "Far", 14.75f)]
    [InlineData(1 << 3, null, 0f)]
    public void Raycast_HitsTheNearestColliderOnTheMask(int mask, string? expected, float distance)
    {
        using var f = Walls();

        bool found = f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100, mask);

        Assert.Equal(expected != null, found);
        // A miss leaves no collider to read, so the checks on the hit are skipped.
        if (expected == null)
            return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Raycast_DefaultMask_SkipsIgnoreRaycast_AndStopsAtItsMaximumDistance()
    {
        using var f = Walls();
        // The comparison is ordered, so RaycastAll must list its hits from nearest to farthest.
        Assert.Equal(["Near", "Middle"], f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100).Select(h => h.Collider.Name));
        Assert.Equal(["Near", "Middle", "Far"],
            f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100, Layers.AllMask).Select(h => h.Collider.Name));
        // Near's face is at 4.75: a ray of 4.5 ends 0.25 short of it, one of 5 reaches it.
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.5f));
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 5f));
    }

    [Fact]
    public void Raycast_CanIgnoreTriggers()
    {
        using var f = new PhysicsFixture();
        f.StaticBox("Zone", new Vector3(0, 0, 5), new Vector3(4, 4, 4), trigger: true);
        f.StaticBox("Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));

        // The zone's face at z = 3 is before the wall's at 9.5, so the ray gets to the wall only
        // when triggers are left out.
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var withTriggers));
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var solidOnly, includeTriggers: false));

        Assert.Equal("Zone", withTriggers.Collider.Name);
        Assert.Equal("Wall", solidOnly.Collider.Name);
        Assert.Equal(["Wall"], f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, includeTriggers: false).Select(h => h.Collider.Name));
    }

    [Fact]
    public void Ray_StartingInsideACollider_DoesNotHitIt()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var body = f.Sphere("Body", new Vector3(0, 1, 0), radius: 0.5f, gravity: false);

        // The ray starts at the sphere's centre, y = 1. The sphere must not be reported on the way
        // out either, so the first hit is the floor's top at y = 0, a distance of 1.
        Assert.True(f.Physics.Raycast(body.Transform.Position, -Vector3.UnitY, out var hit, 3));

        Assert.Equal("Ground", hit.Collider.Name);
        Assert.Equal(1f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // The floor has no Rigidbody, so the hit's Transform is the collider's own; with a body it
        // is the body's, even when the collider sits on a child.
        Assert.Null(hit.Rigidbody);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void RaycastHit_OfABodysChildCollider_NamesTheBodysTransform()
    {
        using var f = new PhysicsFixture();
        var car = f.World.Create("Car");
        car.Transform.Position = new Vector3(0, 0, 10);
        var rb = car.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var door = car.CreateChild("Door");
        // The collider is on the child and the Rigidbody on the parent, so the hit has to find the
        // body by going up from the collider.
        door.AddComponent<BoxCollider>();

        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Equal("Door", hit.Collider.Name);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Same(car.Transform, hit.Transform);
    }

    /// <summary>
    /// Wheels' rays from inside their car pass the car's own colliders and stop at what is under each, as the first
    /// hit of each ray's full list that is not the car's would; a hit right at the rays' end counts for both, one a
    /// hair beyond it for neither; a ray over nothing gives -1.
    /// </summary>
    [Fact]
    public void RaycastsPast_FindTheFirstHitNotOnTheBody_AsRaycastAllDoes_UpToTheirEnd()
    {
        using var f = new PhysicsFixture();
        f.StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        f.StaticBox("Kerb", new Vector3(1, 0.3f, 0), new Vector3(0.6f, 0.2f, 1), trigger: true);
        f.StaticBox("Step", new Vector3(-1, 0.25f, -1.5f), new Vector3(0.6f, 0.5f, 0.6f));
        var car = f.World.Create("Car");
        car.Transform.Position = new Vector3(0, 2, 0);
        var rb = car.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        car.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 4) });
        var skid = car.CreateChild("Skid");
        skid.Transform.LocalPosition = new Vector3(-1, -1, 1.5f);
        skid.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.2f, 0.5f) });
        // In order: over the car's own skid and then the ground, over the kerb trigger, over the
        // step, and past the ground's edge at x = 5. The first three start on the sides of the
        // car's box, which spans y 1.5 to 2.5.
        Vector3[] wheels = [new(-1, 2, 1.5f), new(1, 2, 0), new(-1, 2, -1.5f), new(8, 2, 0)];
        var down = -Vector3.UnitY;

        // The reference answer, taken from RaycastAll's ordered list. When no foreign hit is left,
        // FirstOrDefault gives a default hit with a null Collider, which becomes -1.
        float[] FirstNotOwn(float reach, bool triggers) => wheels
            .Select(w => f.Physics.RaycastAll(w, down, reach, includeTriggers: triggers).FirstOrDefault(h => h.Rigidbody != rb))
            .Select(h => h.Collider == null ? -1 : h.Distance).ToArray();

        // RaycastsPast writes one distance per ray into the caller's array, so that array is as
        // long as the list of wheels.
        float[] Past(float reach, bool triggers)
        {
            var distances = new float[wheels.Length];
            f.Physics.RaycastsPast(rb, wheels, down, reach, distances, includeTriggers: triggers);
            return distances;
        }

        var solid = FirstNotOwn(10, false);
        // From y = 2 the ground's top is 2 away and the step's top, at y = 0.5, is 1.5 away.
        Assert.Equal([2f, 2f, 1.5f, -1f], solid.Select(d => MathF.Round(d, 3)));
        Assert.Equal(solid, Past(10, false));
        Assert.Equal(FirstNotOwn(10, true), Past(10, true));
        // With triggers counted, the kerb's top at y = 0.4 stops the second ray at 1.6 instead of
        // 2.
        Assert.Equal(1.6f, Past(10, true)[1], 3);

        // The measured distance is used as the reach, not a plain 2, so the ray ends exactly on
        // the hit whatever rounding it carries.
        float ground = solid[0];
        Assert.Equal([ground, ground, solid[2], -1], Past(ground, false));
        Assert.Equal(FirstNotOwn(ground, false), Past(ground, false));
        // BitDecrement gives the next smaller float, the least possible shortening: the ground
        // hits must vanish while the step at 1.5 stays.
        float justShort = MathF.BitDecrement(ground);
        Assert.Equal([-1, -1, solid[2], -1], Past(justShort, false));
        Assert.Equal(FirstNotOwn(justShort, false), Past(justShort, false));
    }

    [Theory]
    [InlineData(Layers.AllMask, true, new[] { "Inside", "Touching", "Zone", "Player" })]
    [InlineData(Layers.AllMask, false, new[] { "Inside", "Touching", "Player" })]
    [InlineData(1 << Layers.Player, true, new[] { "Player" })]
    [InlineData(~(1 << Layers.Player), true, new[] { "Inside", "Touching", "Zone" })]
    public void OverlapSphere_FindsTheCollidersTouchingIt_OnTheMask(int mask, bool triggers, string[] expected)
    {
        using var f = new PhysicsFixture();
        f.StaticBox("Inside", Vector3.Zero, Vector3.One);
        f.StaticBox("Touching", new Vector3(5.4f, 0, 0), Vector3.One);     // nearest face 4.9 away
        f.StaticBox("Outside", new Vector3(0, 0, 5.6f), Vector3.One);      // nearest face 5.1 away
        f.StaticBox("Corner", new Vector3(4.2f, 4.2f, 0), Vector3.One);    // its bounds reach in, its nearest edge is 5.23 away
        f.StaticBox("Zone", new Vector3(0, -3, 0), new Vector3(2, 2, 2), trigger: true);
        f.Sphere("Player", new Vector3(-3, 0, 0), gravity: false).Object.Layer = Layers.Player;

        // Names are sorted on both sides, so the test does not depend on the order in which
        // colliders are found.
        var found = f.Physics.OverlapSphere(Vector3.Zero, 5, mask, triggers).Select(c => c.Name).Order();

        Assert.Equal(expected.Order(), found);
        // The buffer has room for two, so the count stops at 2 when three or four colliders match
        // and is 1 for the mask with only the player's layer.
        var buffer = new Collider[2];
        Assert.Equal(Math.Min(2, expected.Length), f.Physics.OverlapSphereNonAlloc(Vector3.Zero, 5, buffer, mask, triggers));
    }

    [Fact]
    public void SphereCast_FindsTheFirstColliderTheSphereMeets()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        f.StaticBox("Post", new Vector3(0.8f, 1, 6), new Vector3(0.2f, 2, 0.2f));

        // A thin ray along z = 0 misses the post 0.8 to the side; a sphere of radius 1 does not.
        Assert.False(f.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 20));
        // The sphere's lowest point just skims the floor's top at y = 0; the cast must pass over
        // that touch and report the post.
        Assert.True(f.Physics.SphereCast(new Vector3(0, 1, 0), 1f, Vector3.UnitZ, out var hit, 20));

        Assert.Equal("Post", hit.Collider.Name);
        // It meets the post's near edge (x 0.7, z 5.9) when its centre is 0.714 short of it.
        Assert.Equal(5.186f, hit.Distance, 2);
        // The normal runs from the post's edge to the sphere's centre, about (-0.7, 0, -0.71), so
        // it faces back against the cast.
        Assert.True(hit.Normal.Z < -0.5f, $"normal {hit.Normal}");
        // A radius of 0.3 leaves a gap of 0.4 to the post's side at x = 0.7.
        Assert.False(f.Physics.SphereCast(new Vector3(0, 1, 0), 0.3f, Vector3.UnitZ, out _, 20));
    }

    [Fact]
    public void Queries_SeeCollidersAddedThisFrame_AndStaticsMovedByCodeAfterTheNextStep()
    {
        using var f = new PhysicsFixture();
        var wall = f.StaticBox("Wall", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10));

        wall.Transform.Position = new Vector3(0, 0, 20);
        // A static box moved by code is only expected at its new place after a step, so the step
        // must come before the next query.
        f.Steps(1);

        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10));
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 30));
        Assert.Equal(19.5f, hit.Distance, 3);
    }

    [Fact]
    public void StaticColliderScaledByCode_GetsItsNewSize_AtTheNextStep()
    {
        using var f = new PhysicsFixture();
        var wall = f.StaticBox("Wall", new Vector3(0, 0, 10), Vector3.One);
        f.Steps(1);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));
        Assert.Equal(9.5f, before.Distance, 3);

        wall.Transform.LocalScale = new Vector3(1, 1, 8);
        f.Steps(1);

        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Scaled by 8 along Z, the box reaches from z = 6 to 14, so its face moves from 9.5 to 6
        // and its half depth becomes 4.
        Assert.Equal(6f, hit.Distance, 3);
        Assert.Equal(new Vector3(0.5f, 0.5f, 4), wall.GetComponent<BoxCollider>()!.Bounds.Extents);
    }

    [Fact]
    public void Linecast_StopsAtTheLinesEnd()
    {
        using var f = Walls();
        // A line to z = 4 ends before Near's face at 4.75; one to z = 12 crosses Near and Middle
        // and must report the nearer.
        Assert.False(f.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 4), out _));
        Assert.True(f.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 12), out var hit));
        Assert.Equal("Near", hit.Collider.Name);
    }
}
