using System.Text;

namespace Framework.Backend;

/// <summary>
/// Hands deep links from a second start of the game to the running one over a Unix domain socket,
/// "ipc/links.sock" in the data folder (folder 0700, socket 0600: only the user can reach it). The sender writes one
/// line, the link, and reads "ok" or "rejected". Everything received is checked: at most
/// <see cref="MaxLinkBytes"/> bytes, strict UTF-8, exactly one line, no control characters.
/// One thread serves up to <see cref="MaxConnections"/> connections at once, each for at most
/// <see cref="ServeTimeout"/>: senders that connect and say nothing hold a place only that long, and a real second
/// start is served beside them. More connections wait in the listener's queue.
/// </summary>
public sealed class DeepLinkSocket : IDisposable
{
    public const int MaxLinkBytes = 2048;
    public const int MaxConnections = 8;
    public static readonly TimeSpan ServeTimeout = TimeSpan.FromSeconds(1);
    static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(2);
    // where a shut-down listener does not wake its waiting thread, the thread looks this often
    static readonly int StopPollMilliseconds = OperatingSystem.IsLinux() ? -1 : 250;

    readonly string socketPath;
    readonly Action<string> onLink;
    readonly object gate = new();
    // owned by the serving thread, which closes it on the way out; Dispose only shuts it down
    int listener = -1;
    Thread thread;
    volatile bool stopping;
    volatile int openConnections;

    /// <summary>A connection being served: what it sent so far, and until when it may send the rest.</summary>
    sealed class Connection
    {
        public int fd = -1;
        public readonly byte[] buffer = new byte[MaxLinkBytes + 2];
        public int received;
        public long deadline;
    }

    public string SocketPath => socketPath;

    /// <summary>Whether the thread that serves connections still runs.</summary>
    internal bool Accepting => thread is { IsAlive: true };

    /// <summary>Connections accepted and not yet answered or dropped.</summary>
    internal int OpenConnections => openConnections;

    DeepLinkSocket(string socketPath, Action<string> onLink)
    {
        this.socketPath = socketPath;
        this.onLink = onLink;
    }

    public static string PathIn(string dataFolder) =>
        Path.Combine(dataFolder, DataFolderFiles.LinksFolder, "links.sock");

    /// <summary>
    /// Why no socket can serve links for this data folder, or null: the system has no local sockets, or the socket's
    /// path is too long for a socket address. A second start says so instead of waiting for an answer.
    /// </summary>
    public static string PathProblem(string dataFolder) =>
        LocalSocket.Supported ? LocalSocket.CheckPath(PathIn(dataFolder)) : "no local sockets on this system";

    /// <summary>
    /// Listens for links; <paramref name="onLink"/> runs on the listener's thread with each accepted link.
    /// Null when the socket cannot be opened (logged; the game runs without it).
    /// </summary>
    public static DeepLinkSocket Listen(string dataFolder, Action<string> onLink)
    {
        var path = PathIn(dataFolder);
        if (!LocalSocket.Supported || LocalSocket.CheckPath(path) is { })
        {
            Log.Warning("DeepLinkSocket -> cannot listen on {0}: {1}", path, PathProblem(dataFolder));
            return null;
        }
        // bound and listening under a name of its own first: a second start that finds the socket file
        // always finds someone answering, never the moment between binding and listening. The name is no longer
        // than the socket's own (a process number has at most six hex digits), so a path that fits fits both.
        var fresh = Path.Combine(Path.GetDirectoryName(path),
            "new." + Environment.ProcessId.ToString("x", System.Globalization.CultureInfo.InvariantCulture));
        if (LocalSocket.CheckPath(fresh) is { } tooLong)
        {
            Log.Warning("DeepLinkSocket -> cannot listen on {0}: {1}", path, tooLong);
            return null;
        }
        int fd = -1;
        try
        {
            var dir = Path.GetDirectoryName(path);
            Directory.CreateDirectory(dir);
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if (File.Exists(path))
            {
                // a socket nobody answers on is left over from a run that ended without cleaning up
                if (TrySend(dataFolder, "", out _) != SendResult.NoListener)
                {
                    Log.Warning("DeepLinkSocket -> another instance is listening on {0}", path);
                    return null;
                }
                File.Delete(path);
            }
            if (File.Exists(fresh)) File.Delete(fresh);
            fd = LocalSocket.Open(out var error);
            if (fd < 0 || !LocalSocket.Bind(fd, fresh, out error))
                return CannotListen(path, fd, null, error);
            File.SetUnixFileMode(fresh, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            if (!LocalSocket.Listen(fd, MaxConnections, out error))
                return CannotListen(path, fd, fresh, error);
            File.Move(fresh, path, overwrite: false);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException
            || e is NotSupportedException || e is DllNotFoundException || e is EntryPointNotFoundException)
        {
            return CannotListen(path, fd, fresh, e.Message);
        }
        var server = new DeepLinkSocket(path, onLink) { listener = fd };
        server.thread = new Thread(server.ServeLoop) { IsBackground = true, Name = "deep links" };
        server.thread.Start();
        return server;
    }

    static DeepLinkSocket CannotListen(string path, int fd, string fresh, string why)
    {
        LocalSocket.Close(fd);
        if (fresh != null)
        {
            try { File.Delete(fresh); }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { }
        }
        Log.Warning("DeepLinkSocket -> cannot listen on {0}: {1}", path, why);
        return null;
    }

    void ServeLoop()
    {
        var connections = new Connection[MaxConnections];
        // the listener first, then one place per connection in the order of `connections`
        var polls = new LocalSocket.PollFd[MaxConnections + 1];
        try
        {
            while (!stopping)
            {
                int open = 0;
                long now = Environment.TickCount64, wait = StopPollMilliseconds;
                for (int i = 0; i < connections.Length; i++)
                {
                    if (connections[i] is not { fd: >= 0 } c) continue;
                    polls[++open] = new LocalSocket.PollFd { fd = c.fd, events = LocalSocket.POLLIN };
                    long left = Math.Max(0, c.deadline - now);
                    if (wait < 0 || left < wait) wait = left;
                }
                // with every place taken new connections wait in the queue; the listener is still watched, as its
                // shutdown is what wakes this thread
                polls[0] = new LocalSocket.PollFd
                {
                    fd = listener,
                    events = open < MaxConnections ? LocalSocket.POLLIN : (short)0
                };
                int ready = LocalSocket.Poll(polls.AsSpan(0, open + 1), (int)wait, out var error);
                if (stopping) return;
                if (ready < 0) { Failed("waiting for a connection failed", error); continue; }
                now = Environment.TickCount64;
                for (int i = 0, p = 1; i < connections.Length; i++)
                {
                    if (connections[i] is not { fd: >= 0 } c) continue;
                    if (polls[p++].revents != 0) Read(c);
                    else if (now >= c.deadline)
                    {
                        Log.Warning("DeepLinkSocket -> no complete line within {0} ms, connection dropped",
                            ServeTimeout.TotalMilliseconds);
                        Close(c);
                    }
                }
                if (polls[0].revents != 0 && open < MaxConnections) Accept(connections);
            }
        }
        finally
        {
            foreach (var c in connections)
                if (c != null) Close(c);
            lock (gate)
            {
                LocalSocket.Close(listener);
                listener = -1;
            }
        }
    }

    void Accept(Connection[] connections)
    {
        int client = LocalSocket.Accept(listener, out var error);
        if (stopping) { LocalSocket.Close(client); return; }
        if (client < 0) { Failed("accept failed", error); return; }
        if (!PeerIsSameUser(client, out var peer))
        {
            Log.Warning("DeepLinkSocket -> connection from another user ({0}) refused", peer);
            LocalSocket.Close(client);
            return;
        }
        int free = 0;
        while (connections[free] is { fd: >= 0 }) free++;
        var connection = connections[free] ??= new Connection();
        connection.fd = client;
        connection.received = 0;
        connection.deadline = Environment.TickCount64 + (long)ServeTimeout.TotalMilliseconds;
        openConnections++;
    }

    void Close(Connection c)
    {
        if (c.fd < 0) return;
        LocalSocket.Close(c.fd);
        c.fd = -1;
        openConnections--;
    }

    static void Failed(string what, string error)
    {
        Log.Warning("DeepLinkSocket -> {0}: {1}", what, error);
        // a failure that repeats must not spin the thread
        Thread.Sleep(100);
    }

    /// <summary>Takes what the connection sent; once it is a whole line (or all it will send), answers it.</summary>
    void Read(Connection c)
    {
        var buffer = c.buffer;
        var n = LocalSocket.ReceiveNow(c.fd, buffer.AsSpan(c.received), out var error);
        if (n == -2) return;
        if (n < 0)
        {
            Log.Warning("DeepLinkSocket -> receive failed: {0}", error);
            Close(c);
            return;
        }
        int from = c.received;
        c.received += n;
        bool whole = n == 0 || c.received == buffer.Length || Array.IndexOf(buffer, (byte)'\n', from, n) >= 0;
        if (!whole) return;
        Answer(c.fd, buffer.AsSpan(0, c.received));
        Close(c);
    }

    void Answer(int client, ReadOnlySpan<byte> received)
    {
        if (received.Length == 1 && received[0] == (byte)'\n') { Reply(client, "ok"); return; } // a liveness probe
        var link = Validate(received, out var why);
        if (link == null)
        {
            if (Log.Writing)
                Log.Warning("DeepLinkSocket -> link rejected ({0}): {1}", why, Encoding.UTF8.GetString(
                    received.Length > 0 && received[^1] == (byte)'\n' ? received[..^1] : received));
            Reply(client, "rejected");
            return;
        }
        // handed over before the sender hears "ok", so a second start may leave at once
        try { onLink?.Invoke(link); }
        catch (Exception e) { Log.Error("DeepLinkSocket -> handler failed: {0}", e.Message); }
        Reply(client, "ok");
    }

    /// <summary>
    /// The socket's mode already keeps other users out; the peer's user, as the system names it (Linux
    /// SO_PEERCRED, the BSDs' getpeereid), is checked as well.
    /// </summary>
    static bool PeerIsSameUser(int client, out string peer)
    {
        if (!LocalSocket.PeerUserId(client, out var uid, out var error))
        {
            peer = "unknown: " + error;
            return false;
        }
        peer = "uid " + uid;
        return uid == LocalSocket.EffectiveUserId();
    }

    // a sender that left before the answer has nothing to hear; a few bytes into a fresh socket never wait
    static void Reply(int client, string word) => LocalSocket.SendNow(client, Encoding.ASCII.GetBytes(word + "\n"));

    /// <summary>
    /// Why the running game would refuse <paramref name="link"/> handed over to it, or null when it would take it.
    /// A link given at start passes the same check.
    /// </summary>
    public static string Refusal(string link)
    {
        Validate(Encoding.UTF8.GetBytes(link + "\n"), out var why);
        return why;
    }

    /// <summary>The link in one received message, or null with the reason.</summary>
    public static string Validate(ReadOnlySpan<byte> bytes, out string why)
    {
        why = null;
        var end = bytes.IndexOf((byte)'\n');
        if (end < 0)
        {
            why = bytes.Length > MaxLinkBytes ? "longer than " + MaxLinkBytes + " bytes" : "not one complete line";
            return null;
        }
        if (end != bytes.Length - 1) { why = "more than one line"; return null; }
        var body = bytes.Slice(0, end);
        if (body.Length > 0 && body[^1] == (byte)'\r') body = body.Slice(0, body.Length - 1);
        if (body.Length == 0) { why = "empty"; return null; }
        if (body.Length > MaxLinkBytes) { why = "longer than " + MaxLinkBytes + " bytes"; return null; }
        string text;
        try { text = new UTF8Encoding(false, true).GetString(body); }
        catch (DecoderFallbackException) { why = "not UTF-8"; return null; }
        foreach (var c in text)
            if (char.IsControl(c)) { why = "control character"; return null; }
        return text;
    }

    public enum SendResult { Delivered, Rejected, NoListener }

    /// <summary>Sends one link to the running game; an empty link only asks whether one is listening.</summary>
    public static SendResult TrySend(string dataFolder, string link, out string reply)
    {
        reply = null;
        var path = PathIn(dataFolder);
        if (!LocalSocket.Supported || !File.Exists(path)) return SendResult.NoListener;
        if (LocalSocket.CheckPath(path) is { } tooLong)
        {
            Log.Warning("DeepLinkSocket -> cannot reach {0}: {1}", path, tooLong);
            return SendResult.NoListener;
        }
        int fd = -1;
        try
        {
            fd = LocalSocket.Open(out var error);
            if (fd < 0)
            {
                Log.Warning("DeepLinkSocket -> cannot reach {0}: {1}", path, error);
                return SendResult.NoListener;
            }
            if (!LocalSocket.SetTimeouts(fd, ClientTimeout, out error))
            {
                Log.Warning("DeepLinkSocket -> cannot reach {0}: {1}", path, error);
                return SendResult.NoListener;
            }
            // refused: nobody listens, the normal answer when no game runs
            if (!LocalSocket.Connect(fd, path, out error)) return SendResult.NoListener;
            if (!LocalSocket.SendAll(fd, Encoding.UTF8.GetBytes((link ?? "") + "\n"), out error))
                return Unanswered(path, error);
            var buffer = new byte[64];
            int total = 0, n;
            while (total < buffer.Length && (n = LocalSocket.Receive(fd, buffer.AsSpan(total), out error)) != 0)
            {
                if (n < 0) return Unanswered(path, error);
                total += n;
                if (Array.IndexOf(buffer, (byte)'\n', 0, total) >= 0) break;
            }
            reply = Encoding.ASCII.GetString(buffer, 0, total).Trim();
            return reply == "ok" ? SendResult.Delivered : SendResult.Rejected;
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
        {
            Log.Warning("DeepLinkSocket -> cannot reach {0}: {1}", path, e.Message);
            return SendResult.NoListener;
        }
        finally { LocalSocket.Close(fd); }
    }

    static SendResult Unanswered(string path, string error)
    {
        Log.Warning("DeepLinkSocket -> no answer on {0}: {1}", path, error);
        return SendResult.NoListener;
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            // wakes the accept thread, which closes the socket itself: closing it here could hand its number
            // to another file while that thread still waits on it
            if (listener >= 0) LocalSocket.Shutdown(listener);
        }
        try { if (File.Exists(socketPath)) File.Delete(socketPath); } catch (IOException) { }
        thread?.Join(TimeSpan.FromSeconds(1));
    }
}
