using System.Collections.Concurrent;
using System.Linq.Expressions;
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

    /// <summary>
    /// The operation of <paramref name="type"/> with no argument, as a call that takes its target; null when there is
    /// none. Compiled once per type and name, so scheduling it again makes no garbage.
    /// </summary>
    public static Action<object>? NoArgument(Type type, string name)
    {
        foreach (var op in OperationsOf(type, name))
        {
            if (op.Parameter == null)
                return op.Invoker;
        }

        return null;
    }

    /// <summary>
    /// Calls the best matching operation; false when the target has none by that name. Each operation is compiled
    /// into a direct call the first time, so clip events that fire every few frames allocate nothing.
    /// </summary>
    public static bool TryCall(object target, string name, object? argument)
    {
        var candidates = OperationsOf(target.GetType(), name);
        if (candidates.Length == 0)
            return false;

        // Prefer an exact match for the argument, then no argument, then any one-argument form.
        Operation? exact = null, noArg = null, other = null;
        foreach (var op in candidates)
        {
            if (op.Parameter == null)
                noArg ??= op;
            else if (argument != null && op.Parameter == argument.GetType())
                exact ??= op;
            else
                other ??= op;
        }

        if (exact != null)
            exact.Call(target, argument);
        else if (noArg != null)
            noArg.Call(target);
        else
            other!.Call(target, Convert(argument, other.Parameter!));

        return true;
    }

    static readonly ConcurrentDictionary<(Type, string), Operation[]> Operations = new();

    static Operation[] OperationsOf(Type type, string name) => Operations.GetOrAdd((type, name), static key =>
        Array.ConvertAll(Candidates(key.Item1, key.Item2), static m => new Operation(m)));

    /// <summary>One operation, with its call compiled on first use.</summary>
    sealed class Operation
    {
        readonly MethodInfo method;
        Action<object>? call;
        Action<object, object?>? callWith;

        public Operation(MethodInfo method)
        {
            this.method = method;
            var ps = method.GetParameters();
            Parameter = ps.Length == 0 ? null : ps[0].ParameterType;
        }

        public Type? Parameter { get; }

        public Action<object> Invoker => call ??= CompileCall();

        public void Call(object target) => Invoker(target);

        public void Call(object target, object? argument) => (callWith ??= CompileCallWith())(target, argument);

        Action<object> CompileCall()
        {
            var target = Expression.Parameter(typeof(object));
            var body = Expression.Call(Expression.Convert(target, method.DeclaringType!), method);
            return Expression.Lambda<Action<object>>(body, target).Compile();
        }

        Action<object, object?> CompileCallWith()
        {
            var target = Expression.Parameter(typeof(object));
            var argument = Expression.Parameter(typeof(object));
            var body = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, Expression.Convert(argument, Parameter!));
            return Expression.Lambda<Action<object, object?>>(body, target, argument).Compile();
        }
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
