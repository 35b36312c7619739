namespace Orvane.Engine.Storage;

/// <summary>
/// One thread that writes whole-file snapshots in the order they were handed in. A snapshot that is
/// overtaken by a newer one before its turn is skipped: the newer one holds everything it held.
/// </summary>
internal sealed class BackgroundWriter : IDisposable
{
    private readonly object gate = new();
    private readonly Action<byte[]> write;
    private readonly string threadName;
    private Thread? thread;
    private byte[]? pending;
    private bool writing;
    private bool stopping;

    public BackgroundWriter(Action<byte[]> write, string threadName)
    {
        this.write = write;
        this.threadName = threadName;
    }

    public void Enqueue(byte[] snapshot)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            pending = snapshot;
            if (thread == null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = threadName };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Returns once the last snapshot handed in is on disk (or has failed).</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (pending != null || writing) Monitor.Wait(gate);
        }
    }

    public void Dispose()
    {
        Thread? running;
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            running = thread;
            Monitor.PulseAll(gate);
        }
        running?.Join();
    }

    private void Run()
    {
        while (true)
        {
            byte[] next;
            lock (gate)
            {
                while (pending == null && !stopping) Monitor.Wait(gate);
                if (pending == null) return;
                next = pending;
                pending = null;
                writing = true;
            }
            try
            {
                write(next);
            }
            finally
            {
                lock (gate)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
