namespace Ironshift.Tests.Harness;

/// <summary>
/// Measures what a piece of code allocates once it has settled: it runs a few times first (the first calls compile
/// and fill caches), then the bytes of several runs in a row are added up. A total over one long window, not the
/// least of several, so a burst on some frames counts.
/// </summary>
public static class Allocations
{
    public static long Steady(Action work, int rounds = 5, int warmUps = 3)
    {
        for (int i = 0; i < warmUps; i++)
            work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < rounds; i++)
            work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
