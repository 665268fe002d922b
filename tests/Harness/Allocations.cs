namespace Ironshift.Tests.Harness;

/// <summary>
/// Measures what a piece of code allocates once it has settled. The runtime allocates a little on the calling
/// thread the first few times it re-compiles a hot method, so a single measurement can show bytes the code never
/// asks for; code that really allocates does so in every round, so the smallest of several rounds is the honest
/// figure.
/// </summary>
public static class Allocations
{
    public static long Steady(Action work, int rounds = 5)
    {
        long least = long.MaxValue;
        for (int i = 0; i < rounds && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
