using System.Reflection;

namespace Ironshift.Tests.Desktop;

/// <summary>
/// The desktop host's own classes, reached in the built game's assembly: the tests do not reference the
/// executable, so its parts that need no window or device are called through reflection.
/// </summary>
public static class GameAssembly
{
    static readonly Lazy<Assembly> assembly = new(() => Assembly.LoadFrom(DesktopApp.Dll), LazyThreadSafetyMode.ExecutionAndPublication);

    public static Type Type(string name) =>
        assembly.Value.GetType("Ironshift.Desktop." + name, throwOnError: true)!;

    /// <summary>Calls a public static method of <paramref name="type"/> (a name under Ironshift.Desktop).</summary>
    public static object? Call(string type, string method, params object?[] args) =>
        Unwrap(() => Type(type).GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, args));

    /// <summary>Makes an instance of <paramref name="type"/> with the constructor that takes these arguments.</summary>
    public static object Make(string type, params object?[] args) =>
        Unwrap(() => Activator.CreateInstance(Type(type), args))!;

    /// <summary>Calls a public instance method.</summary>
    public static object? CallOn(object target, string method, params object?[] args) =>
        Unwrap(() => target.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance)!.Invoke(target, args));

    /// <summary>What the method threw, rather than reflection's wrapper around it.</summary>
    static object? Unwrap(Func<object?> call)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
