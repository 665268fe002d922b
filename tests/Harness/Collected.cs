namespace Ironshift.Tests.Harness;

/// <summary>Checks that nothing still holds an object the test let go of.</summary>
internal static class Collected
{
    /// <summary>Collects everything collectable, then fails with <paramref name="holder"/> when <paramref name="gone"/> is still alive.</summary>
    public static void Assert(WeakReference gone, string holder)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Xunit.Assert.False(gone.IsAlive, holder);
    }
}
