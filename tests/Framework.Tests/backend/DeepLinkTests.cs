using System.Net.Sockets;

public class DeepLinkTests
{
    sealed class FakeAutomator : Component, IAutomatorControl
    {
        public readonly List<string> calls = new();
        public void InitializeStandard() => calls.Add("standard");
        public void InitializeExpress() => calls.Add("express");
        public void Stop() => calls.Add("stop");
    }

    sealed class LinkScene : IDisposable
    {
        public readonly DispatcherScene scene = new();
        public readonly FakeAutomator automator;
        public readonly DeepLinksController links;

        public LinkScene(string launchUrl = "", bool withAutomator = true)
        {
            Platform.AbsoluteUrl = launchUrl;
            var automatorObject = scene.Scene.CreateRoot("Automator");
            automator = withAutomator ? automatorObject.AddComponent<FakeAutomator>() : null;
            var linksObject = new SceneObject("DeepLinks");
            linksObject.SetActive(false);
            scene.Scene.AddRoot(linksObject);
            links = linksObject.AddComponent<DeepLinksController>();
            links.automator = automatorObject;
            linksObject.SetActive(true);
        }

        /// <summary>Runs past the commands' three seconds of game time.</summary>
        public void PastTheDelay()
        {
            for (int i = 0; i < 200; i++) scene.Frame(1f / 60f);
        }

        public void Dispose()
        {
            links.gameObject.Destroy();
            scene.Dispose();
            Platform.AbsoluteUrl = "";
        }
    }

    [Theory]
    [InlineData("wordsearch://auto?automator_standard", "standard", null)]
    [InlineData("wordsearch://auto?automator_express", "express", null)]
    [InlineData("https://example.test/play?automator_stop", "stop", null)]
    [InlineData("wordsearch://auto?automator_stop_now", null, null)]
    [InlineData("wordsearch://auto?automator_stop?again", null,
        "I Incorrect Deep Link url: wordsearch://auto?automator_stop?again")]
    [InlineData("wordsearch://auto", null, "I Incorrect Deep Link url: wordsearch://auto")]
    public void OnlyTheThreeExactCommandsReachTheAutomatorThreeSecondsLater(string url, string expected, string logLine)
    {
        using var s = new LinkScene();
        using var log = new LogCapture();
        Platform.DeliverDeepLink(url);
        s.scene.Frame();
        Assert.Empty(s.automator.calls);
        s.PastTheDelay();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, s.automator.calls.ToArray());
        Assert.Equal("I url: " + url, log.Lines[0]);
        if (logLine != null) Assert.Contains(logLine, log.Lines);
        else Assert.Single(log.Lines, l => l.StartsWith("I url: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("automator_standard")]
    [InlineData("automator_stop")]
    public void ACommandWithNoAutomaticPlayerToTakeItIsLogged(string command)
    {
        using var s = new LinkScene(withAutomator: false);
        using var log = new LogCapture();
        Platform.DeliverDeepLink("wordsearch://auto?" + command);
        s.PastTheDelay();
        Assert.Contains("W DeepLinks -> " + command + ": no automatic player to run it", log.Lines);
    }

    [Fact]
    public void TheLaunchLinkIsHandledWhenTheControllerWakes()
    {
        using var s = new LinkScene("wordsearch://auto?automator_express");
        s.PastTheDelay();
        Assert.Equal(new[] { "express" }, s.automator.calls.ToArray());
    }

    [Fact]
    public void ASecondStartHandsItsLinkToTheRunningGameThroughThePrivateSocket()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ws-links-" + Guid.NewGuid().ToString("N")[..8]);
        using var s = new LinkScene();
        try
        {
            using var socket = DeepLinkSocket.Listen(folder,
                link => MThD.Enqueue(() => Platform.DeliverDeepLink(link)));
            Assert.NotNull(socket);
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(socket.SocketPath));
            // one game listens at a time
            Assert.Null(DeepLinkSocket.Listen(folder, _ => { }));

            Assert.Equal(DeepLinkSocket.SendResult.Delivered,
                DeepLinkSocket.TrySend(folder, "wordsearch://auto?automator_stop", out _));
            Assert.Equal(DeepLinkSocket.SendResult.Rejected,
                DeepLinkSocket.TrySend(folder, "wordsearch://auto?\u0007bell", out var reply));
            Assert.Equal("rejected", reply);
            for (int i = 0; i < 500 && s.automator.calls.Count == 0; i++) { s.scene.Frame(1f / 60f); Thread.Sleep(1); }
            Assert.Equal(new[] { "stop" }, s.automator.calls.ToArray());
        }
        finally { Directory.Delete(folder, true); }
        Assert.Equal(DeepLinkSocket.SendResult.NoListener,
            DeepLinkSocket.TrySend(folder, "wordsearch://auto?automator_stop", out _));
    }

    [Fact]
    public void LinksThatArriveBeforeTheGameWakesAreHandedOverOnceItHas()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ws-links-" + Guid.NewGuid().ToString("N")[..8]);
        var handOver = new DeepLinkHandOver();
        try
        {
            using var socket = DeepLinkSocket.Listen(folder, handOver.Receive);
            Assert.NotNull(socket);
            // the sender is told "ok" and leaves before there is any dispatcher or link controller
            Assert.Equal(DeepLinkSocket.SendResult.Delivered,
                DeepLinkSocket.TrySend(folder, "wordsearch://auto?automator_standard", out _));
            Assert.Equal(DeepLinkSocket.SendResult.Delivered,
                DeepLinkSocket.TrySend(folder, "wordsearch://auto?automator_stop", out _));
            using var s = new LinkScene();
            using var log = new LogCapture();
            handOver.Open();
            Assert.Equal(DeepLinkSocket.SendResult.Delivered,
                DeepLinkSocket.TrySend(folder, "wordsearch://auto?automator_express", out _));
            s.PastTheDelay();
            Assert.Equal(new[] { "standard", "stop", "express" }, s.automator.calls.ToArray());
            Assert.DoesNotContain(log.Lines, l => l.StartsWith("E ", StringComparison.Ordinal));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void ASocketLeftBehindByAnEndedRunIsReplaced()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ws-links-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(DeepLinkSocket.PathIn(folder)));
            File.WriteAllText(DeepLinkSocket.PathIn(folder), "");
            var received = new List<string>();
            using var socket = DeepLinkSocket.Listen(folder, link => { lock (received) received.Add(link); });
            Assert.NotNull(socket);
            Assert.Equal(DeepLinkSocket.SendResult.Delivered,
                DeepLinkSocket.TrySend(folder, "x://y?automator_standard", out _));
            lock (received) Assert.Equal(new[] { "x://y?automator_standard" }, received.ToArray());
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>A plain socket of the test's own, to behave as the game's code never would.</summary>
    static Socket RawSocket() => new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);

    static string NewFolder() => Path.Combine(Path.GetTempPath(), "ws-links-" + Guid.NewGuid().ToString("N")[..8]);

    /// <summary>A data folder whose socket's path is exactly <paramref name="bytes"/> long.</summary>
    static string FolderWithSocketNameOf(string root, int bytes)
    {
        var tail = Path.Combine("ipc", "links.sock");
        var pad = bytes - (root.Length + 1) - 1 - tail.Length;
        return Path.Combine(root, new string('d', pad));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(40, false)]
    public void ASocketPathIsUsedUpToTheLongestASocketAddressHoldsAndRefusedWithItsReasonBeyond(int over, bool listens)
    {
        var root = NewFolder();
        var folder = FolderWithSocketNameOf(root, LocalSocket.MaxPathBytes + over);
        using var log = new LogCapture();
        try
        {
            var received = new List<string>();
            using var socket = DeepLinkSocket.Listen(folder, link => { lock (received) received.Add(link); });
            Assert.Equal(listens, socket != null);
            if (listens)
            {
                Assert.Equal(DeepLinkSocket.SendResult.Delivered,
                    DeepLinkSocket.TrySend(folder, "x://y?automator_stop", out _));
                lock (received) Assert.Equal(new[] { "x://y?automator_stop" }, received.ToArray());
            }
            else
            {
                Assert.Contains(log.Lines, l => l.StartsWith("W DeepLinkSocket -> cannot listen on "
                    + DeepLinkSocket.PathIn(folder), StringComparison.Ordinal)
                    && l.Contains("longer than the " + LocalSocket.MaxPathBytes));
                Assert.False(Directory.Exists(folder), "a refused start left files behind");
                Assert.Equal(DeepLinkSocket.SendResult.NoListener,
                    DeepLinkSocket.TrySend(folder, "x://y?automator_stop", out _));
            }
        }
        finally { if (Directory.Exists(root)) Directory.Delete(root, true); }
    }

    /// <summary>What a sender may do before it leaves without the answer; the listener must go on serving.</summary>
    public static TheoryData<string, byte[], string, string> EarlyLeavers() => new()
    {
        { "nothing sent", new byte[0], null, "W DeepLinkSocket -> link rejected (not one complete line):" },
        { "half a line", System.Text.Encoding.UTF8.GetBytes("x://y?auto"), null,
            "W DeepLinkSocket -> link rejected (not one complete line): x://y?auto" },
        { "too long, no line end",
            System.Text.Encoding.UTF8.GetBytes(new string('a', DeepLinkSocket.MaxLinkBytes + 10)), null,
            "W DeepLinkSocket -> link rejected (longer than 2048 bytes): " + new string('a', Log.MaxValueChars)
            + "... (2 more)" },
        { "a whole link", System.Text.Encoding.UTF8.GetBytes("x://y?automator_express\n"), "x://y?automator_express",
            null },
    };

    [Theory, MemberData(nameof(EarlyLeavers))]
    public void ASenderThatLeavesBeforeTheAnswerDoesNotStopTheListener(string name, byte[] sent, string handled,
        string logged)
    {
        var folder = NewFolder();
        using var log = new LogCapture();
        try
        {
            var received = new List<string>();
            using var socket = DeepLinkSocket.Listen(folder, link => { lock (received) received.Add(link); });
            Assert.NotNull(socket);
            using (var peer = RawSocket())
            {
                peer.Connect(new UnixDomainSocketEndPoint(socket.SocketPath));
                if (sent.Length > 0) peer.Send(sent);
            }
            Assert.Equal(DeepLinkSocket.SendResult.Delivered,
                DeepLinkSocket.TrySend(folder, "x://y?automator_stop", out _));
            lock (received)
                Assert.True((handled == null
                    ? new[] { "x://y?automator_stop" }
                    : new[] { handled, "x://y?automator_stop" }).SequenceEqual(received),
                    name + ": " + string.Join(", ", received));
            Assert.Equal(logged == null ? new string[0] : new[] { logged },
                log.Lines.Where(l => l.StartsWith("W DeepLinkSocket -> link rejected", StringComparison.Ordinal)));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void ASenderThatSaysNothingIsDroppedAfterItsTimeAndTheNextIsServed()
    {
        var folder = NewFolder();
        using var log = new LogCapture();
        try
        {
            using var socket = DeepLinkSocket.Listen(folder, _ => { });
            Assert.NotNull(socket);
            using var silent = RawSocket();
            silent.Connect(new UnixDomainSocketEndPoint(socket.SocketPath));
            silent.ReceiveTimeout = 8000;
            // the listener closes its end: the silent sender reads the end of the stream, not its own timeout
            Assert.Equal(0, silent.Receive(new byte[16]));
            Assert.Contains("W DeepLinkSocket -> no complete line within 1000 ms, connection dropped", log.Lines);
            Assert.Equal(DeepLinkSocket.SendResult.Delivered,
                DeepLinkSocket.TrySend(folder, "x://y?automator_stop", out _));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void SendersThatSayNothingDoNotHoldUpTheNextOne()
    {
        var folder = NewFolder();
        try
        {
            var received = new List<string>();
            using var socket = DeepLinkSocket.Listen(folder, link => { lock (received) received.Add(link); });
            Assert.NotNull(socket);
            var idle = new List<Socket>();
            try
            {
                for (int i = 0; i < 5; i++)
                {
                    idle.Add(RawSocket());
                    idle[i].Connect(new UnixDomainSocketEndPoint(socket.SocketPath));
                }
                Assert.Equal(DeepLinkSocket.SendResult.Delivered,
                    DeepLinkSocket.TrySend(folder, "x://y?automator_stop", out _));
                lock (received) Assert.Equal(new[] { "x://y?automator_stop" }, received.ToArray());
            }
            finally { idle.ForEach(c => c.Dispose()); }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void AFloodOfSilentSendersTakesNoMorePlacesThanTheBoundAndThenGoes()
    {
        var folder = NewFolder();
        using var log = new LogCapture();
        try
        {
            using var socket = DeepLinkSocket.Listen(folder, _ => { });
            Assert.NotNull(socket);
            var flood = new List<Socket>();
            try
            {
                // as many again as the bound would leave waiting in the queue
                for (int i = 0; i < DeepLinkSocket.MaxConnections + 4; i++)
                {
                    flood.Add(RawSocket());
                    flood[i].Connect(new UnixDomainSocketEndPoint(socket.SocketPath));
                }
                int most = 0;
                var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
                // every one is taken in at last, each dropped after its time
                while (flood.Any(c => !c.Poll(0, SelectMode.SelectRead)) && DateTime.UtcNow < until)
                {
                    most = Math.Max(most, socket.OpenConnections);
                    Thread.Sleep(5);
                }
                Assert.Equal(DeepLinkSocket.MaxConnections, most);
                Assert.All(flood, c => Assert.Equal(0, c.Receive(new byte[16])));
                Assert.Equal(DeepLinkSocket.SendResult.Delivered,
                    DeepLinkSocket.TrySend(folder, "x://y?automator_stop", out _));
            }
            finally { flood.ForEach(c => c.Dispose()); }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public async Task ASendToAListenerThatNeverAnswersGivesUp()
    {
        var folder = NewFolder();
        try
        {
            var path = DeepLinkSocket.PathIn(folder);
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            // connections wait in its queue, never accepted
            using var mute = RawSocket();
            mute.Bind(new UnixDomainSocketEndPoint(path));
            mute.Listen(4);
            var send = Task.Run(() => DeepLinkSocket.TrySend(folder, "x://y?automator_stop", out _));
            Assert.True(send == await Task.WhenAny(send, Task.Delay(TimeSpan.FromSeconds(15))),
                "the send waits for ever");
            Assert.Equal(DeepLinkSocket.SendResult.NoListener, await send);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void AfterDisposeNothingAnswersOnTheSocketEvenUnderAnotherName()
    {
        var folder = NewFolder();
        var elsewhere = NewFolder();
        try
        {
            var received = new List<string>();
            var socket = DeepLinkSocket.Listen(folder, link => { lock (received) received.Add(link); });
            Assert.NotNull(socket);
            // the same socket reached through another folder's name, which Dispose does not remove
            Directory.CreateDirectory(Path.GetDirectoryName(DeepLinkSocket.PathIn(elsewhere)));
            File.Move(socket.SocketPath, DeepLinkSocket.PathIn(elsewhere));
            Assert.Equal(DeepLinkSocket.SendResult.Delivered,
                DeepLinkSocket.TrySend(elsewhere, "x://y?automator_standard", out _));

            socket.Dispose();
            // woken from its wait, not left there until the next connection
            Assert.False(socket.Accepting);
            Assert.Equal(DeepLinkSocket.SendResult.NoListener,
                DeepLinkSocket.TrySend(elsewhere, "x://y?automator_stop", out _));
            lock (received) Assert.Equal(new[] { "x://y?automator_standard" }, received.ToArray());
            // and the folder can be listened on again
            using var again = DeepLinkSocket.Listen(folder, _ => { });
            Assert.NotNull(again);
        }
        finally
        {
            Directory.Delete(folder, true);
            Directory.Delete(elsewhere, true);
        }
    }

    [Theory]
    [InlineData("x://y?automator_stop\n", "x://y?automator_stop")]
    [InlineData("x://y?automator_stop\r\n", "x://y?automator_stop")]
    [InlineData("x://y?a\nsecond\n", null)]
    [InlineData("no end of line", null)]
    [InlineData("\n", null)]
    public void ReceivedBytesMustBeExactlyOneLine(string received, string link)
    {
        Assert.Equal(link, DeepLinkSocket.Validate(System.Text.Encoding.UTF8.GetBytes(received), out _));
    }
}
