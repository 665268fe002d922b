/*
 * Exercises the order in which the engine runs a behaviour's callbacks: creation, activation,
 * first run, physics step, update, late step, deactivation and destruction. The tests build a
 * TestWorld, advance it by frames or seconds, and compare what ran with what is expected. A
 * Recorder writes "name:callback" entries to a journal list owned by the test, while Probe counts
 * its callbacks in fields. Killer, Spawner and Switcher act from inside a frame, which shows what
 * an object destroyed, created or switched on midway still receives. Journals are cleared between
 * phases so that a comparison covers one phase only.
 */
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// The label and journal are set before attaching, because on a live object Awake and OnEnable
    /// run during AddComponent and must already have a list to write to.
    /// </summary>
    static Recorder Rec(SceneObject o, List<string> journal) => o.AddComponent(new Recorder { Label = o.Name, Journal = journal });

    [Fact]
    public void BuiltScene_CreatesAndActivatesEveryObjectInBuilderOrder_BeforeAnyFirstRun()
    {
        using var w = new TestWorld(frameTime: 0.02f);
        var journal = new List<string>();
        w.Build(scene =>
        {
            var a = scene.CreateObject("A");
            Rec(a, journal);
            var b = scene.CreateObject("B", a);
            Rec(b, journal);
            Rec(scene.CreateObject("C"), journal);
            Assert.Empty(journal); // nothing runs while the builder is still wiring references
        });

        // Awake and OnEnable run as a pair for one object before the next object is created. A's
        // OnEnable therefore comes before B's Awake, and neither can count on later objects being
        // ready.
        Assert.Equal(["A:Awake", "A:OnEnable", "B:Awake", "B:OnEnable", "C:Awake", "C:OnEnable"], journal);
        journal.Clear();

        w.Frames(1); // one 0.02 s frame: exactly one physics step
        // A phase goes through all three objects before the next phase begins, so by A:Update even
        // C has had its Start and its physics step.
        Assert.Equal(
            ["A:Start", "B:Start", "C:Start",
             "A:FixedUpdate", "B:FixedUpdate", "C:FixedUpdate",
             "A:Update", "B:Update", "C:Update",
             "A:LateUpdate", "B:LateUpdate", "C:LateUpdate"],
            journal);
    }

    [Fact]
    public void Deactivation_RunsDisable_StopsRoutines_KeepsDelayedCalls()
    {
        using var w = new TestWorld();
        var p = w.Add<Probe>("P");
        p.StartRoutine(p.CountFrames());
        // The delay has to outlast the three frames below, so that the call is still pending when
        // the object goes inactive.
        p.Invoke(nameof(Probe.Ping), 0.5f);
        w.Frames(3);
        // A positive count shows the routine was really running. Without that, the equality after
        // deactivation would also hold for a routine that had never advanced.
        int framesBefore = p.FramesCounted;
        Assert.True(framesBefore > 0);

        p.Object.SetActive(false);
        Assert.Equal(1, p.Disables);
        w.GameSeconds(1f);

        Assert.Equal(framesBefore, p.FramesCounted); // the routine was stopped
        Assert.Equal(1, p.Pings);                   // the delayed call still ran while inactive
        Assert.Equal(0, w.Runtime.RoutineCount);

        // The first OnEnable came when the probe was added, so coming back makes two, while Awake
        // and Start stay at one.
        p.Object.SetActive(true);
        Assert.Equal(2, p.Enables);
        Assert.Equal(1, p.Awakes);
        Assert.Equal(1, p.Starts);
    }

    [Fact]
    public void DisablingOnlyTheComponent_KeepsItsRoutinesRunning_ButStopsItsUpdates()
    {
        using var w = new TestWorld();
        var p = w.Add<Probe>();
        p.StartRoutine(p.CountFrames());
        w.Frames(2);
        int updates = p.Updates;
        int counted = p.FramesCounted;

        p.Enabled = false;
        w.Frames(3);

        Assert.Equal(updates, p.Updates);
        // CountFrames adds one per frame, so three frames add exactly three. Unlike deactivating
        // the object, disabling the component leaves its routines alone.
        Assert.Equal(counted + 3, p.FramesCounted);
        Assert.Equal(1, p.Disables);
    }

    [Fact]
    public void Destruction_HappensAtTheEndOfTheFrame_ThenTheObjectReadsAsMissing()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var root = w.Create("Root");
        root.Tag = "Enemy";
        var child = w.Create("Child", root);
        Rec(child, journal);
        var killer = w.Add<Killer>();
        killer.Target = root;
        // This frame uses up Start and the first steps, so that the cleared journal holds only the
        // frame in which the destruction happens.
        w.Frames(1);
        journal.Clear();

        killer.Armed = true;
        // Whether a physics step falls in this frame depends on the time built up so far, so
        // FixedUpdate entries are filtered out of the comparison.
        w.Frames(1);

        // Destroyed in the per-frame step: it still took its late step in that frame, then went.
        Assert.Equal(["Child:Update", "Child:LateUpdate", "Child:OnDisable", "Child:OnDestroy"],
            journal.Where(s => s != "Child:FixedUpdate"));
        // Only the root was passed to Destroy; its child goes with it, and its tag and its place
        // in the object list go too.
        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(root.Exists());
        Assert.False(child.GetComponent<Recorder>().Exists());
        Assert.Null(w.Runtime.FindWithTag("Enemy"));
        Assert.DoesNotContain(root, w.Runtime.AllObjects());

        journal.Clear();
        // The killer is still armed and calls Destroy on the dead root again in both frames, so a
        // repeated destruction must stay silent as well.
        w.Frames(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void DelayedDestroy_WaitsInGameTime()
    {
        using var w = new TestWorld();
        var o = w.Create("Shell");
        // The delay is one game second. 0.9 s leaves it waiting, two real seconds at time scale 0
        // add nothing, and the last 0.2 s brings the total to 1.1 s, past the mark.
        w.Runtime.Destroy(o, 1f);
        w.GameSeconds(0.9f);
        Assert.False(o.IsDestroyed);
        w.TimeScale = 0;
        w.RealSeconds(2f);
        Assert.False(o.IsDestroyed);
        w.TimeScale = 1;
        w.GameSeconds(0.2f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void ObjectAddedDuringAFrame_FirstRunsNextFrame_BeforeItsFirstSteps()
    {
        using var w = new TestWorld(frameTime: 0.02f);
        var journal = new List<string>();
        // The list is swapped in before the first frame, so the spawner's Update hands this
        // journal to the new recorder and not the one its field starts with.
        w.Add<Spawner>().Journal = journal;
        w.Frames(1);
        // The object was made during Update. Creation and activation ran at once, but it took no
        // Start, Update or LateUpdate in that frame.
        Assert.Equal(["Spawned:Awake", "Spawned:OnEnable"], journal);
        journal.Clear();
        w.Frames(1);
        Assert.Equal(["Spawned:Start", "Spawned:FixedUpdate", "Spawned:Update", "Spawned:LateUpdate"], journal);
    }

    [Fact]
    public void InactiveAtBuild_WaitsForCreationUntilFirstActivated()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        SceneObject panel = null!;
        w.Build(scene =>
        {
            panel = scene.CreateObject("Panel");
            Rec(panel, journal);
            // Switched off inside the builder, before creation callbacks run, so even Awake is
            // held back.
            panel.SetActive(false);
        });
        w.Frames(2);
        Assert.Empty(journal);

        // The first activation runs Awake and OnEnable inside this call, with no frame in between.
        panel.SetActive(true);
        Assert.Equal(["Panel:Awake", "Panel:OnEnable"], journal);
    }

    [Fact]
    public void SwitchedOffBeforeItsStart_StartsOnceWhenBackOn_AndNotWhileOff()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        SceneObject copy = null!;
        // As a pool fills: built active, switched off before any frame, taken out later, put back and taken again.
        w.Build(scene =>
        {
            copy = scene.CreateObject("Copy");
            Rec(copy, journal);
        });
        // The copy was created and enabled when Build ended, so only its Start is still owed, and
        // the frames spent inactive must not run it.
        copy.SetActive(false);
        w.Frames(3);
        Assert.DoesNotContain("Copy:Start", journal);

        copy.SetActive(true);
        w.Frames(1);
        // Off and on with no frame between. Start has already run by now, and enabling again must
        // not queue another.
        copy.SetActive(false);
        copy.SetActive(true);
        w.Frames(2);
        // Single with a predicate fails on no match as well as on two, so it catches a lost Start
        // and a repeated one.
        Assert.Single(journal, e => e == "Copy:Start");
    }

    [Fact]
    public void ParentDeactivation_DeactivatesChildren_AndTheirOwnFlagStays()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var parent = w.Create("Parent");
        var child = w.Create("Child", parent);
        Rec(child, journal);
        journal.Clear();

        parent.SetActive(false);
        // ActiveSelf is the child's own flag, while ActiveInHierarchy also depends on its
        // ancestors, so the two can disagree.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(["Child:OnDisable"], journal);

        // Leaving the inactive parent makes the child active again, and OnEnable runs inside
        // SetParent without waiting for a frame.
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["Child:OnDisable", "Child:OnEnable"], journal);
    }

    public class Probe : Behaviour
    {
        public int Awakes, Starts, Enables, Disables, Updates, FramesCounted, Pings;

        protected override void Awake() => Awakes++;

        protected override void Start() => Starts++;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;

        protected override void Update() => Updates++;

        public void Ping() => Pings++;

        /// <summary>
        /// Yields before it counts, so starting the routine adds nothing and each resumption adds
        /// one. The loop has no end of its own and runs until it is stopped from outside.
        /// </summary>
        public System.Collections.IEnumerator CountFrames()
        {
            while (true)
            {
                yield return null;
                FramesCounted++;
            }
        }
    }

    public class Killer : Behaviour
    {
        public SceneObject? Target;
        public bool Armed;

        protected override void Update()
        {
            // Armed is not cleared here, so Destroy is called again on each later Update with the
            // same target.
            if (Armed)
                Destroy(Target);
        }
    }

    public class Spawner : Behaviour
    {
        public List<string> Journal = new();
        bool done;

        protected override void Update()
        {
            // Limits the spawner to one object, so a second frame shows only the first object's
            // steps.
            if (done)
                return;
            done = true;
            var o = Runtime.CreateObject("Spawned");
            o.AddComponent(new Recorder { Label = "Spawned", Journal = Journal });
        }
    }

    /// <summary>Switches its target on in one of its own steps, once.</summary>
    public sealed class Switcher : Behaviour
    {
        public Behaviour? Target;
        /// <summary>
        /// Compared as text with the literal that each override passes, so a value other than
        /// "Update" or "FixedUpdate" would switch nothing on.
        /// </summary>
        public string In = "Update";

        protected override void Update() => SwitchIf("Update");

        protected override void FixedUpdate() => SwitchIf("FixedUpdate");

        void SwitchIf(string step)
        {
            // The pattern also fails on a null Target, so nothing happens until a test sets one,
            // and it fails again for as long as the target stays enabled.
            if (step == In && Target is { Enabled: false })
                Target.Enabled = true;
        }
    }

    /// <summary>
    /// A switch made in FixedUpdate comes before the frame's updates, so the target gets Update,
    /// with Start first if it is still owed. A switch made in Update comes too late for both, and a
    /// target that has not started then misses the late step too.
    /// </summary>
    [Theory]
    [InlineData("Update", false, new[] { "T:OnEnable", "T:LateUpdate" })] // late steps come after updates, so it gets this one
    [InlineData("Update", true, new[] { "T:OnEnable" })] // a first run waits too: Start comes with the next frame
    [InlineData("FixedUpdate", false, new[] { "T:OnEnable", "T:Update", "T:LateUpdate" })]
    [InlineData("FixedUpdate", true, new[] { "T:OnEnable", "T:Start", "T:Update", "T:LateUpdate" })]
    public void ABehaviourSwitchedOnDuringUpdate_FirstRunsOnTheNextFrame(string switchedIn, bool neverStarted, string[] sameFrame)
    {
        using var w = new TestWorld(frameTime: 0.02f);
        var journal = new List<string>();
        var target = Rec(w.Runtime.CreateObject("T"), journal);
        // The extra frame gives the target its Start. Without it the target is switched off with
        // Start still pending.
        if (!neverStarted)
            w.Frames(1);
        target.Enabled = false;
        var switcher = w.Add<Switcher>("S");
        switcher.In = switchedIn;
        w.Frames(1); // the switcher starts
        journal.Clear();

        switcher.Target = target;
        w.Frames(1);
        // FixedUpdate entries are dropped, so the rows say nothing about whether the target joins
        // the physics step it was switched on in.
        Assert.Equal(sameFrame, journal.Where(e => e != "T:FixedUpdate"));

        journal.Clear();
        w.Frames(1);
        Assert.Contains("T:Update", journal);
    }
}
