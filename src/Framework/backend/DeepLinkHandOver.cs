namespace Framework.Backend;

/// <summary>
/// Carries links from the link socket's thread to the game. The socket opens before the scene wakes, and a link
/// handed over then would find no dispatcher and be dropped after its sender had been told "ok"; such links wait
/// here until <see cref="Open"/> and then arrive in the order they came.
/// </summary>
public sealed class DeepLinkHandOver
{
    readonly object gate = new();
    readonly List<string> waiting = new();
    volatile bool open;

    /// <summary>Any thread: the link reaches <see cref="Platform.DeliverDeepLink"/> on the main thread.</summary>
    public void Receive(string link)
    {
        if (!open)
        {
            lock (gate)
            {
                // checked again under the lock: Open may have emptied the list meanwhile
                if (!open) { waiting.Add(link); return; }
            }
        }
        MThD.Enqueue(() => Platform.DeliverDeepLink(link));
    }

    /// <summary>
    /// Main thread, once the scene is awake: delivers the links that came early; later ones go straight through.
    /// </summary>
    public void Open()
    {
        string[] early;
        lock (gate)
        {
            open = true;
            early = waiting.ToArray();
            waiting.Clear();
        }
        foreach (var link in early) Platform.DeliverDeepLink(link);
    }
}
