namespace Ironshift.Platform.Engine;

/// <summary>
/// What a timed routine yields to wait. <c>yield return null</c> waits one frame; a nested
/// <see cref="System.Collections.IEnumerator"/> or a <see cref="Routine"/> waits until it has finished.
/// </summary>
public static class Wait
{
    /// <summary>Waits one frame (the same as yielding null).</summary>
    public static readonly object? Frame;

    /// <summary>Waits for the next physics step; holds while the game is paused.</summary>
    public static readonly object PhysicsStep = new PhysicsStepWait();

    /// <summary>Waits game seconds; holds while the game is paused.</summary>
    public static GameSecondsWait Seconds(float seconds) => Kept.Of(seconds, Kept.Game, static s => new GameSecondsWait(s));

    /// <summary>Waits real seconds; runs on while the game is paused.</summary>
    public static RealSecondsWait RealSeconds(float seconds) => Kept.Of(seconds, Kept.Real, static s => new RealSecondsWait(s));

    /// <summary>
    /// The waits of the lengths routines use, made once and reused (they never change), so a routine that waits
    /// in play allocates nothing for it. Kept per thread, as runtimes may run on several; a few hundred lengths at most.
    /// </summary>
    static class Kept
    {
        const int Most = 256;

        [ThreadStatic]
        static Dictionary<float, GameSecondsWait>? game;

        [ThreadStatic]
        static Dictionary<float, RealSecondsWait>? real;

        public static Dictionary<float, GameSecondsWait> Game => game ??= new(Most);

        public static Dictionary<float, RealSecondsWait> Real => real ??= new(Most);

        public static T Of<T>(float seconds, Dictionary<float, T> kept, Func<float, T> make)
        {
            if (kept.TryGetValue(seconds, out var wait))
                return wait;
            wait = make(seconds);
            if (kept.Count < Most)
                kept[seconds] = wait;
            return wait;
        }
    }

    /// <summary>
    /// Waits until its behaviour wakes it with <see cref="Behaviour.ResumeRoutine"/>, which runs it on at once: a
    /// routine that lives as long as its object and is woken for each use, so using it again starts nothing new.
    /// </summary>
    public static readonly object Resumed = new ResumedWait();

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static ConditionWait Until(Func<bool> condition) => new(condition, true);

    /// <summary>Waits while the condition holds, checked once a frame.</summary>
    public static ConditionWait While(Func<bool> condition) => new(condition, false);
}

public sealed class GameSecondsWait(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class RealSecondsWait(float seconds)
{
    public float Seconds { get; } = seconds;
}

internal sealed class PhysicsStepWait;

internal sealed class ResumedWait : CustomWait
{
    public override bool KeepWaiting => true;
}

/// <summary>A wait that decides for itself, checked once a frame while a routine waits on it.</summary>
public abstract class CustomWait
{
    public abstract bool KeepWaiting { get; }
}

public sealed class ConditionWait(Func<bool> condition, bool until) : CustomWait
{
    public override bool KeepWaiting => condition() != until;
}
