using System.Collections.Concurrent;
using Engine;

/// <summary>
/// Appends text to one file on its own thread so that no frame waits for the disk. The file is moved to
/// "name.1.ext" (replacing an older one) when it grows past the size limit.
/// </summary>
public sealed class BackgroundFileWriter : IDisposable
{
    readonly string path;
    readonly long sizeLimit;
    readonly BlockingCollection<string> pending = new(new ConcurrentQueue<string>());
    readonly Thread thread;
    readonly object idle = new();
    int inFlight;
    bool failedOnce;

    public string Path => path;

    public BackgroundFileWriter(string path, long sizeLimit)
    {
        this.path = path;
        this.sizeLimit = sizeLimit;
        thread = new Thread(Run) { IsBackground = true, Name = "writer " + System.IO.Path.GetFileName(path) };
        thread.Start();
    }

    /// <summary>Queues text to append; never blocks.</summary>
    public void Append(string text)
    {
        Interlocked.Increment(ref inFlight);
        bool added;
        // a writer already closed (quit) drops late lines instead of throwing into the frame
        try { added = pending.TryAdd(text); }
        catch (InvalidOperationException) { added = false; }
        if (!added) Interlocked.Decrement(ref inFlight);
    }

    /// <summary>Waits until everything queued so far is on disk (quit, crash report, tests).</summary>
    public bool Flush(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (idle)
        {
            while (Volatile.Read(ref inFlight) > 0)
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(idle, left);
            }
        }
        return true;
    }

    void Run()
    {
        foreach (var text in pending.GetConsumingEnumerable())
        {
            try { Write(text); }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // the disk is the outside world: note it once and keep the game going
                if (!failedOnce) Log.Error("BackgroundFileWriter -> cannot write {0}: {1}", path, e.Message);
                failedOnce = true;
            }
            finally
            {
                lock (idle)
                {
                    Interlocked.Decrement(ref inFlight);
                    Monitor.PulseAll(idle);
                }
            }
        }
    }

    void Write(string text)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path));
        var info = new FileInfo(path);
        if (info.Exists && info.Length + text.Length > sizeLimit)
            File.Move(path, RotatedPath(path), overwrite: true);
        File.AppendAllText(path, text);
    }

    /// <summary>"events.jsonl" becomes "events.1.jsonl".</summary>
    public static string RotatedPath(string path) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path),
            System.IO.Path.GetFileNameWithoutExtension(path) + ".1" + System.IO.Path.GetExtension(path));

    public void Dispose()
    {
        pending.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(2));
    }
}
