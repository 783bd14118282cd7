using System.Net.Sockets;
using System.Text;
using Engine;

/// <summary>
/// Hands deep links from a second start of the game to the running one over a Unix domain socket,
/// "ipc/links.sock" in the data folder (folder 0700, socket 0600: only the user can reach it). The sender writes one
/// line, the link, and reads "ok" or "rejected". Everything received is checked: at most
/// <see cref="MaxLinkBytes"/> bytes, strict UTF-8, exactly one line, no control characters.
/// </summary>
public sealed class DeepLinkSocket : IDisposable
{
    public const int MaxLinkBytes = 2048;
    static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(2);

    readonly string socketPath;
    readonly Action<string> onLink;
    Socket listener;
    Thread thread;
    volatile bool stopping;

    public string SocketPath => socketPath;

    DeepLinkSocket(string socketPath, Action<string> onLink)
    {
        this.socketPath = socketPath;
        this.onLink = onLink;
    }

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, "ipc", "links.sock");

    /// <summary>
    /// Listens for links; <paramref name="onLink"/> runs on the listener's thread with each accepted link.
    /// Null when the socket cannot be opened (logged; the game runs without it).
    /// </summary>
    public static DeepLinkSocket Listen(string dataFolder, Action<string> onLink)
    {
        var path = PathIn(dataFolder);
        try
        {
            var dir = Path.GetDirectoryName(path);
            Directory.CreateDirectory(dir);
            if (!OperatingSystem.IsWindows())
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
            // bound and listening under a name of its own first: a second start that finds the socket file
            // always finds someone answering, never the moment between binding and listening
            var fresh = path + "." + Environment.ProcessId;
            if (File.Exists(fresh)) File.Delete(fresh);
            var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                s.Bind(new UnixDomainSocketEndPoint(fresh));
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(fresh, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                s.Listen(4);
                File.Move(fresh, path, overwrite: false);
            }
            catch
            {
                s.Dispose();
                try { File.Delete(fresh); } catch (IOException) { }
                throw;
            }
            var server = new DeepLinkSocket(path, onLink) { listener = s };
            server.thread = new Thread(server.AcceptLoop) { IsBackground = true, Name = "deep links" };
            server.thread.Start();
            return server;
        }
        catch (Exception e) when (e is SocketException || e is IOException || e is UnauthorizedAccessException || e is ArgumentException || e is PlatformNotSupportedException || e is NotSupportedException)
        {
            Log.Warning("DeepLinkSocket -> cannot listen on {0}: {1}", path, e.Message);
            return null;
        }
    }

    void AcceptLoop()
    {
        while (!stopping)
        {
            Socket client;
            try { client = listener.Accept(); }
            catch (Exception) when (stopping) { return; }
            catch (SocketException e) { Log.Warning("DeepLinkSocket -> accept failed: {0}", e.Message); continue; }
            catch (ObjectDisposedException) { return; }
            using (client) Serve(client);
        }
    }

    void Serve(Socket client)
    {
        if (!PeerIsSameUser(client, out var peer))
        {
            Log.Warning("DeepLinkSocket -> connection from another user ({0}) refused", peer);
            return;
        }
        client.ReceiveTimeout = (int)ClientTimeout.TotalMilliseconds;
        client.SendTimeout = (int)ClientTimeout.TotalMilliseconds;
        var buffer = new byte[MaxLinkBytes + 2];
        int total = 0;
        try
        {
            while (total < buffer.Length)
            {
                var n = client.Receive(buffer, total, buffer.Length - total, SocketFlags.None);
                if (n == 0) break;
                total += n;
                if (Array.IndexOf(buffer, (byte)'\n', 0, total) >= 0) break;
            }
        }
        catch (SocketException e)
        {
            Log.Warning("DeepLinkSocket -> receive failed: {0}", e.Message);
            return;
        }
        if (total == 1 && buffer[0] == (byte)'\n') { Reply(client, "ok"); return; } // a liveness probe
        var link = Validate(buffer.AsSpan(0, total), out var why);
        if (link == null)
        {
            Log.Warning("DeepLinkSocket -> link rejected: {0}", why);
            Reply(client, "rejected");
            return;
        }
        // handed over before the sender hears "ok", so a second start may leave at once
        try { onLink?.Invoke(link); }
        catch (Exception e) { Log.Error("DeepLinkSocket -> handler failed: {0}", e.Message); }
        Reply(client, "ok");
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "geteuid")]
    static extern uint GetEffectiveUserId();

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "getpeereid", SetLastError = true)]
    static extern int GetPeerEid(IntPtr socket, out uint euid, out uint egid);

    /// <summary>
    /// The socket's mode already keeps other users out; where the system names the peer (Linux SO_PEERCRED, the
    /// BSDs' getpeereid) its user is checked as well. Elsewhere the peer is taken as the socket's mode allows.
    /// </summary>
    static bool PeerIsSameUser(Socket client, out string peer)
    {
        peer = "unknown";
        try
        {
            uint uid;
            if (OperatingSystem.IsLinux())
            {
                var cred = new byte[12]; // pid, uid, gid
                if (client.GetRawSocketOption(1 /* SOL_SOCKET */, 17 /* SO_PEERCRED */, cred) < 12) return false;
                uid = BitConverter.ToUInt32(cred, 4);
            }
            else if (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
            {
                if (GetPeerEid(client.Handle, out uid, out _) != 0) return false;
            }
            else return true;
            peer = "uid " + uid;
            return uid == GetEffectiveUserId();
        }
        catch (Exception e) when (e is SocketException || e is DllNotFoundException || e is EntryPointNotFoundException || e is PlatformNotSupportedException)
        {
            peer = e.GetType().Name;
            return false;
        }
    }

    static void Reply(Socket client, string word)
    {
        try { client.Send(Encoding.ASCII.GetBytes(word + "\n")); }
        catch (SocketException) { }
    }

    /// <summary>The link in one received message, or null with the reason.</summary>
    public static string Validate(ReadOnlySpan<byte> bytes, out string why)
    {
        why = null;
        var end = bytes.IndexOf((byte)'\n');
        if (end < 0) { why = bytes.Length > MaxLinkBytes ? "longer than " + MaxLinkBytes + " bytes" : "not one complete line"; return null; }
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
        if (!File.Exists(path)) return SendResult.NoListener;
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.ReceiveTimeout = (int)ClientTimeout.TotalMilliseconds;
            s.SendTimeout = (int)ClientTimeout.TotalMilliseconds;
            s.Connect(new UnixDomainSocketEndPoint(path));
            s.Send(Encoding.UTF8.GetBytes((link ?? "") + "\n"));
            var buffer = new byte[64];
            int total = 0, n;
            while (total < buffer.Length && (n = s.Receive(buffer, total, buffer.Length - total, SocketFlags.None)) > 0)
            {
                total += n;
                if (Array.IndexOf(buffer, (byte)'\n', 0, total) >= 0) break;
            }
            reply = Encoding.ASCII.GetString(buffer, 0, total).Trim();
            return reply == "ok" ? SendResult.Delivered : SendResult.Rejected;
        }
        catch (SocketException)
        {
            return SendResult.NoListener;
        }
    }

    public void Dispose()
    {
        stopping = true;
        try { listener?.Dispose(); } catch (SocketException) { }
        try { if (File.Exists(socketPath)) File.Delete(socketPath); } catch (IOException) { }
        thread?.Join(TimeSpan.FromSeconds(1));
    }
}
