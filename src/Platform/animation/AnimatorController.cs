namespace Ironshift.Platform.Animation;

public enum ParameterKind
{
    Bool,
    Trigger,
    Int,
    Float,
}

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test on a parameter that a transition needs.</summary>
public readonly record struct Condition(string Parameter, ConditionMode Mode, float Threshold = 0)
{
    public static Condition If(string parameter) => new(parameter, ConditionMode.If);

    public static Condition IfNot(string parameter) => new(parameter, ConditionMode.IfNot);

    public static Condition Greater(string parameter, float value) => new(parameter, ConditionMode.Greater, value);

    public static Condition Less(string parameter, float value) => new(parameter, ConditionMode.Less, value);

    public static Condition EqualTo(string parameter, float value) => new(parameter, ConditionMode.Equals, value);

    public static Condition NotEqualTo(string parameter, float value) => new(parameter, ConditionMode.NotEqual, value);
}

/// <summary>An operation a clip calls by name on its object's components at a point of the clip (0..1 of its length).</summary>
public readonly record struct ClipEvent(float NormalizedTime, string Operation, object? Argument = null);

/// <summary>A move from one state to another, when every condition holds (and, with an exit time, once it is reached).</summary>
public sealed class Transition
{
    readonly List<Condition> conditions = new();
    int[] slots = [];
    int slotsRevision;

    internal Transition(AnimState to)
    {
        To = to;
    }

    public AnimState To { get; }

    public IReadOnlyList<Condition> Conditions => conditions;

    /// <summary>When set, the transition waits until the state has played to <see cref="ExitTime"/> (0..1, may exceed 1 for loops).</summary>
    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds over which the previous pose fades into the new state.</summary>
    public float Duration { get; set; } = 0.15f;

    /// <summary>Only for transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public Transition When(params Condition[] conditions)
    {
        this.conditions.AddRange(conditions);
        return this;
    }

    /// <summary>Each condition's parameter slot in <paramref name="controller"/>, or -1 for a name it does not declare.</summary>
    internal int[] SlotsIn(AnimatorController controller)
    {
        if (slotsRevision != controller.Revision || slots.Length != conditions.Count)
        {
            if (slots.Length != conditions.Count)
                slots = new int[conditions.Count];
            for (int i = 0; i < slots.Length; i++)
                slots[i] = controller.SlotOf(conditions[i].Parameter);
            slotsRevision = controller.Revision;
        }

        return slots;
    }

    public Transition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public Transition Over(float seconds)
    {
        Duration = seconds;
        return this;
    }
}

/// <summary>A named state: a clip of some length that loops or holds its last pose, with its events and transitions.</summary>
public sealed class AnimState
{
    internal AnimState(string name, float length, bool loop)
    {
        Name = name;
        Length = Math.Max(length, 1e-3f);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public float Speed { get; set; } = 1f;

    public List<ClipEvent> Events { get; } = new();

    public List<Transition> Transitions { get; } = new();

    public AnimState Event(float normalizedTime, string operation, object? argument = null)
    {
        Events.Add(new ClipEvent(normalizedTime, operation, argument));
        return this;
    }

    public Transition To(AnimState target)
    {
        var t = new Transition(target);
        Transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}

/// <summary>
/// The shared definition of an animator: parameters, states, transitions and clip events. Several animators may use
/// one controller; each keeps its own parameter values and time.
/// </summary>
public sealed class AnimatorController
{
    static int lastRevision;

    readonly Dictionary<string, AnimState> states = new();
    readonly Dictionary<string, (ParameterKind Kind, float Default)> parameters = new();

    // The parameters numbered in the order they were declared, so animators keep their values in arrays and
    // transitions test them without looking names up every frame.
    readonly Dictionary<string, int> slots = new();
    readonly List<(string Name, ParameterKind Kind, float Default)> declared = new();

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public AnimState? DefaultState { get; private set; }

    public IReadOnlyCollection<AnimState> States => states.Values;

    /// <summary>Transitions that may leave any state.</summary>
    public List<Transition> AnyState { get; } = new();

    public IReadOnlyDictionary<string, (ParameterKind Kind, float Default)> Parameters => parameters;

    /// <summary>Changes whenever a parameter is declared, in this controller or any other, so slots resolved against it can tell.</summary>
    internal int Revision { get; private set; } = Interlocked.Increment(ref lastRevision);

    internal int ParameterCount => declared.Count;

    internal int SlotOf(string name) => slots.TryGetValue(name, out int slot) ? slot : -1;

    internal (string Name, ParameterKind Kind, float Default) ParameterAt(int slot) => declared[slot];

    /// <summary>Adds a state; the first one added is where the animator starts.</summary>
    public AnimState State(string name, float length, bool loop = true)
    {
        if (states.ContainsKey(name))
            throw new ArgumentException($"State '{name}' already exists in {Name}.", nameof(name));
        var s = new AnimState(name, length, loop);
        states.Add(name, s);
        DefaultState ??= s;
        return s;
    }

    public AnimState? Find(string name) => states.GetValueOrDefault(name);

    public AnimState this[string name] => states[name];

    public AnimatorController Bool(string name, bool value = false) => Param(name, ParameterKind.Bool, value ? 1 : 0);

    public AnimatorController Trigger(string name) => Param(name, ParameterKind.Trigger, 0);

    public AnimatorController Int(string name, int value = 0) => Param(name, ParameterKind.Int, value);

    public AnimatorController Float(string name, float value = 0) => Param(name, ParameterKind.Float, value);

    public Transition FromAny(AnimState target)
    {
        var t = new Transition(target);
        AnyState.Add(t);
        return t;
    }

    public void SetDefault(AnimState state) => DefaultState = state;

    AnimatorController Param(string name, ParameterKind kind, float value)
    {
        parameters[name] = (kind, value);
        if (slots.TryGetValue(name, out int slot))
            declared[slot] = (name, kind, value);
        else
        {
            slots[name] = declared.Count;
            declared.Add((name, kind, value));
        }

        Revision = Interlocked.Increment(ref lastRevision);
        return this;
    }
}
