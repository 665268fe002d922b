/*
 * Reflects over a type for parameterless step methods that override Behaviour's and caches the
 * result as flags, so later lookups for that type skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironshift.Platform.Engine;

/// <summary>Which per-frame steps a behaviour type overrides, worked out once per type.</summary>
[Flags]
internal enum Steps
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class StepOverrides
{
    static readonly ConcurrentDictionary<Type, Steps> Cache = new();

    public static Steps Of(Type type) => Cache.GetOrAdd(type, Compute);

    static Steps Compute(Type type)
    {
        var steps = Steps.None;
        if (Overrides(type, "Update"))
            steps |= Steps.Update;
        if (Overrides(type, "FixedUpdate"))
            steps |= Steps.FixedUpdate;
        if (Overrides(type, "LateUpdate"))
            steps |= Steps.LateUpdate;
        return steps;
    }

    static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // A method that hides the step with "new" is its own base definition, so the first
        // comparison rejects it; a step inherited untouched is still declared by Behaviour, so the
        // last one does.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
