/*
 * Checks how rigid bodies move under gravity, forces, teleports and kinematic motion. Each test
 * builds a scene with PhysicsFixture, sets velocities, forces or transforms, runs fixed steps of
 * 0.02 s and compares the outcome with a value worked out by hand. Forces and transform changes
 * are taken in by the next step, so results are read after Steps. Several tests take a step or
 * more before they act, so that the bodies are already in the simulation or at rest. Drag is set
 * to zero where exact figures matter.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Tests.Physics;

public class DynamicsTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(25f)]
    public void DroppedBox_ComesToRestOnTheGround(float mass)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.DynamicBox("Box", new Vector3(0, 4, 0), mass: mass);
        // Tilted on three axes, so the box lands on a corner and has to tip over before it can
        // rest on a face.
        box.Transform.Rotation = Rotation.Euler(20, 30, 10);

        f.Steps(400);

        var p = box.Transform.Position;
        Assert.InRange(p.Y, 0.45f, 0.55f);
        Assert.True(box.Velocity.Length() < 0.05f, $"velocity {box.Velocity}");
        Assert.True(box.AngularVelocity.Length() < 0.05f);
        // Resting on a face: its up axis is one of the box's own axes.
        var up = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(box.Transform.Rotation));
        // The line above turns world up into the box's own frame. Flat on a face, one part is
        // close to 1 or -1; balanced on an edge the largest would be about 0.71. The limit of 0.99
        // allows a tilt of about 8 degrees.
        Assert.True(MathF.Max(MathF.Abs(up.X), MathF.Max(MathF.Abs(up.Y), MathF.Abs(up.Z))) > 0.99f, $"up {up}");
    }

    [Fact]
    public void KinematicBodyMovedByCode_PushesADynamicOne_AndIsNotPushedBack()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var crate = f.DynamicBox("Crate", new Vector3(0, 0.5f, 0), mass: 5);
        var pusher = f.World.Create("Pusher");
        pusher.Transform.Position = new Vector3(-3, 1, 0);
        pusher.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 2);
        var rb = pusher.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        f.Steps(100); // both settle and fall asleep
        // The crate is asleep, so the pusher also has to wake it.
        Assert.True(crate.IsSleeping);

        for (int i = 0; i < 100; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0); // 2.5 m/s along +X
            f.Steps(1);
        }

        // From -3, 100 moves of 0.05 end at 2. Any push back from the crate, or any pull of
        // gravity, would show in these two checks.
        Assert.Equal(2f, pusher.Transform.Position.X, 3);
        Assert.Equal(1f, pusher.Transform.Position.Y, 3);
        // The pusher is 1 wide, so its front face ends at 2.5, and the crate's centre has to be
        // beyond that.
        Assert.True(crate.Transform.Position.X > 2.5f, $"crate at {crate.Transform.Position}");
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.7f);
    }

    [Fact]
    public void KinematicBodyPutFarAwayByCode_IsPlacedThere_AndLeavesWhatTouchedItBehind()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var car = f.DynamicBox("Car", new Vector3(0, 0.5f, 0), mass: 5);
        var wreck = f.World.Create("Wreck");
        wreck.Transform.Position = new Vector3(1.05f, 0.5f, 0); // against the car
        wreck.AddComponent<BoxCollider>().Size = Vector3.One;
        var rb = wreck.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        f.Steps(10);

        // A kinematic body moved by code normally gets a velocity that pushes what it meets. Here
        // the jump is about 3,200 m, which over one step would mean some 160,000 m/s, so it must
        // count as a placement and not as a motion.
        wreck.Transform.Position = new Vector3(1000, -400, -3000); // parked out of the city
        f.Steps(5);

        Assert.Equal(new Vector3(1000, -400, -3000), wreck.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        // The car's centre starts 0.5 from the origin, so a length below 1 means it has hardly
        // moved.
        Assert.True(car.Transform.Position.Length() < 1 && car.Velocity.Length() < 1, $"car at {car.Transform.Position}, {car.Velocity} m/s");
    }

    [Fact]
    public void MovePosition_CarriesAKinematicBodyThereInOneStep_WithThatVelocity()
    {
        using var f = new PhysicsFixture();
        var ball = f.Sphere("Ball", Vector3.Zero, kinematic: true);
        f.Steps(1);

        ball.MovePosition(new Vector3(1, 0, 0));
        f.Steps(1);

        Assert.Equal(1f, ball.Transform.Position.X, 3);
        // 1 m in a step of 0.02 s is 50 m/s.
        Assert.Equal(50f, ball.Velocity.X, 1);
        f.Steps(1);
        // The target holds for one step. With no new one the body stops where it is instead of
        // coasting on.
        Assert.Equal(Vector3.Zero, ball.Velocity);
        Assert.Equal(1f, ball.Transform.Position.X, 3);
    }

    /// <summary>
    /// Force and Impulse are divided by the mass, Acceleration and VelocityChange are not. Force
    /// and Acceleration are also multiplied by the step time, the other two act at once.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.01f)]          // 1 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 0.02f)]   // 1 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 0.5f)]         // 1 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void AddForce_ChangesVelocityByItsMode_AtTheNextStep(ForceMode mode, float expected)
    {
        using var f = new PhysicsFixture();
        var ball = f.Sphere("Ball", Vector3.Zero, gravity: false);
        ball.Mass = 2;
        ball.Drag = 0;
        f.Steps(1);

        ball.AddForce(new Vector3(1, 0, 0), mode);
        // The force is only stored until the next step, so the velocity has not changed yet.
        Assert.Equal(0f, ball.Velocity.X);
        f.Steps(1);

        Assert.Equal(expected, ball.Velocity.X, 4);
        ball.Transform.Rotation = Rotation.Euler(0, 90, 0); // its forward is world +X
        ball.AddRelativeForce(new Vector3(0, 0, 1), mode);
        f.Steps(1);
        // The second push adds the same amount along X only if the local +Z is turned into world
        // space. It also shows that the first force did not act again.
        Assert.Equal(2 * expected, ball.Velocity.X, 4);
    }

    [Fact]
    public void AddTorque_SpinsAboutItsAxis_AndImpulseAtAnEdgeBothPushesAndTurns()
    {
        using var f = new PhysicsFixture();
        var ball = f.Sphere("Ball", Vector3.Zero, gravity: false);
        ball.AngularDrag = 0;
        f.Steps(1);

        ball.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        f.Steps(1);
        Assert.Equal(1f, ball.AngularVelocity.Y, 3);

        var box = f.DynamicBox("Box", new Vector3(10, 0, 0));
        box.UseGravity = false;
        f.Steps(1);
        // The point is on the box's +X face, 0.5 from its centre. The whole impulse goes into the
        // velocity, and the lever arm adds spin on top: (0.5, 0, 0) x (0, 0, 1) gives -0.5 about
        // Y.
        box.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(10.5f, 0, 0), ForceMode.Impulse);
        f.Steps(1);
        Assert.Equal(1f, box.Velocity.Z, 3);
        Assert.True(box.AngularVelocity.Y < -0.5f, $"spin {box.AngularVelocity}"); // a push at +X toward +Z turns it toward -Y
    }

    [Fact]
    public void Explosion_PushesAwayFromItsCentre_HarderNearer_LiftingWithTheUpwardModifier()
    {
        using var f = new PhysicsFixture();
        var near = f.Sphere("Near", new Vector3(2, 0, 0), gravity: false);
        var far = f.Sphere("Far", new Vector3(-8, 0, 0), gravity: false);
        // At a distance of 12 it lies beyond the explosion's radius of 10 and must stay still.
        var outside = f.Sphere("Outside", new Vector3(0, 0, 12), gravity: false);
        var lifted = f.Sphere("Lifted", new Vector3(0, 0, 5), gravity: false);
        f.Steps(1);

        foreach (var rb in new[] { near, far, outside })
            rb.AddExplosionForce(100, Vector3.Zero, 10, 0, ForceMode.Impulse);
        // The upward modifier of 3 makes the push come from below the centre, so it points up as
        // well as outwards.
        lifted.AddExplosionForce(100, Vector3.Zero, 10, 3, ForceMode.Impulse);
        f.Steps(1);

        Assert.True(near.Velocity.X > 0 && MathF.Abs(near.Velocity.Y) < 1e-3f, $"near {near.Velocity}");
        Assert.True(far.Velocity.X < 0, $"far {far.Velocity}");
        // The strength falls off as 1 - distance / radius: 1 - 2/10 is 0.8 and 1 - 8/10 is 0.2, a
        // ratio of 4 against the 3 asked for.
        Assert.True(near.Velocity.Length() > 3 * far.Velocity.Length()); // falloff 0.8 against 0.2
        Assert.Equal(100 * 0.8f, near.Velocity.Length(), 1);
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.True(lifted.Velocity.Y > 0 && lifted.Velocity.Z > 0, $"lifted {lifted.Velocity}");
        // The falloff uses the true distance, 1 - 5/10. Measured from the lowered point, about 5.8
        // away, it would give about 42 and not 50.
        Assert.Equal(100 * 0.5f, lifted.Velocity.Length(), 1);
    }

    [Fact]
    public void FrozenRotation_KeepsACharacterUpright_WhenPushedOffCentre()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var body = f.World.Create("Robot");
        body.Transform.Position = new Vector3(0, 1, 0);
        body.AddComponent<CapsuleCollider>();
        var rb = body.AddComponent<Rigidbody>();
        rb.FreezeRotation = true;
        f.Steps(20);

        // The push acts 0.8 above the body's centre, which would tip over a capsule that is free
        // to turn.
        rb.AddForceAtPosition(new Vector3(5, 0, 0), new Vector3(0, 1.8f, 0), ForceMode.Impulse);
        f.Steps(60);

        Assert.True(body.Transform.Position.X > 0.5f);
        // A dot product of 0.9999 allows less than one degree of tilt.
        Assert.True(Vector3.Dot(body.Transform.Up, Vector3.UnitY) > 0.9999f, $"up {body.Transform.Up}");
        Assert.True(rb.FreezeRotation);
        // The flag and the constraints are two views of one setting, so setting the first shows up
        // in the second.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, rb.Constraints);
    }

    [Fact]
    public void CompoundBody_FromChildColliders_FallsAsOne_WithItsCentreOfMassBetweenThem()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var dumbbell = f.World.Create("Dumbbell");
        dumbbell.Transform.Position = new Vector3(0, 3, 0);
        var rb = dumbbell.AddComponent<Rigidbody>();
        var left = dumbbell.CreateChild("Left");
        left.Transform.LocalPosition = new Vector3(-1, 0, 0);
        left.AddComponent<SphereCollider>();
        var right = dumbbell.CreateChild("Right");
        right.Transform.LocalPosition = new Vector3(2, 0, 0);
        right.AddComponent<SphereCollider>();
        var lamp = dumbbell.CreateChild("Lamp"); // a trigger weighs nothing
        lamp.Transform.LocalPosition = new Vector3(10, 0, 0);
        lamp.AddComponent<SphereCollider>().IsTrigger = true;

        f.Steps(1);
        // Two equal spheres at -1 and 2 balance at 0.5. If the lamp counted as a third, the centre
        // would be at about 3.7.
        Assert.Equal(new Vector3(0.5f, 3, 0), rb.WorldCenterOfMass);

        f.Steps(300);
        Assert.InRange(left.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(right.Transform.Position.Y, 0.45f, 0.55f);
        // The spheres start 3 apart, and a rigid body keeps that distance through the landing.
        Assert.Equal(3f, Vector3.Distance(left.Transform.Position, right.Transform.Position), 3);
        // Three colliders on three children still make a single moving body.
        Assert.Equal(1, f.Physics.MovingBodyCount);
    }

    [Fact]
    public void TeleportingADynamicBodyByItsTransform_MovesItsBody_KeepingItsVelocity()
    {
        using var f = new PhysicsFixture();
        var ball = f.Sphere("Ball", Vector3.Zero, gravity: false);
        ball.Velocity = new Vector3(1, 0, 0);
        f.Steps(5);

        ball.Transform.Position = new Vector3(50, 0, 0);
        f.Steps(1);

        // The teleport to 50 plus one step at 1 m/s gives 50.02. The jump itself must not turn
        // into velocity.
        Assert.Equal(50.02f, ball.Transform.Position.X, 3);
        Assert.Equal(1f, ball.Velocity.X, 3);
        // The ray shows that the collision shape went along, not just the transform.
        Assert.True(f.Physics.Raycast(new Vector3(50, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Ball", hit.Collider.Name);
    }

    [Fact]
    public void RemovingTheRigidBody_LeavesItsCollidersAsStaticOnes()
    {
        using var f = new PhysicsFixture();
        var box = f.DynamicBox("Box", new Vector3(0, 5, 0));
        f.Steps(10);
        float y = box.Transform.Position.Y;

        box.Enabled = false;
        f.Steps(10);

        // Compared without a tolerance: a static collider no longer falls at all.
        Assert.Equal(y, box.Transform.Position.Y);
        Assert.Null(box.Object.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(f.Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Box", hit.Collider.Name);
        // The scene has no ground, so the one static body is the box itself, changed over from the
        // moving ones.
        Assert.Equal((1, 0), (f.Physics.StaticBodyCount, f.Physics.MovingBodyCount));
    }

    /// <summary>
    /// A box pushed sideways into a wall with three times its weight: two rough surfaces hold it up by friction; if
    /// either is smooth the pair grips as the smoother one, and it slides down.
    /// </summary>
    [Theory]
    [InlineData(Collider.DefaultFriction, Collider.DefaultFriction, false)]
    [InlineData(Collider.DefaultFriction, 0f, true)]
    [InlineData(0f, Collider.DefaultFriction, true)]
    public void APairOfSurfaces_GripsAsTheSmootherOfTheTwo(float wallFriction, float boxFriction, bool slides)
    {
        using var f = new PhysicsFixture();
        // The wall's face is at X 0.5, where the unit box's side already touches it, so the push
        // grips from the first step.
        var wall = f.StaticBox("Wall", new Vector3(1, 5, 0), new Vector3(1, 10, 10));
        wall.GetComponent<BoxCollider>()!.Friction = wallFriction;
        var box = f.DynamicBox("Box", new Vector3(0, 5, 0), mass: 10);
        box.GetComponent<BoxCollider>()!.Friction = boxFriction;
        for (int i = 0; i < 50; i++)
        {
            // Pushed anew before each step, because a force acts for one step only. The push is
            // about 294 N against a weight of 98 N, so any friction above one third holds the box.
            box.AddForce(Vector3.UnitX * (3 * 10 * 9.81f));
            f.Steps(1);
        }

        float dropped = 5 - box.Transform.Position.Y;
        // Free fall over this 1 s covers about 4.9 m, so 3 m means a nearly frictionless slide,
        // and the box is still beside the 10 m high wall.
        if (slides)
            Assert.True(dropped > 3, $"dropped only {dropped}");
        else
            Assert.True(dropped < 0.2f, $"slid {dropped}");
    }

    [Fact]
    public void ASmoothHull_IsEverySolidColliderOfTheBody_TriggersLeftAlone()
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicBox("Body", Vector3.Zero).Object;
        var part = body.CreateChild("Part").AddComponent<SphereCollider>();
        // The sensor sits on the same object as the solid box, so it must be skipped for being a
        // trigger and not for where it is.
        var sensor = body.AddComponent(new SphereCollider { IsTrigger = true });
        Collider.SmoothHull(body);
        Assert.Equal(0, body.GetComponent<BoxCollider>()!.Friction);
        Assert.Equal(0, part.Friction);
        Assert.Equal(Collider.DefaultFriction, sensor.Friction);
    }
}
