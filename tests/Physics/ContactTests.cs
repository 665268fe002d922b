/*
 * Checks which trigger and collision messages the physics world sends, to whom and how often. A
 * test builds a small scene with PhysicsFixture, attaches a ContactLog to the objects it watches,
 * moves or removes something, runs fixed steps and compares the whole log. Comparing whole lists
 * catches repeated, missing and misordered messages alike. Messages arrive during Steps, so each
 * change needs at least one step after it before the log is read.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The ways the ball is carried through the zone. The first leaves the motion to the solver;
    /// the other two use a kinematic body that the test places anew before each step.
    /// </summary>
    public enum Mover
    {
        DynamicWithVelocity,
        KinematicByTransform,
        KinematicByMovePosition,
    }

    /// <summary>A sphere crosses a static trigger zone at 5 m/s along X, whatever moves it.</summary>
    [Theory]
    [InlineData(Mover.DynamicWithVelocity)]
    [InlineData(Mover.KinematicByTransform)]
    [InlineData(Mover.KinematicByMovePosition)]
    public void StaticTriggerZone_ReportsEntryAndExitOnce_ToBothSides(Mover how)
    {
        using var f = new PhysicsFixture();
        // The zone reaches from -1 to 1 on X, so a ball going from -5 to 5 starts and ends well
        // outside it.
        var zone = f.StaticBox("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = PhysicsFixture.Log(zone);
        var ball = f.Sphere("Ball", new Vector3(-5, 0, 0), kinematic: how != Mover.DynamicWithVelocity, gravity: false);
        var ballLog = PhysicsFixture.Log(ball.Object);
        if (how == Mover.DynamicWithVelocity)
            ball.Velocity = new Vector3(5, 0, 0);

        bool wasInside = false;
        for (int i = 0; i < 100; i++)
        {
            // 0.1 m in a step of 0.02 s is the same 5 m/s that the dynamic ball gets as its
            // velocity.
            var next = ball.Transform.Position + new Vector3(0.1f, 0, 0);
            if (how == Mover.KinematicByTransform)
                ball.Transform.Position = next;
            else if (how == Mover.KinematicByMovePosition)
                ball.MovePosition(next);
            f.Steps(1);
            // True once a step ends with the entry logged and no exit yet. The final lists alone
            // would also pass if both messages came in the same step.
            wasInside |= zoneLog.Entries.Count == 1;
        }

        Assert.True(ball.Transform.Position.X > 4, "the ball should have crossed the zone");
        Assert.True(wasInside);
        Assert.Equal(["TriggerEnter:Ball", "TriggerExit:Ball"], zoneLog.Entries);
        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone"], ballLog.Entries);
    }

    [Fact]
    public void StayingInsideATrigger_ReportsNoMore_EvenAfterTheBodyFallsAsleep()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // The zone spans heights 0 to 2, so the box is inside from the start and still inside when
        // it rests at about 0.5.
        var zone = f.StaticBox("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var log = PhysicsFixture.Log(zone);
        var box = f.DynamicBox("Box", new Vector3(0, 1, 0));

        f.Steps(300); // settles on the floor and goes to sleep inside the zone

        // Sleep is the premise here: if the box were still awake, the log check would say nothing
        // about a sleeping pair.
        Assert.True(box.IsSleeping);
        Assert.Equal(["TriggerEnter:Box"], log.Entries);
    }

    /// <summary>
    /// The ways one side of an overlapping pair can drop out without moving away.
    /// </summary>
    public enum Leaving
    {
        VisitorDeactivated,
        ZoneDeactivated,
        VisitorColliderDisabled,
        VisitorDestroyed,
    }

    [Theory]
    [InlineData(Leaving.VisitorDeactivated)]
    [InlineData(Leaving.ZoneDeactivated)]
    [InlineData(Leaving.VisitorColliderDisabled)]
    [InlineData(Leaving.VisitorDestroyed)]
    public void LeavingTheSimulationInsideATrigger_ReportsTheExitOnce_AndComingBackEntersAgain(Leaving how)
    {
        using var f = new PhysicsFixture();
        var zone = f.StaticBox("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneLog = PhysicsFixture.Log(zone);
        var ball = f.Sphere("Ball", Vector3.Zero, kinematic: true, gravity: false);
        var ballLog = PhysicsFixture.Log(ball.Object);
        // Lets the entry be reported first; without it there would be no contact to end.
        f.Steps(3);
        bool zoneLeaves = how == Leaving.ZoneDeactivated;
        // Reads the log of the side that remains, and expects the name of the side that left. When
        // the zone goes, the ball's log is read for "Zone"; in the other cases the zone's log is
        // read for "Ball".
        var stays = zoneLeaves ? ballLog : zoneLog;
        string gone = zoneLeaves ? "Zone" : "Ball";

        switch (how)
        {
            case Leaving.VisitorColliderDisabled:
                ball.Object.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            case Leaving.VisitorDestroyed:
                f.World.Runtime.Destroy(ball.Object);
                break;
            default:
                (zoneLeaves ? zone : ball.Object).SetActive(false);
                break;
        }

        f.Steps(5);

        Assert.Equal([$"TriggerEnter:{gone}", $"TriggerExit:{gone}"], stays.Entries);
        // Spatial queries must lose the collider too, not just the contact messages.
        Assert.DoesNotContain(f.Physics.OverlapSphere(Vector3.Zero, 0.1f), c => c.Name == gone);
        // A destroyed object cannot come back, so this case ends before the second entry.
        if (how == Leaving.VisitorDestroyed)
            return;

        if (how == Leaving.VisitorColliderDisabled)
            ball.Object.GetComponent<SphereCollider>()!.Enabled = true;
        else
            (zoneLeaves ? zone : ball.Object).SetActive(true);
        f.Steps(3);
        Assert.Equal([$"TriggerEnter:{gone}", $"TriggerExit:{gone}", $"TriggerEnter:{gone}"], stays.Entries);
    }

    [Fact]
    public void TriggerHandler_ThatDeactivatesItsOwnZone_LetsTheVisitorSeeEntryThenExit()
    {
        using var f = new PhysicsFixture();
        var zone = f.StaticBox("Pickup", Vector3.Zero, new Vector3(1, 1, 1), trigger: true);
        // The zone switches itself off from inside its own entry message, while the pair is still
        // being reported. The ball must still get its entry, and then an exit although neither
        // object moved.
        zone.AddComponent<HideOnTrigger>();
        var ball = f.Sphere("Ball", new Vector3(0, 0, 0), kinematic: true, gravity: false);
        var ballLog = PhysicsFixture.Log(ball.Object);

        f.Steps(3);

        Assert.False(zone.ActiveSelf);
        Assert.Equal(["TriggerEnter:Pickup", "TriggerExit:Pickup"], ballLog.Entries);
    }

    [Fact]
    public void DroppedBox_EntersCollisionOnce_WithAnUpwardNormalAndItsImpactSpeed_AndExitsWhenLifted()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundLog = PhysicsFixture.Log(ground);
        // The unit box has its underside at 5, so it falls 5 m before touching the ground at
        // height 0.
        var box = f.DynamicBox("Box", new Vector3(0, 5.5f, 0));
        var boxLog = PhysicsFixture.Log(box.Object);

        f.Steps(200);

        Assert.Equal(["CollisionEnter:Ground"], boxLog.Entries);
        Assert.Equal(["CollisionEnter:Box"], groundLog.Entries);
        var hit = boxLog.FirstEnter!;
        Assert.True(hit.Contacts.Length > 0);
        // The normal points towards the collider whose object gets the message: up for the box,
        // down for the ground further below.
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}"));
        Assert.All(hit.Contacts, c => Assert.InRange(c.Point.Y, -0.1f, 0.1f));
        Assert.All(hit.Contacts, c => Assert.Equal(("Box", "Ground"), (c.ThisCollider.Name, c.OtherCollider.Name)));
        // The square root of 2 * 9.81 * 5 is about 9.9 m/s. The 10% margin accepts 8.9 to 10.9,
        // which leaves room for drag and for the fixed step.
        float fallSpeed = MathF.Sqrt(2 * 9.81f * 5f);
        Assert.InRange(hit.RelativeSpeed, fallSpeed * 0.9f, fallSpeed * 1.1f);
        // Relative velocity is the other side's minus one's own: 0 - (-9.9) is about +9.9 on Y.
        Assert.True(hit.RelativeVelocity.Y > 0, "the ground comes up at the falling box");
        // The collision carries the other side's rigid body, and the ground has none.
        Assert.Null(hit.Rigidbody);
        var seenByGround = groundLog.FirstEnter!;
        Assert.All(seenByGround.Contacts, c => Assert.True(c.Normal.Y < -0.99f, "the ground is pushed down"));
        Assert.Same(box, seenByGround.Rigidbody);

        box.Velocity = new Vector3(0, 8, 0);
        // After 0.4 s at 8 m/s upwards the box is about 2.4 m up and still rising, so it cannot
        // land again and add a second entry.
        f.Steps(20);

        Assert.Equal(["CollisionEnter:Ground", "CollisionExit:Ground"], boxLog.Entries);
        Assert.Equal(["CollisionEnter:Box", "CollisionExit:Box"], groundLog.Entries);
    }

    [Fact]
    public void DeactivatingABodyResting_OnTheGround_ReportsTheCollisionExit()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundLog = PhysicsFixture.Log(ground);
        // Placed with its underside exactly at ground height, so the contact starts without a
        // fall.
        var box = f.DynamicBox("Box", new Vector3(0, 0.5f, 0));
        f.Steps(10);

        box.Object.SetActive(false);
        f.Steps(3);

        Assert.Equal(["CollisionEnter:Box", "CollisionExit:Box"], groundLog.Entries);
    }

    [Fact]
    public void ContactOfAChildCollider_GoesToTheChildAndToTheRigidBodysObject()
    {
        using var f = new PhysicsFixture();
        var zone = f.StaticBox("Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var car = f.World.Create("Car");
        car.Transform.Position = new Vector3(0, 0, -10);
        var rb = car.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // The collider sits on the child and the rigid body on the parent. Both objects get the
        // messages, while the zone is told the collider's own name, "Bumper" and not "Car".
        var bumper = car.CreateChild("Bumper");
        bumper.Transform.LocalPosition = new Vector3(0, 0, 1);
        bumper.AddComponent<SphereCollider>();
        var carLog = PhysicsFixture.Log(car);
        var bumperLog = PhysicsFixture.Log(bumper);
        var zoneLog = PhysicsFixture.Log(zone);
        rb.Velocity = new Vector3(0, 0, 10);

        // 2 s at 10 m/s carry the bumper from Z -9 to about 11, right through a zone that spans -1
        // to 1.
        f.Steps(100);

        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone"], carLog.Entries);
        Assert.Equal(["TriggerEnter:Zone", "TriggerExit:Zone"], bumperLog.Entries);
        Assert.Equal(["TriggerEnter:Bumper", "TriggerExit:Bumper"], zoneLog.Entries);
        Assert.Same(rb, bumper.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TriggerMovedOntoASleepingBody_SeesItEnterAndLeave(bool triggerIsKinematic)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var crate = f.DynamicBox("Crate", new Vector3(0, 0.5f, 0));
        var beam = f.StaticBox("Beam", new Vector3(-5, 0.6f, 0), new Vector3(1, 1, 1), trigger: true); // clear of the floor
        if (triggerIsKinematic)
            beam.AddComponent<Rigidbody>().IsKinematic = true;
        var log = PhysicsFixture.Log(beam);
        f.Steps(100);
        // The crate must be asleep before the beam moves, since the test is about a pair in which
        // the body itself does nothing.
        Assert.True(crate.IsSleeping);

        // The beam goes from X -5 to 5. Both boxes are 1 wide, so they overlap while their centres
        // are less than 1 apart, roughly from -1 to 1.
        for (int i = 0; i < 100; i++)
        {
            beam.Transform.Position += new Vector3(0.1f, 0, 0);
            f.Steps(1);
        }

        Assert.Equal(["TriggerEnter:Crate", "TriggerExit:Crate"], log.Entries);
    }

    [Fact]
    public void TwoStaticColliders_NeverTouch_ButAStaticTriggerSeesAKinematicBody()
    {
        using var f = new PhysicsFixture();
        var zone = f.StaticBox("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneLog = PhysicsFixture.Log(zone);
        // Wall and zone share the same centre, so the empty log comes from both being static and
        // not from a gap between them.
        f.StaticBox("Wall", Vector3.Zero, Vector3.One);
        f.Steps(5);
        Assert.Empty(zoneLog.Entries);

        f.Sphere("Ball", Vector3.Zero, kinematic: true);
        f.Steps(2);
        Assert.Equal(["TriggerEnter:Ball"], zoneLog.Entries);
    }

    [Fact]
    public void IgnoredLayerPair_NeitherCollidesNorTriggers()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundLog = PhysicsFixture.Log(ground);
        var zone = f.StaticBox("Zone", new Vector3(0, 3, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = PhysicsFixture.Log(zone);
        var box = f.DynamicBox("Ghost", new Vector3(0, 5, 0));
        box.Object.Layer = 9;
        f.Physics.IgnoreLayerCollision(Layers.Default, 9);

        f.Steps(100);

        // 2 s of free fall cover nearly 20 m, so a box from height 5 has passed both the zone and
        // the floor. This shows that the empty logs below are not due to a box that never got
        // there.
        Assert.True(box.Transform.Position.Y < -5, "the box falls through the floor");
        Assert.Empty(groundLog.Entries);
        Assert.Empty(zoneLog.Entries);
        // Asked with the layers in the opposite order from the call that set them: the pair has no
        // order.
        Assert.True(f.Physics.GetIgnoreLayerCollision(9, Layers.Default));
    }

    sealed class HideOnTrigger : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => Object.SetActive(false);
    }
}
