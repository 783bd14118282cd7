using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Game.Tests;

/// <summary>
/// A second start on a data folder that a running game holds: the test stands in for the running game
/// (the folder's lock and its link socket), and the second start is the real executable.
/// </summary>
public class OneGamePerFolderTests
{
    // bounded, so that a start which wrongly runs a game of its own still ends
    static GameProcess.Result SecondStart(string data, params string[] more) =>
        GameProcess.Run(null, new[] { "--headless", "--frames", "60", "--data-dir", data,
            "--backend", "unavailable" }.Concat(more).ToArray());

    /// <summary>
    /// What a start that ran no game may leave in the folder: the running game's lock and socket only.
    /// </summary>
    static void AssertUntouched(string data)
    {
        var left = Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { DataFolderLock.FileName, "ipc" }, left);
    }

    public static TheoryData<string, string[], int, string> Starts() => new()
    {
        { "no link", new string[0], 0, "already running" },
        { "a link", new[] { "--link", "wordsearch://play?automator_stop" }, 0, "link handed to the running game" },
        { "a link with a line break", new[] { "--link", "wordsearch://play?automator_stop\nautomator_standard" }, 2,
            "more than one line" },
        { "a link with a control character", new[] { "--link", "wordsearch://play?automator\u0007stop" }, 2,
            "control character" },
        { "a link too long", new[] { "--link", "wordsearch://play?" + new string('a', DeepLinkSocket.MaxLinkBytes) }, 2,
            "longer than" },
    };

    [Theory, MemberData(nameof(Starts))]
    public void A_second_start_runs_no_game_and_writes_no_save(string name, string[] args, int exitCode, string message)
    {
        var data = Path.Combine(GameProcess.TempDir(), "data");
        Directory.CreateDirectory(data);
        var received = new ConcurrentQueue<string>();
        using var held = DataFolderLock.Take(data, out var outcome);
        Assert.Equal(DataFolderLock.Outcome.Taken, outcome);
        using var socket = DeepLinkSocket.Listen(data, received.Enqueue);
        Assert.NotNull(socket);

        var r = SecondStart(data, args);

        Assert.True(exitCode == r.exitCode, $"{name}: exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        Assert.Contains(message, exitCode == 0 ? r.stdout : r.stderr);
        Assert.Equal(exitCode == 0 && args.Length > 0 ? new[] { args[1] } : new string[0], received.ToArray());
        AssertUntouched(data);
    }

    [Fact]
    public void The_running_game_takes_a_second_starts_link_without_loading_the_networking_libraries()
    {
        if (!OperatingSystem.IsLinux()) return;
        var root = GameProcess.TempDir();
        var data = Path.Combine(root, "data");
        var log = Path.Combine(root, "game.log");
        const string link = "wordsearch://auto?automator_stop";
        string[] mapped = null;
        GameProcess.Result second = null;
        GameProcess.Run(null, p =>
        {
            try
            {
                var until = DateTime.UtcNow.AddSeconds(30);
                while (!File.Exists(DeepLinkSocket.PathIn(data)) && DateTime.UtcNow < until && !p.HasExited)
                    Thread.Sleep(20);
                second = SecondStart(data, "--link", link);
                while (!LogHas(log, "I url: " + link) && DateTime.UtcNow < until && !p.HasExited) Thread.Sleep(20);
                mapped = File.ReadAllLines("/proc/" + p.Id + "/maps")
                    .Select(l => Path.GetFileName(l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Last()))
                    .Distinct().ToArray();
            }
            finally { p.Kill(); }
        }, "--headless", "--data-dir", data, "--log", log, "--backend", "unavailable");

        Assert.True(second.exitCode == 0, second.stderr);
        Assert.True(LogHas(log, "I url: " + link), "the running game did not log the link");
        foreach (var library in new[] { "System.Net.Sockets.dll", "System.Net.Primitives.dll",
            "System.Diagnostics.DiagnosticSource.dll" })
            Assert.DoesNotContain(library, mapped);
    }

    /// <summary>Links given at start, why a running game would refuse each, and how the log shows it.</summary>
    public static TheoryData<string, string, string, string> StartLinks() => new()
    {
        { "a line break and a terminal escape", "wordsearch://play?automator_stop\n\u001b[2Jautomator_standard",
            "more than one line", @"wordsearch://play?automator_stop\n\u001b[2Jautomator_standard" },
        { "a terminal escape", "wordsearch://play?automator_stop\u001b[31m", "control character",
            @"wordsearch://play?automator_stop\u001b[31m" },
        { "a clean link", "wordsearch://play?automator_stop", null, "wordsearch://play?automator_stop" },
    };

    /// <summary>
    /// A link given to the game that starts is checked as one handed to it by a second start, and it reaches the
    /// log on one line, escaped.
    /// </summary>
    [Theory, MemberData(nameof(StartLinks))]
    public void A_start_link_is_taken_or_refused_as_a_handed_over_one_on_one_log_line(string name, string link,
        string refusal, string logged)
    {
        var root = GameProcess.TempDir();
        var data = Path.Combine(root, "data");
        var log = Path.Combine(root, "game.log");
        GameProcess.Result second = null;
        GameProcess.Run(null, p =>
        {
            try
            {
                // the scene is awake, and has had the start link, once the first level is saved
                var until = DateTime.UtcNow.AddSeconds(30);
                while (!File.Exists(Path.Combine(data, "gamestate.dat")) && DateTime.UtcNow < until && !p.HasExited)
                    Thread.Sleep(20);
                second = SecondStart(data, "--link", link);
                // a link taken is logged once from the start and once handed over
                while (refusal == null && LogLines(log).Count(l => l == "I url: " + link) < 2
                    && DateTime.UtcNow < until && !p.HasExited)
                    Thread.Sleep(20);
            }
            finally { p.Kill(); }
        }, "--headless", "--data-dir", data, "--log", log, "--backend", "unavailable", "--link", link);

        var lines = LogLines(log);
        Assert.All(lines, l => Assert.DoesNotContain(l, char.IsControl));
        if (refusal == null)
        {
            Assert.True(second.exitCode == 0, $"{name}: exit {second.exitCode}\n{second.stderr}");
            Assert.Equal(2, lines.Count(l => l == "I url: " + logged));
            return;
        }
        Assert.True(second.exitCode == 2, $"{name}: exit {second.exitCode}\n{second.stderr}");
        Assert.Contains("the link was not handed to it: " + refusal, second.stderr);
        Assert.Equal(new[] { "W DeepLinks -> start link rejected (" + refusal + "): " + logged },
            lines.Where(l => l.Contains("automator", StringComparison.Ordinal)).ToArray());
        Assert.DoesNotContain(lines, l => l.StartsWith("I url:", StringComparison.Ordinal));
    }

    static string[] LogLines(string log)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (IOException) { return new string[0]; }
    }

    static bool LogHas(string log, string line)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Split('\n').Contains(line);
        }
        catch (IOException) { return false; }
    }

    [Fact]
    public void A_second_start_given_the_running_games_log_file_leaves_it_as_it_was()
    {
        var root = GameProcess.TempDir();
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        var log = Path.Combine(root, "game.log");
        File.WriteAllText(log, "I the running game's lines\n");
        using var held = DataFolderLock.Take(data, out _);
        using var socket = DeepLinkSocket.Listen(data, _ => { });

        var r = SecondStart(data, "--log", log);

        Assert.True(r.exitCode == 0, r.stderr);
        Assert.Equal("I the running game's lines\n", File.ReadAllText(log));
    }

    /// <summary>
    /// Keeps connections open to a socket without a word, opening a new one for each the listener drops.
    /// </summary>
    sealed class SilentConnections : IDisposable
    {
        readonly List<Socket> open = new();
        readonly Thread thread;
        volatile bool stopping;

        public SilentConnections(string socketPath, int count)
        {
            for (int i = 0; i < count; i++) open.Add(Connect(socketPath));
            thread = new Thread(() =>
            {
                while (!stopping)
                {
                    for (int i = 0; i < open.Count; i++)
                    {
                        if (!open[i].Poll(0, SelectMode.SelectRead)) continue;
                        open[i].Dispose();
                        open[i] = Connect(socketPath);
                    }
                    Thread.Sleep(10);
                }
            });
            thread.Start();
        }

        static Socket Connect(string path)
        {
            var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return s;
        }

        public void Dispose()
        {
            stopping = true;
            thread.Join();
            open.ForEach(s => s.Dispose());
        }
    }

    [Fact]
    public void A_second_start_hands_its_link_over_while_other_connections_say_nothing()
    {
        var data = Path.Combine(GameProcess.TempDir(), "data");
        Directory.CreateDirectory(data);
        var received = new ConcurrentQueue<string>();
        using var held = DataFolderLock.Take(data, out _);
        using var socket = DeepLinkSocket.Listen(data, received.Enqueue);
        using var silent = new SilentConnections(socket.SocketPath, 5);

        var r = SecondStart(data, "--link", "wordsearch://play?automator_stop");

        Assert.True(r.exitCode == 0, $"exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        Assert.Contains("link handed to the running game", r.stdout);
        Assert.Equal(new[] { "wordsearch://play?automator_stop" }, received.ToArray());
    }

    [Fact]
    public void A_data_folder_too_deep_for_a_socket_says_so_to_a_second_start()
    {
        var root = GameProcess.TempDir();
        var data = Path.Combine(root, string.Join('/', Enumerable.Repeat("deeper", 12)), "data");
        Assert.True(DeepLinkSocket.PathIn(data).Length > LocalSocket.MaxPathBytes, data);
        GameProcess.Result second = null;
        var first = GameProcess.Run(null, p =>
        {
            try
            {
                // the running game has its lock and its first save, and no socket
                var until = DateTime.UtcNow.AddSeconds(30);
                while (!File.Exists(Path.Combine(data, "gamestate.dat")) && DateTime.UtcNow < until && !p.HasExited)
                    Thread.Sleep(20);
                second = SecondStart(data, "--link", "wordsearch://play?automator_stop");
            }
            finally { p.Kill(); }
        }, "--headless", "--data-dir", data, "--backend", "unavailable");

        Assert.True(second.exitCode == 1, $"exit {second.exitCode}\n{second.stdout}\n{second.stderr}\n{first.stderr}");
        Assert.Contains("no link can reach it there", second.stderr);
        Assert.Contains("longer than the " + LocalSocket.MaxPathBytes, second.stderr);
        Assert.DoesNotContain("does not answer", second.stderr);
    }

    [Fact]
    public void A_held_folder_whose_game_does_not_answer_is_left_alone_with_an_error()
    {
        var data = Path.Combine(GameProcess.TempDir(), "data");
        Directory.CreateDirectory(data);
        using var held = DataFolderLock.Take(data, out _);

        var r = SecondStart(data, "--link", "wordsearch://play?automator_stop");

        Assert.True(r.exitCode == 1, $"exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        Assert.Contains("does not answer", r.stderr);
        Assert.Equal(new[] { DataFolderLock.FileName },
            Directory.GetFileSystemEntries(data).Select(Path.GetFileName).ToArray());
    }

    /// <summary>What may stand at the lock's name so that it cannot be taken, and the reason given for each.</summary>
    public static TheoryData<string, string> UnusableLocks() => new()
    {
        { "a folder", "Is a directory" },
        { "a link to a file of the player's", "is a symbolic link" },
        { "a link to nothing", "is a symbolic link" },
        { "a file the player may only read", "Permission denied" },
    };

    [Theory, MemberData(nameof(UnusableLocks))]
    public void A_lock_that_cannot_be_taken_stops_the_start_with_the_reason(string name, string reason)
    {
        var root = GameProcess.TempDir();
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        var lockPath = Path.Combine(data, DataFolderLock.FileName);
        var target = Path.Combine(root, "notes.txt");
        switch (name)
        {
            case "a folder": Directory.CreateDirectory(lockPath); break;
            case "a link to a file of the player's":
                File.WriteAllText(target, "the player's own");
                File.CreateSymbolicLink(lockPath, target);
                break;
            case "a link to nothing": File.CreateSymbolicLink(lockPath, target); break;
            default:
                // the superuser may write any file
                if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess) return;
                File.WriteAllText(lockPath, "");
                File.SetUnixFileMode(lockPath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
        }

        var r = SecondStart(data, "--link", "wordsearch://play?automator_stop");

        Assert.True(r.exitCode == 1, $"{name}: exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        var said = r.stderr.TrimEnd('\n');
        Assert.DoesNotContain('\n', said);
        Assert.StartsWith("wordsearch: cannot lock the data folder (" + lockPath, said);
        Assert.Contains(reason, said);
        Assert.EndsWith("; not starting", said);
        Assert.Equal(new[] { DataFolderLock.FileName },
            Directory.GetFileSystemEntries(data).Select(Path.GetFileName).ToArray());
        // a link is neither followed nor replaced
        Assert.Equal(name.StartsWith("a link", StringComparison.Ordinal) ? target : null,
            new FileInfo(lockPath).LinkTarget);
        if (name == "a link to a file of the player's") Assert.Equal("the player's own", File.ReadAllText(target));
        else Assert.False(File.Exists(target));
    }

    [Fact]
    public void A_lock_file_left_by_a_game_that_ended_does_not_block_a_start()
    {
        var data = Path.Combine(GameProcess.TempDir(), "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, DataFolderLock.FileName), "left behind");

        var r = SecondStart(data);

        Assert.True(r.exitCode == 0, r.stderr);
        Assert.True(File.Exists(Path.Combine(data, "gamestate.dat")), "the game did not run");
        // and the folder is free again once it ended
        using var again = DataFolderLock.Take(data, out var outcome);
        Assert.Equal(DataFolderLock.Outcome.Taken, outcome);
    }
}
