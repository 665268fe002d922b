/*
 * Checks the engine's rotation and transform maths against poses worked out by hand. The first
 * tests fix the axis conventions that the later ones rely on, then come parent and child poses,
 * reparenting, aiming and version numbers. Most tests build a small scene in their own TestWorld,
 * change one transform and read the result through another. The last test compares thousands of
 * random edits with a plain model kept in local arrays.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since sines and cosines in float rarely land on whole numbers. The
    /// bound is strict, and longer chains of transforms pass a wider tolerance.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldFrame_YawRightIsPositive_PitchDownIsPositive()
    {
        // With no rotation, forward is +Z. A yaw of 90 carries it to +X, a pitch of 90 to -Y, and
        // a roll of 90 carries right (+X) up to +Y.
        Near(Vector3.UnitX, Rotation.Forward(Rotation.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Rotation.Forward(Rotation.Euler(90, 0, 0)));
        Near(Vector3.UnitY, Rotation.Right(Rotation.Euler(0, 0, 90)));
        // Z, then X, then Y: pitch down then yaw right points down, not sideways.
        Near(-Vector3.UnitY, Rotation.Forward(Rotation.Euler(90, 90, 0)));
        Near(new Vector3(0, -MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)), Rotation.Forward(Rotation.Euler(45, 0, 0)));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 0)]
    [InlineData(10, 200, 300)]
    [InlineData(89, 10, 20)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        // One rotation can be written as several Euler triples, so the angle between the two
        // rotations is compared instead of the three numbers. The range checks below then hold
        // pitch and yaw to 0 to 360, so a pitch of -10 has to come back as 350.
        Assert.True(Rotation.Angle(q, back) < 0.01f, $"{Rotation.ToEuler(q)}");
        var e = Rotation.ToEuler(q);
        Assert.InRange(e.X, 0f, 360f);
        Assert.InRange(e.Y, 0f, 360f);
    }

    [Fact]
    public void ChildWorldPose_FollowsParent_AndPointsTransformBothWays()
    {
        using var w = new TestWorld();
        var parent = w.Create("Car");
        var seat = w.Create("Seat", parent);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        seat.Transform.LocalPosition = new Vector3(0, 1, 1); // above and ahead

        // Scale is applied first, then rotation, then position: (0, 1, 1) doubles to (0, 2, 2),
        // the yaw of 90 turns that to (2, 2, 0), and adding (10, 0, 0) gives (12, 2, 0).
        Near(new Vector3(12, 2, 0), seat.Transform.Position);
        Near(Vector3.UnitX, seat.Transform.Forward);
        Near(new Vector3(0, 1, 1), parent.Transform.InverseTransformPoint(seat.Transform.Position));
        // Directions take the rotation only: the result keeps length 1 although the parent's scale
        // is 2, and the parent's position plays no part.
        Near(-Vector3.UnitZ, parent.Transform.TransformDirection(Vector3.UnitX));
        Near(Vector3.UnitZ, parent.Transform.InverseTransformDirection(Vector3.UnitX));

        seat.Transform.Position = new Vector3(10, 0, -4);
        Near(new Vector3(2, 0, 0), seat.Transform.LocalPosition); // world -Z is the car's right, at half scale
    }

    [Fact]
    public void SetParent_KeepsWorldPoseOrLocalValuesAsAsked()
    {
        using var w = new TestWorld();
        var a = w.Create("A");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.Rotation = Rotation.Euler(0, 90, 0);
        var b = w.Create("B");
        b.Transform.Position = new Vector3(5, 0, 3);

        b.Transform.SetParent(a.Transform, keepWorldPose: true);
        // The world offset from A is (0, 0, 3). A's yaw of 90 turns local +X to world -Z, so that
        // offset reads as -3 on A's own X axis.
        Near(new Vector3(5, 0, 3), b.Transform.Position);
        Near(new Vector3(-3, 0, 0), b.Transform.LocalPosition);
        Assert.Same(a.Transform, b.Transform.Parent);
        Assert.Same(b.Transform, a.Transform.GetChild(0));
        Assert.Equal(1, a.Transform.ChildCount);
        Assert.Same(a.Transform, b.Transform.Root);

        var c = w.Create("C");
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        c.Transform.SetParent(a.Transform, keepWorldPose: false);
        // The local values stay and the world pose moves: local (0, 0, 1) is turned to (1, 0, 0)
        // and added to A's (5, 0, 0).
        Near(new Vector3(0, 0, 1), c.Transform.LocalPosition);
        Near(new Vector3(6, 0, 0), c.Transform.Position);

        a.Transform.DetachChildren();
        Assert.Equal(0, a.Transform.ChildCount);
        // Detaching keeps world poses, so B and C stay where they stood under A.
        Near(new Vector3(5, 0, 3), b.Transform.Position);
        Near(new Vector3(6, 0, 0), c.Transform.Position);

        // A is its own root once its children are detached, so the argument first hangs B under A
        // and then offers B as A's parent. That would close a loop, which SetParent must refuse.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform.Root == a.Transform ? AttachAndGet(a, b) : null));
    }

    static Transform AttachAndGet(SceneObject parent, SceneObject child)
    {
        child.Transform.SetParent(parent.Transform);
        return child.Transform;
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget()
    {
        using var w = new TestWorld();
        var cam = w.Create("Cam");
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), cam.Transform.Forward);
        // Forward alone leaves the roll open, so this rules out a camera that aims correctly but
        // hangs upside down.
        Assert.True(cam.Transform.Up.Y > 0);
        // The target lies 10 below and 10 ahead, which is a pitch of 45, positive because down is
        // positive.
        Assert.Equal(45f, cam.Transform.EulerAngles.X, 2);

        cam.Transform.LookAt(new Vector3(0, 10, 0) + new Vector3(0, 0, -20)); // straight back
        Near(-Vector3.UnitZ, cam.Transform.Forward);
    }

    [Fact]
    public void Version_ChangesForChildrenWhenAParentMoves()
    {
        using var w = new TestWorld();
        var a = w.Create("A");
        var b = w.Create("B", a);
        // Reading the position first gives the child a chance to hold a computed pose, so the last
        // check shows that the parent's move reaches it.
        _ = b.Transform.Position;
        int v = b.Transform.Version;
        a.Transform.Position = Vector3.One;
        Assert.NotEqual(v, b.Transform.Version);
        Near(Vector3.One, b.Transform.Position);
    }

    /// <summary>
    /// Moves, reparentings, version reads and world reads in a random order over a small tree: every read version
    /// differs from the one read before exactly when the transform or one above it changed in between (a change
    /// skipped inside an already changed subtree must not hide a move from anyone), and every world position is
    /// the one the local poses give.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Version_TellsEveryReaderOfEveryMove_WorldPoseStaysRight(int seed)
    {
        using var w = new TestWorld();
        var random = new Random(seed);
        var nodes = new List<SceneObject> { w.Create("N0") };
        // Each parent is picked from the nodes already made, so the tree has one root, N0, and no
        // loops.
        for (int i = 1; i < 12; i++)
            nodes.Add(w.Create($"N{i}", nodes[random.Next(nodes.Count)]));
        // Null means the version has not been read yet, so the first read has nothing to compare
        // with.
        var lastRead = new int?[nodes.Count];
        var changedSinceRead = new bool[nodes.Count];

        // Marks the moved transform and everything under it. This needs IsChildOf to count a
        // transform as its own child, or the moved node itself would be missed.
        void Changed(Transform moved)
        {
            for (int i = 0; i < nodes.Count; i++)
            {
                if (nodes[i].Transform.IsChildOf(moved))
                    changedSinceRead[i] = true;
            }
        }

        for (int step = 0; step < 4000; step++)
        {
            int n = random.Next(nodes.Count);
            var t = nodes[n].Transform;
            switch (random.Next(5))
            {
                case 0:
                    t.LocalPosition = new Vector3(random.Next(-5, 6), random.Next(-5, 6), random.Next(-5, 6));
                    Changed(t);
                    break;
                case 1:
                    // One draw in four repeats the current quarter turn, and it is still marked as
                    // a change: a write must move the version even when the value stays equal.
                    t.LocalRotation = Rotation.Euler(0, random.Next(0, 4) * 90, 0);
                    Changed(t);
                    break;
                case 2:
                    int version = t.Version;
                    if (lastRead[n] is { } before)
                        Assert.Equal(changedSinceRead[n], version != before);
                    lastRead[n] = version;
                    changedSinceRead[n] = false;
                    break;
                case 3:
                    Near(Expected(t), t.Position, 1e-3f);
                    break;
                default:
                    var parent = nodes[random.Next(nodes.Count)].Transform;
                    // A parent inside t's own subtree would form a loop, and the present parent
                    // would change nothing, so both draws are skipped unmarked. N0 therefore stays
                    // the root throughout.
                    if (parent.IsChildOf(t) || parent == t.Parent)
                        break;
                    t.SetParent(parent, keepWorldPose: random.Next(2) == 0);
                    Changed(t);
                    break;
            }
        }
    }

    static Vector3 Expected(Transform t)
    {
        // Starts at t's own origin and carries the point up one level at a time, scaling, turning,
        // then shifting. For local (1, 0, 0) under a parent at (0, 0, 2) with yaw 90, the point
        // becomes (0, 0, -1) and then (0, 0, 1).
        var p = Vector3.Zero;
        for (var x = t; x != null; x = x.Parent)
            p = x.LocalPosition + Vector3.Transform(p * x.LocalScale, x.LocalRotation);
        return p;
    }
}
