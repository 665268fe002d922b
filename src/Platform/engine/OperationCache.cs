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
        var calls = Calls(target.GetType(), name);
        if (calls.Count == 0)
            return false;

        // Prefer an exact match for the argument, then no argument, then any one-argument form.
        Call? exact = null, noArg = null, other = null;
        foreach (var c in calls)
        {
            if (c.Parameter == null)
                noArg ??= c;
            else if (argument != null && c.Parameter == argument.GetType())
                exact ??= c;
            else
                other ??= c;
        }

        if (exact != null)
            exact.Invoke(target, argument);
        else if (noArg != null)
            noArg.Invoke(target, null);
        else
            other!.Invoke(target, Convert(argument, other.Parameter!));

        return true;
    }

    /// <summary>One operation compiled to a call: after the first, calls by name make no garbage.</summary>
    sealed class Call(Type? parameter, Action<object, object?> invoke)
    {
        public Type? Parameter { get; } = parameter;

        public Action<object, object?> Invoke { get; } = invoke;
    }

    static readonly ConcurrentDictionary<(Type, string), List<Call>> CallCache = new();

    static List<Call> Calls(Type type, string name) => CallCache.GetOrAdd((type, name), static key =>
    {
        var list = new List<Call>();
        foreach (var m in Candidates(key.Item1, key.Item2))
        {
            var target = System.Linq.Expressions.Expression.Parameter(typeof(object), "target");
            var argument = System.Linq.Expressions.Expression.Parameter(typeof(object), "argument");
            var self = System.Linq.Expressions.Expression.Convert(target, m.DeclaringType!);
            var ps = m.GetParameters();
            System.Linq.Expressions.Expression call = ps.Length == 0
                ? System.Linq.Expressions.Expression.Call(self, m)
                : System.Linq.Expressions.Expression.Call(self, m, System.Linq.Expressions.Expression.Convert(argument, ps[0].ParameterType));
            var invoke = System.Linq.Expressions.Expression.Lambda<Action<object, object?>>(call, target, argument).Compile();
            list.Add(new Call(ps.Length == 0 ? null : ps[0].ParameterType, invoke));
        }

        return list;
    });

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
