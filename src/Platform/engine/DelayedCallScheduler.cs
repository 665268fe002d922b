using System.Runtime.ExceptionServices;

namespace Ironshift.Platform.Engine;

/// <summary>
/// Calls a behaviour's own operations by name after a delay in game time, once or repeating. Delayed calls go on
/// while their object is inactive and are dropped when it is destroyed.
/// </summary>
internal sealed class DelayedCallScheduler
{
    readonly Runtime runtime;
    readonly List<DelayedCall> pending = new();

    // Calls that have run or were cancelled wait here for the next one: a steady rhythm of delayed calls makes no garbage.
    readonly Stack<DelayedCall> spare = new();
    long sequence;

    public DelayedCallScheduler(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public int Count => pending.Count;

    public void Schedule(Behaviour owner, string operation, float delay, float rate)
    {
        if (owner.IsDestroyed)
            return;
        var call = OperationCache.NoArgument(owner.GetType(), operation);
        if (call == null)
        {
            runtime.Log.Error($"{owner} has no operation '{operation}' to call later");
            return;
        }

        if (rate >= 0 && rate < Clock.FixedDeltaTime)
            rate = Clock.FixedDeltaTime; // a repeat faster than a physics step would starve the frame
        var entry = spare.Count > 0 ? spare.Pop() : new DelayedCall();
        entry.Set(owner, operation, call, runtime.Time.GameTimeExact + Math.Max(0, delay), rate, ++sequence);
        pending.Add(entry);
    }

    public void Cancel(Behaviour owner, string? operation)
    {
        foreach (var c in pending)
        {
            if (c.Owner == owner && (operation == null || c.Operation == operation))
                c.Cancelled = true;
        }
    }

    /// <summary>Cancels the calls of every behaviour on <paramref name="root"/> and its descendants.</summary>
    public void CancelUnder(Transform root)
    {
        foreach (var c in pending)
        {
            if (c.Cancelled || c.Owner is not { IsDestroyed: false, IsAttached: true } owner)
                continue;
            for (var t = owner.Transform; t != null; t = t.Parent)
            {
                if (t == root)
                {
                    c.Cancelled = true;
                    break;
                }
            }
        }
    }

    public bool IsPending(Behaviour owner, string? operation)
    {
        foreach (var c in pending)
        {
            if (!c.Cancelled && c.Owner == owner && (operation == null || c.Operation == operation))
                return true;
        }

        return false;
    }

    public void DropAll(Behaviour owner) => Cancel(owner, null);

    /// <summary>Makes every call that is due, earliest first; each call runs at most once per frame.</summary>
    public void RunDue()
    {
        if (pending.Count == 0)
            return;
        double now = runtime.Time.GameTimeExact + 1e-9;
        long lastBefore = sequence;
        int frame = runtime.Time.FrameCount;
        while (true)
        {
            DelayedCall? next = null;
            foreach (var c in pending)
            {
                if (c.Cancelled || c.Due > now || c.Sequence > lastBefore || c.LastFrame == frame)
                    continue;
                if (next == null || c.Due < next.Due || (c.Due == next.Due && c.Sequence < next.Sequence))
                    next = c;
            }

            if (next == null)
                break;
            next.LastFrame = frame;
            if (next.Rate >= 0)
                next.Due += next.Rate;
            else
                next.Cancelled = true;
            try
            {
                next.Call!(next.Owner!);
            }
            catch (Exception e)
            {
                runtime.Log.Error($"delayed call {next.Operation} of {next.Owner} failed: {e}");
                if (runtime.RethrowsExceptions)
                    ExceptionDispatchInfo.Capture(e).Throw();
            }
        }

        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.Cancelled)
            {
                c.Set(null, string.Empty, null, 0, 0, 0);
                spare.Push(c);
            }
            else
            {
                pending[kept++] = c;
            }
        }

        pending.RemoveRange(kept, pending.Count - kept);
    }

    sealed class DelayedCall
    {
        public Behaviour? Owner { get; private set; }

        public string Operation { get; private set; } = string.Empty;

        public Action<object>? Call { get; private set; }

        public double Due { get; set; }

        public float Rate { get; private set; }

        public long Sequence { get; private set; }

        public int LastFrame { get; set; }

        public bool Cancelled { get; set; }

        public void Set(Behaviour? owner, string operation, Action<object>? call, double due, float rate, long sequence)
        {
            Owner = owner;
            Operation = operation;
            Call = call;
            Due = due;
            Rate = rate;
            Sequence = sequence;
            LastFrame = -1;
            Cancelled = false;
        }
    }
}
