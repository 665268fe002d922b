using System.Collections.Concurrent;
using System.Reflection;

namespace Ironshift.Platform.Engine;

/// <summary>
/// Finds a component's operations by name, for delayed calls and for calls by name (animation clip events).
/// An operation takes no argument or one int, float or string argument.
/// </summary>
internal static class OperationCache
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>The operation with no argument, as a call bound to <paramref name="target"/>; null when there is none.</summary>
    public static Action? NoArgument(object target, string name)
    {
        foreach (var m in Candidates(target.GetType(), name))
        {
            if (m.GetParameters().Length == 0 && m.ReturnType == typeof(void))
                return (Action)Delegate.CreateDelegate(typeof(Action), target, m);
        }

        return null;
    }

    /// <summary>Calls the best matching operation; false when the target has none by that name.</summary>
    public static bool TryCall(object target, string name, object? argument)
    {
        var candidates = Candidates(target.GetType(), name);
        if (candidates.Length == 0)
            return false;

        // Prefer an exact match for the argument, then no argument, then any one-argument form.
        MethodInfo? exact = null, noArg = null, other = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0)
                noArg ??= m;
            else if (argument != null && ps[0].ParameterType == argument.GetType())
                exact ??= m;
            else
                other ??= m;
        }

        if (exact != null)
            exact.Invoke(target, [argument]);
        else if (noArg != null)
            noArg.Invoke(target, null);
        else
            other!.Invoke(target, [Convert(argument, other.GetParameters()[0].ParameterType)]);

        return true;
    }

    static object Convert(object? argument, Type type)
    {
        if (type == typeof(string))
            return argument?.ToString() ?? string.Empty;
        if (type == typeof(int))
            return argument is IConvertible c ? c.ToInt32(System.Globalization.CultureInfo.InvariantCulture) : 0;
        return argument is IConvertible f ? f.ToSingle(System.Globalization.CultureInfo.InvariantCulture) : 0f;
    }

    static MethodInfo[] Candidates(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var list = new List<MethodInfo>();
        for (var t = key.Item1; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.IsGenericMethodDefinition || m.ReturnType != typeof(void))
                    continue;
                var ps = m.GetParameters();
                bool fits = ps.Length == 0 ||
                            (ps.Length == 1 && (ps[0].ParameterType == typeof(int) || ps[0].ParameterType == typeof(float) ||
                                                ps[0].ParameterType == typeof(string)));
                // An override shows up again on its base type; keep the most derived one.
                if (fits && !list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition()))
                    list.Add(m);
            }
        }

        return list.ToArray();
    });
}
