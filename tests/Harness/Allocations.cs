namespace Ironshift.Tests.Harness;

/// <summary>
/// Measures what a piece of code allocates once it has settled: it runs a few times first (the first calls compile
/// and fill caches), then the bytes of several runs in a row are added up — a total over one long window, so a burst
/// on some frames counts. The runtime now and then allocates a few bytes on the calling thread while it compiles a
/// hot method again, once; so the lesser of two such windows is the figure, which a burst that comes back still fails.
/// </summary>
public static class Allocations
{
    public static long Steady(Action work, int rounds = 5, int warmUps = 3)
    {
        for (int i = 0; i < warmUps; i++)
            work();
        long least = long.MaxValue;
        for (int window = 0; window < 2 && least > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < rounds; i++)
                work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
