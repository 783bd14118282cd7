using System.Runtime.InteropServices;
using System.Text;

namespace Framework.Backend;

/// <summary>
/// Unix domain stream sockets on plain libc calls, so that the game's one small local socket does not load the
/// runtime's networking libraries (well over a megabyte resident). File descriptors are plain ints; every failing
/// call answers -1 (or false) with the system's reason in <c>error</c>, never an exception.
/// Linux, macOS and FreeBSD; <see cref="Supported"/> is false elsewhere.
/// </summary>
internal static unsafe partial class LocalSocket
{
    [System.Runtime.Versioning.UnsupportedOSPlatformGuard("windows")]
    public static bool Supported =>
        OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    const int AF_UNIX = 1, SOCK_STREAM = 1, SHUT_RDWR = 2, EINTR = 4;
    /// <summary>The event a <see cref="PollFd"/> asks for to hear of a connection or of bytes to read.</summary>
    public const short POLLIN = 1;

    // the BSDs lead the address with a length byte and keep a shorter path; their option numbers differ from Linux's
    static readonly bool Bsd = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();
    static readonly int PathCapacity = Bsd ? 104 : 108;
    static readonly int SolSocket = Bsd ? 0xffff : 1;
    static readonly bool PowerPC = RuntimeInformation.ProcessArchitecture is Architecture.Ppc64le;
    static readonly int SoReceiveTimeout = Bsd ? 0x1006 : PowerPC ? 18 : 20;
    static readonly int SoSendTimeout = Bsd ? 0x1005 : PowerPC ? 19 : 21;
    static readonly int SoPeerCred = PowerPC ? 21 : 17;
    const int SO_NOSIGPIPE_MAC = 0x1022;
    const uint FIOCLEX = 0x20006601;
    // macOS has no close-on-exec flag for socket() nor accept4: it sets the flag afterwards
    static readonly int CloseOnExec =
        OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsFreeBSD() ? 0x10000000 : 0;
    // a peer that left must not end the game with SIGPIPE
    static readonly int NoSignal = OperatingSystem.IsLinux() ? 0x4000 : OperatingSystem.IsFreeBSD() ? 0x20000 : 0;
    static readonly int DontWait = Bsd ? 0x80 : 0x40;
    static readonly int EAGAIN = Bsd ? 35 : 11;

    /// <summary>
    /// One socket to watch in <see cref="Poll"/>: the events asked for (0 or <see cref="POLLIN"/>) and those that came;
    /// a hang-up or an error comes whatever was asked.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd { public int fd; public short events, revents; }

    [StructLayout(LayoutKind.Sequential)]
    struct Timeval { public nint seconds, microseconds; }

    [StructLayout(LayoutKind.Sequential)]
    struct Ucred { public int pid; public uint uid, gid; }

    [LibraryImport("libc", EntryPoint = "socket", SetLastError = true)]
    private static partial int SysSocket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "bind", SetLastError = true)]
    private static partial int SysBind(int fd, byte* address, uint length);

    [LibraryImport("libc", EntryPoint = "connect", SetLastError = true)]
    private static partial int SysConnect(int fd, byte* address, uint length);

    [LibraryImport("libc", EntryPoint = "listen", SetLastError = true)]
    private static partial int SysListen(int fd, int backlog);

    [LibraryImport("libc", EntryPoint = "accept4", SetLastError = true)]
    private static partial int SysAccept4(int fd, IntPtr address, IntPtr length, int flags);

    [LibraryImport("libc", EntryPoint = "accept", SetLastError = true)]
    private static partial int SysAccept(int fd, IntPtr address, IntPtr length);

    [LibraryImport("libc", EntryPoint = "recv", SetLastError = true)]
    private static partial nint SysRecv(int fd, byte* buffer, nuint length, int flags);

    [LibraryImport("libc", EntryPoint = "send", SetLastError = true)]
    private static partial nint SysSend(int fd, byte* buffer, nuint length, int flags);

    [LibraryImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static partial int SysPoll(PollFd* fds, nuint count, int timeoutMilliseconds);

    [LibraryImport("libc", EntryPoint = "setsockopt", SetLastError = true)]
    private static partial int SysSetSockOpt(int fd, int level, int name, void* value, uint length);

    [LibraryImport("libc", EntryPoint = "getsockopt", SetLastError = true)]
    private static partial int SysGetSockOpt(int fd, int level, int name, void* value, uint* length);

    [LibraryImport("libc", EntryPoint = "getpeereid", SetLastError = true)]
    private static partial int SysGetPeerEid(int fd, out uint euid, out uint egid);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint SysGetEuid();

    // called with no variadic argument, which is safe on every calling convention (unlike fcntl's third)
    [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static partial int SysIoctl(int fd, nuint request);

    [LibraryImport("libc", EntryPoint = "shutdown", SetLastError = true)]
    private static partial int SysShutdown(int fd, int how);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int SysClose(int fd);

    static string LastError()
    {
        int errno = Marshal.GetLastPInvokeError();
        return Marshal.GetPInvokeErrorMessage(errno) + " (errno " + errno + ")";
    }

    /// <summary>The longest path, in UTF-8 bytes, that a socket address holds.</summary>
    public static int MaxPathBytes => PathCapacity - 1;

    /// <summary>Null when the path fits a socket address, else why not.</summary>
    public static string CheckPath(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return "not a usable socket path";
        int bytes = Encoding.UTF8.GetByteCount(path);
        return bytes > MaxPathBytes
            ? "the path is " + bytes + " bytes, longer than the " + MaxPathBytes + " a socket address holds"
            : null;
    }

    /// <summary>Fills a sockaddr_un for the path; the path must have passed <see cref="CheckPath"/>.</summary>
    static uint Address(string path, Span<byte> address)
    {
        address.Clear();
        int n = Encoding.UTF8.GetBytes(path, address.Slice(2));
        uint length = (uint)(2 + n + 1);
        if (Bsd) { address[0] = (byte)length; address[1] = AF_UNIX; }
        else BitConverter.TryWriteBytes(address, (ushort)AF_UNIX);
        return length;
    }

    /// <summary>A new stream socket, closed on exec; -1 on failure.</summary>
    public static int Open(out string error)
    {
        error = null;
        int fd = SysSocket(AF_UNIX, SOCK_STREAM | CloseOnExec, 0);
        if (fd < 0) { error = LastError(); return -1; }
        SetMacFlags(fd);
        return fd;
    }

    // macOS takes no close-on-exec flag at socket or accept, and sends would raise SIGPIPE: both are set on the socket
    static void SetMacFlags(int fd)
    {
        if (!OperatingSystem.IsMacOS()) return;
        SysIoctl(fd, FIOCLEX);
        int one = 1;
        SysSetSockOpt(fd, SolSocket, SO_NOSIGPIPE_MAC, &one, sizeof(int));
    }

    public static bool Bind(int fd, string path, out string error) => WithAddress(fd, path, bind: true, out error);

    public static bool Connect(int fd, string path, out string error) => WithAddress(fd, path, bind: false, out error);

    static bool WithAddress(int fd, string path, bool bind, out string error)
    {
        error = CheckPath(path);
        if (error != null) return false;
        Span<byte> address = stackalloc byte[2 + PathCapacity];
        uint length = Address(path, address);
        int r;
        fixed (byte* a = address)
        {
            do r = bind ? SysBind(fd, a, length) : SysConnect(fd, a, length);
            while (r < 0 && !bind && Marshal.GetLastPInvokeError() == EINTR);
        }
        if (r < 0) { error = LastError(); return false; }
        return true;
    }

    public static bool Listen(int fd, int backlog, out string error)
    {
        error = null;
        if (SysListen(fd, backlog) == 0) return true;
        error = LastError();
        return false;
    }

    /// <summary>
    /// Waits at most <paramref name="timeoutMilliseconds"/> (-1: no limit) until one of the sockets has what it asked
    /// for, was shut down or failed: how many did (their <c>revents</c> say what), 0 when the time ran out or a
    /// signal came, -1 on failure.
    /// </summary>
    public static int Poll(Span<PollFd> fds, int timeoutMilliseconds, out string error)
    {
        error = null;
        int r;
        fixed (PollFd* p = fds) r = SysPoll(p, (nuint)fds.Length, timeoutMilliseconds);
        if (r < 0)
        {
            if (Marshal.GetLastPInvokeError() == EINTR) return 0;
            error = LastError();
            return -1;
        }
        return r;
    }

    /// <summary>The next connection, closed on exec; -1 on failure.</summary>
    public static int Accept(int fd, out string error)
    {
        error = null;
        int client;
        do
            client = OperatingSystem.IsMacOS()
                ? SysAccept(fd, IntPtr.Zero, IntPtr.Zero)
                : SysAccept4(fd, IntPtr.Zero, IntPtr.Zero, CloseOnExec);
        while (client < 0 && Marshal.GetLastPInvokeError() == EINTR);
        if (client < 0) { error = LastError(); return -1; }
        SetMacFlags(client);
        return client;
    }

    /// <summary>Bounds every later receive and send (and, on Linux, a connect to a busy listener).</summary>
    public static bool SetTimeouts(int fd, TimeSpan timeout, out string error)
    {
        error = null;
        long ms = (long)timeout.TotalMilliseconds;
        var tv = new Timeval { seconds = (nint)(ms / 1000), microseconds = (nint)(ms % 1000 * 1000) };
        if (SysSetSockOpt(fd, SolSocket, SoReceiveTimeout, &tv, (uint)sizeof(Timeval)) == 0 &&
            SysSetSockOpt(fd, SolSocket, SoSendTimeout, &tv, (uint)sizeof(Timeval)) == 0)
            return true;
        error = LastError();
        return false;
    }

    /// <summary>Bytes received into the span, 0 when the peer closed, -1 on failure (a timeout included).</summary>
    public static int Receive(int fd, Span<byte> buffer, out string error)
    {
        error = null;
        nint n;
        fixed (byte* b = buffer)
        {
            do n = SysRecv(fd, b, (nuint)buffer.Length, 0);
            while (n < 0 && Marshal.GetLastPInvokeError() == EINTR);
        }
        if (n < 0) { error = LastError(); return -1; }
        return (int)n;
    }

    /// <summary>
    /// What has arrived, without waiting: the bytes received into the span, 0 when the peer closed, -2 when nothing
    /// is there yet, -1 on failure.
    /// </summary>
    public static int ReceiveNow(int fd, Span<byte> buffer, out string error)
    {
        error = null;
        nint n;
        fixed (byte* b = buffer)
        {
            do n = SysRecv(fd, b, (nuint)buffer.Length, DontWait);
            while (n < 0 && Marshal.GetLastPInvokeError() == EINTR);
        }
        if (n >= 0) return (int)n;
        if (Marshal.GetLastPInvokeError() == EAGAIN) return -2;
        error = LastError();
        return -1;
    }

    /// <summary>
    /// Sends a few bytes without waiting: false when they did not all go at once (a peer that left included).
    /// </summary>
    public static bool SendNow(int fd, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* b = bytes) return SysSend(fd, b, (nuint)bytes.Length, NoSignal | DontWait) == bytes.Length;
    }

    /// <summary>Sends all the bytes; false on failure (a timeout or a peer that left included).</summary>
    public static bool SendAll(int fd, ReadOnlySpan<byte> bytes, out string error)
    {
        error = null;
        fixed (byte* b = bytes)
        {
            int sent = 0;
            while (sent < bytes.Length)
            {
                nint n = SysSend(fd, b + sent, (nuint)(bytes.Length - sent), NoSignal);
                if (n < 0)
                {
                    if (Marshal.GetLastPInvokeError() == EINTR) continue;
                    error = LastError();
                    return false;
                }
                sent += (int)n;
            }
        }
        return true;
    }

    /// <summary>The user id of the process at the other end, where the system names it.</summary>
    public static bool PeerUserId(int fd, out uint uid, out string error)
    {
        error = null;
        uid = 0;
        if (OperatingSystem.IsLinux())
        {
            Ucred cred;
            uint length = (uint)sizeof(Ucred);
            if (SysGetSockOpt(fd, SolSocket, SoPeerCred, &cred, &length) == 0 && length >= sizeof(Ucred))
            {
                uid = cred.uid;
                return true;
            }
        }
        else if (SysGetPeerEid(fd, out uid, out _) == 0) return true;
        error = LastError();
        return false;
    }

    public static uint EffectiveUserId() => SysGetEuid();

    /// <summary>
    /// Ends all traffic on the socket. On a listening socket it also wakes a thread waiting in poll or accept
    /// on Linux; elsewhere the waiter sees it at its next poll.
    /// </summary>
    public static void Shutdown(int fd) => SysShutdown(fd, SHUT_RDWR);

    public static void Close(int fd)
    {
        if (fd >= 0) SysClose(fd);
    }
}
