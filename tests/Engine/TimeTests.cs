/*
 * Checks the clock, physics stepping, delayed calls and routines, at normal speed, while paused
 * and with very long frames. The tests start waits on a Timers behaviour, move the world forward
 * in game time, real time or frames, and read the flags and counters it leaves. Times are chosen a
 * little before and after a deadline, so a wait that ends early shows up as well as one that ends
 * late. ResumedRoutineTests uses its own Worker to check routines that stay parked until they are
 * woken by hand.
 */
using System.Collections;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Engine;

public class TimeTests
{
    [Fact]
    public void AtTimeScaleZero_GameWaitsAndDelayedCallsHold_RealWaitsEndOnTime_NoPhysicsRuns()
    {
        using var w = new TestWorld();
        var t = w.Add<Timers>();
        w.Frames(1);
        t.StartRoutine(t.WaitGame(0.5f));
        t.StartRoutine(t.WaitReal(0.5f));
        t.Invoke(nameof(Timers.Delayed), 0.5f);
        // Steps already taken in the first frame are set aside, so the paused stretch can be
        // checked for adding none.
        int fixedBefore = t.FixedSteps;

        w.TimeScale = 0;
        // 0.45 s falls short of the 0.5 s real wait, and the next 0.1 s brings it to 0.55 s, past
        // the mark. Five more real seconds then give the game wait and the delayed call ample time
        // to end if they wrongly followed real time.
        w.RealSeconds(0.45f);
        Assert.False(t.RealDone);
        w.RealSeconds(0.1f);
        Assert.True(t.RealDone);
        w.RealSeconds(5f);
        Assert.False(t.GameDone);
        Assert.Equal(0, t.DelayedCalls);
        Assert.Equal(fixedBefore, t.FixedSteps);
        Assert.Equal(0f, w.Time.FrameDeltaTime);

        w.TimeScale = 1;
        // No game time passed during the pause, so both 0.5 s delays still had their full length
        // to run, and 0.55 s covers it.
        w.GameSeconds(0.55f);
        Assert.True(t.GameDone);
        Assert.Equal(1, t.DelayedCalls);
        Assert.True(t.FixedSteps > fixedBefore);
    }

    [Fact]
    public void RoutineStartedInAFrameStep_WaitingOneFrame_ResumesNextFrame()
    {
        using var w = new TestWorld();
        var t = w.Add<Timers>();
        t.StartInUpdate = true;
        w.Frames(1);
        Assert.Equal(1, t.RoutineStartFrame);
        // Zero is the field's starting value: the routine has not passed its yield. Resuming
        // within the same frame would have stored 1.
        Assert.Equal(0, t.RoutineResumeFrame);
        w.Frames(1);
        Assert.Equal(2, t.RoutineResumeFrame);
    }

    [Theory]
    [InlineData(0.02f, 1, 1)]   // one step per frame
    [InlineData(0.05f, 2, 5)]   // 0.1 s of game time a frame: five steps each, the remainder carried over
    [InlineData(1f / 60f, 1, 6)]
    public void PhysicsSteps_FollowGameTime_InWholeSteps(float frame, float scale, int frames)
    {
        using var w = new TestWorld(frameTime: frame);
        var t = w.Add<Timers>();
        w.TimeScale = scale;
        w.Frames(frames);
        // Total game time divided by the step length, rounded down. Six frames of 1/60 s make 0.1
        // s, or five steps of 0.02 s, though no single frame is as long as a step. The small
        // addition keeps a quotient such as 4.99999 from rounding down to 4.
        int expected = (int)Math.Floor((frame * scale * frames / Clock.FixedDeltaTime) + 1e-4);
        Assert.Equal(expected, t.FixedSteps);
        Assert.Equal(expected, w.Time.PhysicsStepCount);
    }

    [Fact]
    public void LongFrame_IsCappedAtAThirdOfASecond()
    {
        using var w = new TestWorld(frameTime: 5f);
        w.Frames(1);
        // The last argument is the number of decimal places compared, not the 5 s frame length.
        Assert.Equal(Clock.MaxFrameTime, w.Time.UnscaledDeltaTime, 5);
        Assert.Equal(Clock.MaxFrameTime, w.Time.GameTime, 5);
    }

    [Fact]
    public void DeltaTime_ReadsTheStepLengthInsideAPhysicsStep()
    {
        // At 0.05 s the frame and the 0.02 s step differ in length, so a DeltaTime that gave the
        // wrong one would show.
        using var w = new TestWorld(frameTime: 0.05f);
        var t = w.Add<Timers>();
        w.Frames(2);
        Assert.All(t.FixedDeltas, d => Assert.Equal(Clock.FixedDeltaTime, d));
        Assert.Equal(0.05f, t.UpdateDelta, 5);
    }

    [Fact]
    public void PhysicsStepWait_ResumesAfterTheNextStep_AndHoldsWhilePaused()
    {
        using var w = new TestWorld(frameTime: 0.02f);
        var t = w.Add<Timers>();
        w.Frames(1);
        t.StartRoutine(t.WaitPhysics());
        // Paused before the next frame, so the routine has no step to wake it however many frames
        // pass.
        w.TimeScale = 0;
        w.Frames(5);
        Assert.Equal(0, t.PhysicsResumes);
        w.TimeScale = 1;
        w.Frames(1);
        Assert.Equal(1, t.PhysicsResumes);
        // The step number stored on resumption equals the count after the frame, so the routine
        // ran once its step had been counted.
        Assert.Equal(w.Time.PhysicsStepCount, t.PhysicsResumeStep);
    }

    [Fact]
    public void NestedRoutine_RunsInline_AndStoppingTheOuterStopsIt()
    {
        using var w = new TestWorld();
        var t = w.Add<Timers>();
        var outer = t.StartRoutine(t.Outer());
        // Inner waits 0.5 s, so at 0.25 s both routines are halfway. Stopping the outer one must
        // end the inner wait too, or "inner done" would appear during the second that follows.
        w.GameSeconds(0.25f);
        Assert.Equal(["outer", "inner"], t.Trace);
        t.StopRoutine(outer);
        w.GameSeconds(1f);
        Assert.Equal(["outer", "inner"], t.Trace);
        Assert.Equal(0, w.Runtime.RoutineCount);

        t.Trace.Clear();
        // Calling Outer() again makes a new enumerator that starts from the top; the stopped one
        // would have gone on from its middle.
        t.StartRoutine(t.Outer());
        w.GameSeconds(1f);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], t.Trace);
    }

    [Fact]
    public void StopAllRoutines_StopsOnlyThatBehavioursRoutines()
    {
        using var w = new TestWorld();
        var a = w.Add<Timers>();
        var b = w.Add<Timers>();
        a.StartRoutine(a.WaitGame(0.1f));
        b.StartRoutine(b.WaitGame(0.1f));
        // Both behaviours have the same 0.1 s wait running, so b finishing shows that the stop
        // reached only a's routine.
        a.StopAllRoutines();
        w.GameSeconds(0.2f);
        Assert.False(a.GameDone);
        Assert.True(b.GameDone);
    }

    [Fact]
    public void FailingRoutine_IsLoggedAndStopped_WhenExceptionsAreNotRethrown()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-test-" + Guid.NewGuid().ToString("N"));
        // Built directly because TestWorld rethrows what game code throws, while this test needs
        // the failure to be logged. The random directory name keeps runs apart.
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        var t = runtime.CreateObject("T").AddComponent<Timers>();
        t.StartRoutine(t.Throws());
        runtime.Step(0.1f);
        runtime.Step(0.1f);
        // One error after two steps shows that the failed routine was removed and not tried again.
        Assert.Equal(1, runtime.Log.Count(LogLevel.Error));
        Assert.Equal(0, runtime.RoutineCount);
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("routine")]
    [InlineData("delayed call")]
    public void UnderTest_AFailingRoutineOrDelayedCall_FailsTheFrame(string kind)
    {
        using var w = new TestWorld(); // tests rethrow what game code throws
        var t = w.Add<Timers>();
        w.Frames(1);
        if (kind == "routine")
            t.StartRoutine(t.Throws());
        else
            t.Invoke(nameof(Timers.ThrowsLater), 0.05f);

        // Neither kind fails where it is started: the routine yields first and the call waits 0.05
        // s. The exception must therefore come out of the frames run here.
        var e = Assert.Throws<InvalidOperationException>(() => w.GameSeconds(0.2f));
        Assert.Equal("boom", e.Message);
    }

    public class Timers : Behaviour
    {
        public bool GameDone, RealDone, StartInUpdate;
        public int DelayedCalls, FixedSteps, RoutineStartFrame, RoutineResumeFrame, PhysicsResumes;
        public long PhysicsResumeStep;
        public float UpdateDelta;
        public List<float> FixedDeltas = new();
        public List<string> Trace = new();

        protected override void FixedUpdate()
        {
            FixedSteps++;
            // DeltaTime is read here and in Update. It must give the step length in this place and
            // the frame length in the other.
            FixedDeltas.Add(Time.DeltaTime);
        }

        protected override void Update()
        {
            UpdateDelta = Time.DeltaTime;
            if (!StartInUpdate)
                return;
            // Cleared so that later updates do not start a second routine and overwrite the
            // recorded frames.
            StartInUpdate = false;
            RoutineStartFrame = Time.FrameCount;
            StartRoutine(OneFrame());
        }

        public void Delayed() => DelayedCalls++;

        IEnumerator OneFrame()
        {
            yield return null;
            RoutineResumeFrame = Time.FrameCount;
        }

        public IEnumerator WaitGame(float s)
        {
            yield return Wait.Seconds(s);
            GameDone = true;
        }

        public IEnumerator WaitReal(float s)
        {
            yield return Wait.RealSeconds(s);
            RealDone = true;
        }

        public IEnumerator WaitPhysics()
        {
            yield return Wait.PhysicsStep;
            PhysicsResumes++;
            PhysicsResumeStep = Time.PhysicsStepCount;
        }

        public IEnumerator Outer()
        {
            Trace.Add("outer");
            // Yielding an enumerator makes the runtime run it to its end before this method goes
            // on, so "outer done" comes after "inner done".
            yield return Inner();
            Trace.Add("outer done");
        }

        IEnumerator Inner()
        {
            Trace.Add("inner");
            yield return Wait.Seconds(0.5f);
            Trace.Add("inner done");
        }

        public IEnumerator Throws()
        {
            // The yield makes this an iterator and puts the throw in a later resumption, outside
            // the StartRoutine call.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        public void ThrowsLater() => throw new InvalidOperationException("boom");
    }
}

/// <summary>A routine parked on <see cref="Wait.Resumed"/> runs on only when woken, at once, and its wakings allocate nothing.</summary>
public class ResumedRoutineTests
{
    sealed class Worker : Behaviour
    {
        public int Runs;

        /// <summary>
        /// Alternates between two waits: parked until woken, then 0.1 s on the clock, when a wake
        /// has no effect. Runs therefore counts the wakes that took hold.
        /// </summary>
        public IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Resumed;
                Runs++;
                yield return Wait.Seconds(0.1f);
            }
        }
    }

    [Fact]
    public void AParkedRoutine_RunsOnlyWhenWoken_AtOnce_AndAWaitingOneIsLeftAlone()
    {
        using var w = new TestWorld();
        var worker = w.Add<Worker>();
        w.Frames(1);
        var loop = worker.StartRoutine(worker.Loop());
        w.GameSeconds(1);
        // Starting the routine does not count as a wake, and time alone does not release it.
        Assert.Equal(0, worker.Runs);

        worker.ResumeRoutine(loop);
        // No frame has passed, so ResumeRoutine itself runs the body up to its next yield.
        Assert.Equal(1, worker.Runs);
        worker.ResumeRoutine(loop); // waiting on its 0.1 s now: not woken
        Assert.Equal(1, worker.Runs);
        w.GameSeconds(0.2f);
        // By now the 0.1 s wait is over and the routine is parked again. Still one run means the
        // early wake was dropped and not saved for later.
        Assert.Equal(1, worker.Runs);

        long bytes = Allocations.Steady(() =>
        {
            worker.ResumeRoutine(loop);
            // Long enough for the 0.1 s wait to end and the routine to park again, so the next
            // round's wake takes hold.
            w.GameSeconds(0.2f);
        });
        Assert.Equal(0, bytes);
        // Wakes that did nothing would also allocate nothing, so this makes sure the measured
        // rounds really ran the routine.
        Assert.True(worker.Runs > 5);
    }
}
