using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Plays in game time; stops while paused.</summary>
    Normal,

    /// <summary>Plays in real time; for menus and pop-ups shown while the game is paused.</summary>
    UnscaledTime,
}

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>: holds bool, trigger, int and float parameters, takes the
/// transitions they allow, and calls the clips' events by name on its object's components as their moments pass.
/// Models read <see cref="CurrentState"/> and <see cref="Phase"/> (and the fading previous state) to pose themselves.
/// </summary>
public sealed class Animator : Behaviour
{
    // The controller's parameters by its slots; names it does not declare keep to the dictionary and the set.
    float[] slotValues = [];
    bool[] slotTriggers = [];
    readonly Dictionary<string, float> values = new();
    readonly HashSet<string> triggers = new();
    AnimatorController? controller;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            triggers.Clear();
            int n = value?.ParameterCount ?? 0;
            if (slotValues.Length != n)
            {
                slotValues = new float[n];
                slotTriggers = new bool[n];
            }

            Array.Clear(slotTriggers);
            if (value == null)
                return;
            for (int i = 0; i < n; i++)
                slotValues[i] = value.ParameterAt(i).Default;
            if (value.DefaultState != null)
                Enter(value.DefaultState, 0, fade: 0);
        }
    }

    /// <summary>Multiplies the playing speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public AnimState? CurrentState { get; private set; }

    /// <summary>How far the current state has played, in play-throughs (grows past 1 while a state loops).</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>Where in its clip the current state is, 0..1 (held at 1 once a non-looping clip ends).</summary>
    public float Phase => CurrentState == null ? 0 : CurrentState.Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : Math.Min(NormalizedTime, 1f);

    /// <summary>The state being faded out, with its phase frozen where it was left; null when no fade is running.</summary>
    public AnimState? PreviousState { get; private set; }

    public float PreviousPhase { get; private set; }

    /// <summary>0..1: how much of the pose is the current state (1 when no fade is running).</summary>
    public float Weight => fadeLength <= 0 ? 1 : Math.Clamp(fadeElapsed / fadeLength, 0, 1);

    float fadeLength;
    float fadeElapsed;
    bool enteredFresh;

    public bool IsInState(string name) => CurrentState?.Name == name;

    public void SetBool(string name, bool value) => SetValue(name, value ? 1 : 0);

    public bool GetBool(string name) => GetValue(name) != 0;

    public void SetInteger(string name, int value) => SetValue(name, value);

    public int GetInteger(string name) => (int)GetValue(name);

    public void SetFloat(string name, float value) => SetValue(name, value);

    public float GetFloat(string name) => GetValue(name);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(name, true);

    public void ResetTrigger(string name) => SetTrigger(name, false);

    public bool IsTriggerSet(string name) => Slot(name) is var s and >= 0 ? slotTriggers[s] : triggers.Contains(name);

    /// <summary>Jumps straight to a state, from its start or the given point; an unknown name is logged and ignored.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        var target = controller?.Find(state);
        if (target == null)
        {
            Log.Warning($"{this}: no animation state '{state}'");
            return;
        }

        Enter(target, normalizedTime, fade: 0);
    }

    /// <summary>Fades from the current pose into a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds)
    {
        var target = controller?.Find(state);
        if (target == null)
        {
            Log.Warning($"{this}: no animation state '{state}'");
            return;
        }

        Enter(target, 0, seconds);
    }

    protected override void Update()
    {
        float dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Advance(dt);
    }

    /// <summary>Plays <paramref name="seconds"/> of animation: clip time, events passed on the way, then transitions.</summary>
    public void Advance(float seconds)
    {
        var state = CurrentState;
        if (controller == null || state == null)
            return;

        if (fadeLength > 0)
        {
            fadeElapsed += seconds;
            if (fadeElapsed >= fadeLength)
            {
                fadeLength = 0;
                PreviousState = null;
            }
        }

        float before = NormalizedTime;
        float after = before + (seconds * Speed * state.Speed / state.Length);
        if (!state.Loop)
            after = Math.Min(after, Math.Max(before, 1f)); // a clip that does not loop holds its last pose
        NormalizedTime = after;
        FireEvents(state, before, after);
        if (CurrentState != state)
            return; // an event moved the animator on

        var next = PickTransition(state);
        if (next != null)
            Enter(next.To, 0, next.Duration);
    }

    void FireEvents(AnimState state, float before, float after)
    {
        if (enteredFresh)
        {
            // Events at the very start of a clip belong to the first update after entering it.
            enteredFresh = false;
            foreach (var e in state.Events)
            {
                if (e.NormalizedTime <= 0 && !Call(state, e))
                    return;
            }
        }

        foreach (var e in state.Events)
        {
            // Each pass through the event's moment k + time (k = 0, 1, ... for loops, only 0 otherwise) calls it once.
            float k = MathF.Max(MathF.Floor(before - e.NormalizedTime) + 1, e.NormalizedTime <= 0 ? 1 : 0);
            float kMax = state.Loop ? float.PositiveInfinity : e.NormalizedTime <= 0 ? -1 : 0;
            for (; k <= kMax && k + e.NormalizedTime <= after; k++)
            {
                if (!Call(state, e))
                    return;
            }
        }
    }

    /// <summary>Calls an event's operation; false when that moved the animator to another state.</summary>
    bool Call(AnimState state, ClipEvent e)
    {
        Object.SendMessage(e.Operation, e.Argument);
        return CurrentState == state;
    }

    /// <summary>The parameter's slot in the controller, or -1 for a name it does not declare (or with no controller).</summary>
    int Slot(string name)
    {
        if (controller == null)
            return -1;
        int slot = controller.SlotOf(name);
        if (slot >= slotValues.Length)
            TakeNewParameters();
        return slot;
    }

    /// <summary>Parameters the controller declared after this animator took it get slots, with what was set under their names.</summary>
    void TakeNewParameters()
    {
        int from = slotValues.Length, n = controller!.ParameterCount;
        Array.Resize(ref slotValues, n);
        Array.Resize(ref slotTriggers, n);
        for (int i = from; i < n; i++)
        {
            string name = controller.ParameterAt(i).Name;
            slotValues[i] = values.Remove(name, out float v) ? v : 0;
            slotTriggers[i] = triggers.Remove(name);
        }
    }

    void SetValue(string name, float value)
    {
        if (Slot(name) is var s and >= 0)
            slotValues[s] = value;
        else
            values[name] = value;
    }

    float GetValue(string name) => Slot(name) is var s and >= 0 ? slotValues[s] : values.GetValueOrDefault(name);

    void SetTrigger(string name, bool set)
    {
        if (Slot(name) is var s and >= 0)
            slotTriggers[s] = set;
        else if (set)
            triggers.Add(name);
        else
            triggers.Remove(name);
    }

    Transition? PickTransition(AnimState state)
    {
        if (controller!.ParameterCount > slotValues.Length)
            TakeNewParameters();
        foreach (var t in controller!.AnyState)
        {
            if ((t.To != state || t.CanTransitionToSelf) && Passes(t))
                return Take(t);
        }

        foreach (var t in state.Transitions)
        {
            if (t.HasExitTime && NormalizedTime < t.ExitTime)
                continue;
            if (Passes(t))
                return Take(t);
        }

        return null;
    }

    bool Passes(Transition t)
    {
        var conditions = t.Conditions;
        var slots = t.SlotsIn(controller!);
        for (int i = 0; i < slots.Length; i++)
        {
            var c = conditions[i];
            int s = slots[i];
            bool isTrigger = s >= 0 ? controller!.ParameterAt(s).Kind == ParameterKind.Trigger : triggers.Contains(c.Parameter);
            bool ok;
            if (isTrigger)
            {
                bool set = s >= 0 ? slotTriggers[s] : triggers.Contains(c.Parameter);
                ok = c.Mode == ConditionMode.If ? set : !set;
            }
            else
            {
                float v = s >= 0 ? slotValues[s] : values.GetValueOrDefault(c.Parameter);
                ok = c.Mode switch
                {
                    ConditionMode.If => v != 0,
                    ConditionMode.IfNot => v == 0,
                    ConditionMode.Greater => v > c.Threshold,
                    ConditionMode.Less => v < c.Threshold,
                    ConditionMode.Equals => v == c.Threshold,
                    _ => v != c.Threshold,
                };
            }

            if (!ok)
                return false;
        }

        // A transition with no conditions needs its exit time, or it would fire every frame.
        return t.Conditions.Count > 0 || t.HasExitTime;
    }

    Transition Take(Transition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Mode == ConditionMode.If)
                SetTrigger(conditions[i].Parameter, false); // a trigger is used up by the transition it fires
        }

        return t;
    }

    void Enter(AnimState state, float normalizedTime, float fade)
    {
        if (fade > 0 && CurrentState != null)
        {
            PreviousState = CurrentState;
            PreviousPhase = Phase;
            fadeLength = fade;
            fadeElapsed = 0;
        }
        else
        {
            PreviousState = null;
            fadeLength = 0;
        }

        CurrentState = state;
        NormalizedTime = normalizedTime;
        enteredFresh = normalizedTime <= 0;
    }
}
