namespace Ironshift.Tests.Harness;

/// <summary>
/// Measures what a piece of code allocates once it has settled: it runs a few times first (the first calls compile
/// and fill caches), then the bytes of several runs in a row are added up — a total over one long window, so a burst
/// on some frames counts. The runtime now and then allocates a few bytes on the calling thread while it compiles a
/// hot method again, once; so the lesser of two such windows is the figure, which a burst that comes back still fails.
/// </summary>
public static class Allocations
{
    /// <param name="setApart">
    /// A running count of bytes allocated by code that is not under test (the physics engine's step); what it counts
    /// during a window is left out of that window's figure.
    /// </param>
    public static long Steady(Action work, int rounds = 5, int warmUps = 3, Func<long>? setApart = null)
    {
        for (int i = 0; i < warmUps; i++)
            work();
        long least = long.MaxValue;
        for (int window = 0; window < 2 && least > 0; window++)
        {
            long apart = setApart?.Invoke() ?? 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < rounds; i++)
                work();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            least = Math.Min(least, bytes - ((setApart?.Invoke() ?? 0) - apart));
        }

        return least;
    }
}
