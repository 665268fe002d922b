/*
 * Checks how scene objects are built from templates, looked up, configured and destroyed, and how
 * the seeded random source behaves. Most tests make a TestWorld and act on it directly, running a
 * frame only where a destruction has to take effect. The shared Missile template builds a root
 * with two children and wires the root's Seeker to the Flame child. Seeker notes in Awake whether
 * that reference was already there, and Part is an empty behaviour to find, disable or destroy.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Engine;

public class ObjectTests
{
    static readonly Template Missile = new("Missile", root =>
    {
        var body = root.CreateChild("Body");
        var flame = root.CreateChild("Flame");
        flame.Transform.LocalPosition = new Vector3(0, 0, -1);
        var seeker = root.AddComponent<Seeker>();
        // This runs after AddComponent, yet Awake must already see the flame. That works only
        // because creation callbacks are held back until the whole recipe has finished.
        seeker.Flame = flame;
        body.AddComponent<Part>();
    });

    [Fact]
    public void TemplateCopy_IsBuiltWhole_ThenCreated_AtItsPositionAndRotation()
    {
        using var w = new TestWorld();
        var a = w.Runtime.Instantiate(Missile, new Vector3(1, 2, 3), Rotation.Euler(0, 90, 0));
        var b = w.Runtime.Instantiate(Missile, Vector3.Zero, Quaternion.Identity);

        var seeker = a.GetComponent<Seeker>()!;
        Assert.True(seeker.SawFlameAtAwake); // references wired by the recipe are there when creation runs
        Assert.Equal("Missile", a.Name);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        // The flame's local (0, 0, -1), turned 90 degrees about Y, becomes (-1, 0, 0), and adding
        // the root's (1, 2, 3) gives (0, 2, 3). The tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(0, 2, 3), seeker.Flame!.Transform.Position) < 1e-4f);
        Assert.NotSame(a.GetComponentInChildren<Part>(), b.GetComponentInChildren<Part>());
        Assert.Equal(2, w.Runtime.FindObjectsOfType<Seeker>().Count);
    }

    [Fact]
    public void Queries_SkipInactiveObjects_UnlessAsked()
    {
        using var w = new TestWorld();
        var root = w.Create("Robot");
        root.Tag = "Player";
        // The part ends up two levels below the root, so switching off Arm in the middle hides it
        // while the root stays active.
        var arm = w.Create("Arm", root);
        var gun = w.Create("Gun", arm);
        var part = gun.AddComponent<Part>();
        var other = w.Create("Other");
        other.Tag = "Player";

        Assert.Same(part, root.GetComponentInChildren<Part>());
        Assert.Same(part, w.Runtime.FindObjectOfType<Part>());
        Assert.Same(root, w.Runtime.FindWithTag("Player"));
        Assert.Equal(2, w.Runtime.FindAllWithTag("Player").Count);
        Assert.Same(gun, w.Runtime.Find("Robot/Arm/Gun"));
        Assert.Null(gun.GetComponentInParent<Seeker>());
        root.AddComponent<Seeker>();
        Assert.NotNull(gun.GetComponentInParent<Seeker>());

        arm.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Part>());
        Assert.Same(part, root.GetComponentInChildren<Part>(includeInactive: true));
        Assert.Null(w.Runtime.FindObjectOfType<Part>());
        Assert.Same(part, w.Runtime.FindObjectOfType<Part>(includeInactive: true));
        Assert.Null(w.Runtime.Find("Robot/Arm/Gun"));
        Assert.Same(gun, w.Runtime.Find("Robot/Arm/Gun", includeInactive: true));
        // This gives the gun a nearer Seeker than the root's, but on an inactive object, so the
        // two lookups below must give different results.
        var armSeeker = arm.AddComponent<Seeker>();
        Assert.Same(root.GetComponent<Seeker>(), gun.GetComponentInParent<Seeker>()); // the inactive arm is passed over
        Assert.Same(armSeeker, gun.GetComponentInParent<Seeker>(includeInactive: true));
        // Both tagged objects matched before. With the root inactive, the lookup moves on to the
        // other one.
        root.SetActive(false);
        Assert.Same(other, w.Runtime.FindWithTag("Player"));
    }

    [Fact]
    public void DestroyingAComponent_RemovesOnlyIt()
    {
        using var w = new TestWorld();
        var o = w.Create("O");
        var p = o.AddComponent<Part>();
        var s = o.AddComponent<Seeker>();
        // Destroy is given the component, not its object, and a frame has to pass before the
        // removal is done.
        w.Runtime.Destroy(p);
        w.Frames(1);
        Assert.True(p.IsDestroyed);
        Assert.Null(o.GetComponent<Part>());
        Assert.Same(s, o.GetComponent<Seeker>());
        Assert.False(o.IsDestroyed);
    }

    [Fact]
    public void SettingsMadeBeforeAttaching_AreKept()
    {
        using var w = new TestWorld();
        // Both components are configured while they belong to no object, and attaching them must
        // not put the defaults back.
        var zone = new Ironshift.Platform.Physics.BoxCollider { IsTrigger = true, Size = new Vector3(4, 2, 4) };
        var part = new Part { Enabled = false };
        var o = w.Create("Zone");
        o.AddComponent(zone);
        o.AddComponent(part);
        Assert.True(zone.IsTrigger);
        Assert.False(part.IsActiveAndEnabled);
        // The object is active throughout, so here the result follows the component's own flag.
        part.Enabled = true;
        Assert.True(part.IsActiveAndEnabled);
    }

    [Fact]
    public void Layers_AreZeroToThirtyOne()
    {
        using var w = new TestWorld();
        var o = w.Create("O");
        o.Layer = 11;
        Assert.Equal(11, o.Layer);
        // 32 is the first value above the range, and it throws instead of being clipped or
        // wrapped.
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = 32);
    }

    [Fact]
    public void Random_IsRepeatableFromItsSeed_AndStaysInRange()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        // ToList makes the draws here, once. A lazy query would draw fresh numbers each time it
        // was enumerated.
        var seqA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToList();
        Assert.Equal(seqA, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToList());
        Assert.NotEqual(seqA, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)).ToList());

        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // The upper bound of the integer form is excluded: Range(-2, 3) can give -2, -1, 0, 1
            // and 2, the five values counted in seen.
            int v = r.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            seen.Add(v);
            // 0.99999994 is the largest float below 1, so the value may be 0 but must not reach 1.
            Assert.InRange(r.Value, 0f, 0.99999994f);
            Assert.InRange(r.Range(1.5f, 2.5f), 1.5f, 2.5f);
        }

        Assert.Equal(5, seen.Count);
        // An empty range returns its lower bound and does not throw.
        Assert.Equal(3, r.Range(3, 3));
    }

    public class Seeker : Behaviour
    {
        public SceneObject? Flame;
        public bool SawFlameAtAwake;

        /// <summary>
        /// Keeps what was true at creation, so setting Flame later does not change the answer.
        /// </summary>
        protected override void Awake() => SawFlameAtAwake = Flame != null;
    }

    public class Part : Behaviour;
}
