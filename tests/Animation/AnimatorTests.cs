/*
 * Drives animators through a simulated world and checks their state, clip time and parameters
 * after a chosen number of frames. Most tests get a world, an animator and a recorder from Make,
 * which gives the animator the graph built by Robot; the looping and parameter tests build smaller
 * graphs of their own. Clip events name the methods of Hooks, whose counters show how often each
 * one fired. Expected values follow from frame time multiplied by frame count, so changing a clip
 * length or a frame time changes the asserted numbers.
 */
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A small robot controller: idle ↔ walk on a bool, punch on a trigger that returns to idle, death from anywhere.</summary>
    static AnimatorController Robot()
    {
        var c = new AnimatorController("Robot").Bool("walk").Trigger("Punch").Bool("die").Int("Power").Float("Speed");
        // Idle is declared first and is the state the tests find before any frame has run.
        var idle = c.State("Idle", 2f);
        var walk = c.State("Walk", 1f);
        // Event and exit times are fractions of the clip, not seconds: in this 0.5 s clip Hit
        // falls at 0.25 s, Done and the return to Idle at 0.5 s.
        var punch = c.State("Punch", 0.5f, loop: false).Event(0.5f, nameof(Hooks.Hit)).Event(1f, nameof(Hooks.Done));
        var die = c.State("Die", 1f, loop: false);
        // The 2 passed to PowerStart is given with the event, separately from the 2 that the
        // transition's condition compares with.
        var power = c.State("Power", 1f, loop: false).Event(0f, nameof(Hooks.PowerStart), 2);
        idle.To(walk).When(Condition.If("walk"));
        walk.To(idle).When(Condition.IfNot("walk"));
        idle.To(punch).When(Condition.If("Punch"));
        punch.To(idle).AfterExitTime(1f);
        idle.To(power).When(Condition.EqualTo("Power", 2));
        c.FromAny(die).When(Condition.If("die"));
        return c;
    }

    static (TestWorld World, Animator Anim, Hooks Hooks) Make()
    {
        var w = new TestWorld(frameTime: 0.05f);
        var o = w.Create("Robot");
        var hooks = o.AddComponent<Hooks>();
        var anim = o.AddComponent<Animator>();
        anim.Controller = Robot();
        return (w, anim, hooks);
    }

    [Fact]
    public void BoolsMoveBetweenStates_AndAnyStateWins()
    {
        var (w, anim, _) = Make();
        // A deconstructed variable cannot itself be declared with using, so this second name gets
        // the world disposed when the test ends.
        using var _w = w;
        Assert.True(anim.IsInState("Idle"));
        anim.SetBool("walk", true);
        w.Frames(1);
        Assert.True(anim.IsInState("Walk"));
        anim.SetBool("walk", false);
        w.Frames(1);
        Assert.True(anim.IsInState("Idle"));
        anim.SetBool("die", true);
        w.Frames(1);
        Assert.True(anim.IsInState("Die"));
        // 40 frames are 2 s, twice the Die clip, with "die" still true; the phase stays at 1
        // because the clip does not loop.
        w.Frames(40);
        Assert.True(anim.IsInState("Die")); // no restart of itself from any state
        Assert.Equal(1f, anim.Phase);
    }

    [Fact]
    public void Trigger_IsUsedUpByItsTransition_AndClipEventsFireOnceAtTheirMoment_ThenExitTimeReturns()
    {
        var (w, anim, hooks) = Make();
        using var _w = w;
        anim.SetTrigger("Punch");
        w.Frames(1);
        Assert.True(anim.IsInState("Punch"));
        // If the trigger stayed set, the return to Idle would lead straight into Punch again.
        Assert.False(anim.IsTriggerSet("Punch"));
        Assert.Equal(0, hooks.Hits);

        w.Frames(5); // 0.25 s of a 0.5 s clip: the event at half-way fires
        Assert.Equal(1, hooks.Hits);
        w.Frames(5);
        Assert.Equal(1, hooks.Hits);
        Assert.Equal(1, hooks.Dones);
        // Twelve frames in all: one enters Punch, ten play its 0.5 s, and after this one the
        // animator is back in Idle.
        w.Frames(1);
        Assert.True(anim.IsInState("Idle"));
        Assert.Equal(1, hooks.Hits);
    }

    [Fact]
    public void LoopingClipEvents_FireOncePerLoop_EvenWhenAFrameIsLong()
    {
        var w = new TestWorld(frameTime: 0.3f);
        using var _w = w;
        var o = w.Create("Wing");
        var hooks = o.AddComponent<Hooks>();
        var c = new AnimatorController("Flap");
        c.State("Flap", 0.1f).Event(0.5f, nameof(Hooks.Hit));
        var anim = o.AddComponent<Animator>();
        anim.Controller = c;
        // The event falls at 0.05, 0.15 and 0.25 s, all inside this single frame.
        w.Frames(1); // 0.3 s: three loops
        Assert.Equal(3, hooks.Hits);
        Assert.InRange(anim.Phase, 0f, 1f);
    }

    [Fact]
    public void IntConditions_EventArguments_StartEvents_AndPlayByName()
    {
        var (w, anim, hooks) = Make();
        using var _w = w;
        anim.SetInteger("Power", 2);
        w.Frames(1);
        Assert.True(anim.IsInState("Power"));
        w.Frames(1);
        // Comparing the whole list checks the argument and also that the start event fired just
        // once.
        Assert.Equal([2], hooks.PowerArgs);

        anim.Play("Walk", 0.5f);
        Assert.True(anim.IsInState("Walk"));
        Assert.Equal(0.5f, anim.NormalizedTime);
        // An unknown state name leaves the current state alone and logs one warning instead of
        // throwing.
        anim.Play("Nope");
        Assert.True(anim.IsInState("Walk"));
        Assert.Equal(1, w.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Paused_GameTimeAnimatorHolds_UnscaledOnePlays_DisabledOneHolds()
    {
        var (w, anim, _) = Make();
        using var _w = w;
        var ui = w.Create("Popup").AddComponent<Animator>();
        ui.Controller = Robot();
        ui.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        w.TimeScale = 0;
        w.Frames(4);
        Assert.Equal(0f, anim.NormalizedTime);
        Assert.Equal(0.1f, ui.NormalizedTime, 4); // 0.2 s of a 2 s idle

        w.TimeScale = 1;
        // Time runs again from here, so only the disabled flag can hold this animator at 0.
        anim.Enabled = false;
        w.Frames(4);
        Assert.Equal(0f, anim.NormalizedTime);
    }

    [Fact]
    public void CrossFade_ExposesThePreviousStateUntilTheFadeEnds()
    {
        var (w, anim, _) = Make();
        using var _w = w;
        w.Frames(2);
        anim.SetBool("walk", true); // keeps the walk from handing straight back to idle
        anim.CrossFade("Walk", 0.2f);
        Assert.Equal("Idle", anim.PreviousState?.Name);
        Assert.Equal(0f, anim.Weight);
        // Two frames are 0.1 s of the 0.2 s fade, hence a weight of 0.5; the precision of 3 digits
        // absorbs float rounding.
        w.Frames(2);
        Assert.Equal(0.5f, anim.Weight, 3);
        w.Frames(2);
        Assert.Null(anim.PreviousState);
        Assert.Equal(1f, anim.Weight);
    }

    /// <summary>
    /// Values live per animator, two sharing a controller do not see each other's; names the controller does not
    /// declare still work, as triggers or values; one declared after an animator took the controller keeps what was
    /// set under its name before; a new controller starts from its own defaults.
    /// </summary>
    [Fact]
    public void Parameters_PerAnimator_UndeclaredNames_LateDeclarations_AndDefaults()
    {
        var c = new AnimatorController("Gait").Float("Speed", 3);
        var stand = c.State("Stand", 1f);
        var walk = c.State("Walk", 1f);
        var wave = c.State("Wave", 1f);
        var sit = c.State("Sit", 1f);
        stand.To(walk).When(Condition.Greater("Speed", 5));
        // The controller declares neither "Hello" nor "Tired" at this point, yet conditions can
        // name them.
        stand.To(wave).When(Condition.If("Hello"));
        stand.To(sit).When(Condition.Greater("Tired", 0.5f));
        using var w = new TestWorld(frameTime: 0.05f);
        var a = w.Create("A").AddComponent<Animator>();
        var b = w.Create("B").AddComponent<Animator>();
        a.Controller = c;
        b.Controller = c;
        Assert.Equal(3f, a.GetFloat("Speed"));

        a.SetFloat("Speed", 6);
        b.SetTrigger("Hello");
        w.Frames(1);
        // One animator passes 6 > 5; the other keeps the default 3, fails that test and follows
        // its trigger instead.
        Assert.Equal(("Walk", "Wave"), (a.CurrentState!.Name, b.CurrentState!.Name));
        Assert.Equal(3f, b.GetFloat("Speed"));
        Assert.False(b.IsTriggerSet("Hello"));

        var d = w.Create("D").AddComponent<Animator>();
        d.Controller = c;
        d.SetFloat("Tired", 0.8f);
        d.SetTrigger("Later");
        // The late declaration must not reset what is stored: 0.8 survives, and being above 0.5 it
        // leads to Sit on the next frame.
        c.Float("Tired").Trigger("Later");
        Assert.Equal(0.8f, d.GetFloat("Tired"));
        Assert.True(d.IsTriggerSet("Later"));
        w.Frames(1);
        Assert.Equal("Sit", d.CurrentState!.Name);

        d.Controller = new AnimatorController("Other").Float("Tired", 0.25f);
        Assert.Equal(0.25f, d.GetFloat("Tired"));
        Assert.False(d.IsTriggerSet("Later"));
        // "Speed" is not declared on the new controller, so it reads 0 and not the 3 of the old
        // one.
        Assert.Equal(0f, d.GetFloat("Speed"));
    }

    public class Hooks : Behaviour
    {
        public int Hits, Dones;
        public List<int> PowerArgs = new();

        public void Hit() => Hits++;

        public void Done() => Dones++;

        public void PowerStart(int power) => PowerArgs.Add(power);
    }
}
