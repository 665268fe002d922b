/*
 * Checks the calls by name that a Behaviour offers: Invoke and InvokeRepeating after a delay,
 * CancelInvoke and IsInvoking to drop or query them, and SendMessage on a scene object for an
 * immediate call. A TestWorld with a chosen frame time advances the clock, and the nested Caller
 * records in plain fields which of its methods ran and with what argument.
 */
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Engine;

public class DelayedCallTests
{
    [Fact]
    public void Once_Repeating_CancelOne_CancelAll_AndPendingQueries()
    {
        using var w = new TestWorld(frameTime: 0.05f);
        var c = w.Add<Caller>();
        c.Invoke(nameof(Caller.Once), 0.2f);
        c.InvokeRepeating(nameof(Caller.Tick), 0.1f, 0.25f);
        Assert.True(c.IsInvoking(nameof(Caller.Once)));
        Assert.True(c.IsInvoking());

        w.GameSeconds(1.0f); // ticks at 0.1, 0.35, 0.6, 0.85
        Assert.Equal(1, c.Onces);
        Assert.Equal(4, c.Ticks);
        Assert.False(c.IsInvoking(nameof(Caller.Once)));

        c.CancelInvoke(nameof(Caller.Tick));
        Assert.False(c.IsInvoking(nameof(Caller.Tick)));
        w.GameSeconds(1f);
        Assert.Equal(4, c.Ticks);

        // Both kinds of call are pending when CancelInvoke runs without a name, so the unchanged
        // counts show that it drops one-off and repeating calls alike.
        c.Invoke(nameof(Caller.Once), 0.1f);
        c.InvokeRepeating(nameof(Caller.Tick), 0.1f, 0.1f);
        c.CancelInvoke();
        Assert.False(c.IsInvoking());
        w.GameSeconds(1f);
        Assert.Equal(1, c.Onces);
        Assert.Equal(4, c.Ticks);
    }

    [Fact]
    public void DroppedWhenTheObjectIsDestroyed()
    {
        using var w = new TestWorld();
        var c = w.Add<Caller>();
        c.Invoke(nameof(Caller.Once), 0.5f);
        // The object goes while its call is still 0.5 s away; the call must vanish with it and not
        // run a second later.
        w.Runtime.Destroy(c.Object);
        w.Frames(1);
        Assert.False(c.IsInvoking());
        w.GameSeconds(1f);
        Assert.Equal(0, c.Onces);
    }

    [Fact]
    public void UnknownOperation_IsLoggedAndNothingIsScheduled()
    {
        using var w = new TestWorld();
        var c = w.Add<Caller>();
        // An unknown name does not throw: it leaves one error in the log and nothing pending.
        c.Invoke("NoSuchOperation", 0.1f);
        Assert.False(c.IsInvoking());
        Assert.Equal(1, w.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void DelayedCallsOfSeveralBehaviours_RunInTimeOrder()
    {
        // One frame of 0.5 s covers both due times, so the calls run in the same frame. The order
        // must follow the due times, 0.1 before 0.3, although a was both created and scheduled
        // first.
        using var w = new TestWorld(frameTime: 0.5f);
        var log = new List<string>();
        var a = w.Add<Caller>();
        var b = w.Add<Caller>();
        // Both callers write to one list, which makes their relative order visible.
        a.Journal = b.Journal = log;
        a.Name2 = "a";
        b.Name2 = "b";
        a.Invoke(nameof(Caller.Say), 0.3f);
        b.Invoke(nameof(Caller.Say), 0.1f);
        w.Frames(1);
        Assert.Equal(["b", "a"], log);
    }

    [Fact]
    public void SendMessage_CallsEveryComponentThatHasTheOperation_WithItsArgument()
    {
        using var w = new TestWorld();
        var o = w.Create("Model");
        var a = o.AddComponent<Caller>();
        var b = o.AddComponent<Caller>();
        o.SendMessage(nameof(Caller.Hit), 7);
        o.SendMessage(nameof(Caller.Scale), 0.5f);
        o.SendMessage(nameof(Caller.Say2), "hello");
        o.SendMessage(nameof(Caller.Once));
        // A name that no component has is passed over without an exception, unlike an argument
        // that has a receiver and reaches both components.
        o.SendMessage("NobodyHasThis");
        Assert.Equal([7, 7], new[] { a.LastHit, b.LastHit });
        Assert.Equal(0.5f, a.LastScale);
        Assert.Equal("hello", b.LastWord);
        Assert.Equal(1, a.Onces);
        Assert.Equal(1, b.Onces);
    }

    /// <summary>
    /// The methods are looked up by name and differ in parameter type (none, int, float, string),
    /// so that argument passing is tested for each; tests use nameof so that a rename carries
    /// through.
    /// </summary>
    public class Caller : Behaviour
    {
        public int Onces, Ticks, LastHit;
        public float LastScale;
        public string LastWord = "", Name2 = "";
        public List<string> Journal = new();

        public void Once() => Onces++;

        public void Tick() => Ticks++;

        public void Say() => Journal.Add(Name2);

        public void Hit(int damage) => LastHit = damage;

        public void Scale(float s) => LastScale = s;

        public void Say2(string word) => LastWord = word;
    }
}
