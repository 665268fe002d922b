namespace Ironshift.Platform.Storage;

/// <summary>
/// Writes an <see cref="AtomicFile"/> on a thread of its own, so the file work of a save (and forcing it to disk)
/// never holds up a frame: <see cref="Submit"/> only copies the bytes into a buffer the writer keeps. Saves handed
/// over while one is being written are coalesced: only the newest is written next. What happened to the last write
/// is kept for the owner to read on its own thread (<see cref="TakeOutcome"/>), so nothing is logged from here.
/// </summary>
internal sealed class BackgroundFileWriter : IDisposable
{
    readonly AtomicFile file;
    readonly object gate = new();
    readonly Thread thread;
    byte[] pending = new byte[4096];
    byte[] writing = new byte[4096];
    int pendingLength = -1;
    bool busy;
    bool stopping;
    Outcome outcome;
    string? failure;

    public enum Outcome
    {
        None,
        Saved,
        Failed,
    }

    public BackgroundFileWriter(AtomicFile file)
    {
        this.file = file;
        thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
        thread.Start();
    }

    /// <summary>Hands over the file's new contents; returns at once.</summary>
    public void Submit(ReadOnlySpan<byte> contents)
    {
        lock (gate)
        {
            if (pending.Length < contents.Length)
                pending = new byte[Math.Max(contents.Length, pending.Length * 2)];
            contents.CopyTo(pending);
            pendingLength = contents.Length;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every save handed over has been written (or has failed).</summary>
    public void WaitIdle()
    {
        lock (gate)
        {
            while ((pendingLength >= 0 || busy) && thread.IsAlive)
                Monitor.Wait(gate);
        }
    }

    /// <summary>How the writes since the last call went (a failure outweighs a later success), and why one failed.</summary>
    public Outcome TakeOutcome(out string? why)
    {
        lock (gate)
        {
            var result = outcome;
            why = failure;
            outcome = Outcome.None;
            failure = null;
            return result;
        }
    }

    void Run()
    {
        while (true)
        {
            int length;
            lock (gate)
            {
                while (pendingLength < 0 && !stopping)
                    Monitor.Wait(gate);
                if (pendingLength < 0)
                    return;
                (pending, writing) = (writing, pending);
                length = pendingLength;
                pendingLength = -1;
                busy = true;
            }

            string? error = null;
            try
            {
                file.Write(writing.AsSpan(0, length));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
            }

            lock (gate)
            {
                if (error != null)
                {
                    outcome = Outcome.Failed;
                    failure = error;
                }
                else if (outcome == Outcome.None)
                {
                    outcome = Outcome.Saved;
                }

                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Writes what is still pending, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
    }
}
