using System.Diagnostics;

public class CrashLogTests
{
    [Fact]
    public void ABreadcrumbNamesTheFlowStateTheClassAndTheAction()
    {
        using var s = new BackendScene();
        s.StateName = "AwaitingNextLevel";
        s.Backend.AddCrashlyticsLog("Store", "AdToCoinsPressed");
        var line = CrashLog.Instance.Breadcrumbs()[^1];
        Assert.EndsWith(" [AwaitingNextLevel] Store -> AdToCoinsPressed", line);
        CrashLog.Instance.Flush();
        Assert.Contains("[AwaitingNextLevel] Store -> AdToCoinsPressed",
            File.ReadAllText(Path.Combine(s.Folder, CrashLog.FileName)));
    }

    [Theory]
    [InlineData("Gameplay", "FSMController", "GameplayInitialization")]
    [InlineData("", "", "")]
    [InlineData("Level\nWon", "Gameplay", "Display\tNewLevel")]
    [InlineData(null, "Gameplay", null)]
    public void ABreadcrumbBuiltInPlaceReadsAsTheFormattedOne(string state, string className, string function)
    {
        using var s = new BackendScene();
        CrashLog.Instance.Log(state, className, function);
        CrashLog.Instance.Log(BackendController.FormatBreadcrumb(state ?? "", className ?? "", function ?? ""));
        var crumbs = CrashLog.Instance.Breadcrumbs();
        Assert.Equal(crumbs[^1][crumbs[^1].IndexOf(' ')..], crumbs[^2][crumbs[^2].IndexOf(' ')..]);
        CrashLog.Instance.Flush();
        var lines = File.ReadAllLines(Path.Combine(s.Folder, CrashLog.FileName));
        Assert.Equal(lines[^1][lines[^1].IndexOf(' ')..], lines[^2][lines[^2].IndexOf(' ')..]);
    }

    /// <summary>
    /// Breadcrumbs and keys carry outside text (an exception's message, a link, a remote value): whichever way it
    /// comes, it stays on its own line with its control characters escaped, so it can neither forge a line of its
    /// own nor rewrite the terminal of whoever reads the log.
    /// </summary>
    [Theory]
    [InlineData("message")]
    [InlineData("state, class and function")]
    [InlineData("custom key")]
    public void OutsideTextInTheCrashLogIsEscapedAndForgesNoLine(string how)
    {
        using var s = new BackendScene();
        const string outside = "fetch failed\n2026-03-01T09:00:00.000Z [Gameplay] Store -> BuyPressed\u001b[2J\u2028";
        switch (how)
        {
            case "message": s.Backend.AddCrashlyticsLog(outside); break;
            case "state, class and function": CrashLog.Instance.Log("Gameplay", "RemoteConfig", outside); break;
            case "custom key": s.Backend.AddCrashlyticsCustomKey("remote", outside); break;
        }
        Assert.True(CrashLog.Instance.Flush());

        var text = File.ReadAllText(Path.Combine(s.Folder, CrashLog.FileName));
        var line = Assert.Single(text.Split('\n'), l => l.Contains("BuyPressed", StringComparison.Ordinal));
        Assert.Contains(@"fetch failed\n2026-03-01T09:00:00.000Z [Gameplay] Store -> BuyPressed\u001b[2J\u2028", line);
        Assert.DoesNotContain('\u001b', text);
        Assert.DoesNotContain('\u2028', text);
    }

    [Fact]
    public void ALongBreadcrumbIsCutAsAnyOther()
    {
        using var s = new BackendScene();
        var function = new string('x', CrashLog.MaxLineLength + 50);
        CrashLog.Instance.Log("Gameplay", "Gameplay", function);
        var line = CrashLog.Instance.Breadcrumbs()[^1];
        Assert.Equal(CrashLog.MaxLineLength, line.Length - line.IndexOf(' ') - 1);
    }

    [Fact]
    public void TheRingKeepsTheLatestBreadcrumbsAndTheCrashReportCarriesThem()
    {
        using var s = new BackendScene();
        for (int i = 0; i < CrashLog.RingSize + 5; i++) s.Backend.AddCrashlyticsLog("step " + i);
        s.Backend.AddCrashlyticsCustomKey("level", "12\nfake line");
        var crumbs = CrashLog.Instance.Breadcrumbs();
        Assert.Equal(CrashLog.RingSize, crumbs.Length);
        Assert.EndsWith(" step 5", crumbs[0]);
        Assert.EndsWith(" step " + (CrashLog.RingSize + 4), crumbs[^1]);

        var path = BackendController.ReportUnhandledError(new InvalidOperationException("board lost"));
        var report = File.ReadAllText(path);
        Assert.Contains("System.InvalidOperationException: board lost", report);
        Assert.Contains("\nVersion " + Platform.Version + "\n", report);
        Assert.Contains("  level = 12\\nfake line", report);
        Assert.True(report.IndexOf(" step 5\n", StringComparison.Ordinal)
            < report.IndexOf(" step 6\n", StringComparison.Ordinal));
        Assert.DoesNotContain(" step 4\n", report);
        Assert.Contains("CRASH System.InvalidOperationException: board lost",
            File.ReadAllText(Path.Combine(s.Folder, CrashLog.FileName)));
    }
    /// <summary>
    /// Each ring slot is reused for later lines: a short line after a long one in the same slot must not carry the
    /// long one's tail, in memory or in the file, and once every slot has held a line a breadcrumb costs nothing.
    /// </summary>
    [Fact]
    public void ReusedSlotsHoldOnlyTheirNewLineAndABreadcrumbAllocatesNothing()
    {
        using var s = new BackendScene();
        for (int i = 0; i < CrashLog.RingSize; i++)
            CrashLog.Instance.Log("Gameplay", "LongClassName" + new string('x', 200), "Step" + i);
        for (int i = 0; i < CrashLog.RingSize; i++) CrashLog.Instance.Log("Ok", "Tip", "S" + i);
        var crumbs = CrashLog.Instance.Breadcrumbs();
        for (int i = 0; i < CrashLog.RingSize; i++) Assert.EndsWith(" [Ok] Tip -> S" + i, crumbs[i]);
        Assert.All(crumbs, line => Assert.Equal(24, line.IndexOf(' ')));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) CrashLog.Instance.Log("Gameplay", "FSMController", "OpenStore");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        CrashLog.Instance.Flush();
        var lines = File.ReadAllLines(Path.Combine(s.Folder, CrashLog.FileName));
        Assert.EndsWith(" [Gameplay] FSMController -> OpenStore", lines[^1]);
        Assert.EndsWith(" [Ok] Tip -> S" + (CrashLog.RingSize - 1), lines[^201]);
    }

    sealed class UnreadableError : Exception
    {
        public override string Message => throw new InvalidOperationException("no text for this one");
    }

    /// <summary>
    /// The crash handler runs once the game is already failing: a report it cannot write, or an error whose own text
    /// fails, gives null or a plainer report, never a second error out of the handler, and leaves no temporary; a
    /// folder in the report's place is moved aside like anything else in a written file's way.
    /// </summary>
    [Theory]
    [InlineData("a folder in the report's place")]
    [InlineData("a full disk")]
    [InlineData("a data folder that is a file")]
    [InlineData("an error whose text fails")]
    public void AReportThatCannotBeWrittenAsItShouldNeverThrowsFromTheCrashHandler(string trouble)
    {
        using var s = new BackendScene();
        var log = CrashLog.Instance;
        Exception error = new InvalidOperationException("board lost");
        const string earlier = "the report of an earlier crash";
        File.WriteAllText(log.ReportPath, earlier);
        FileFaults faults = null;
        switch (trouble)
        {
            case "a folder in the report's place":
                File.Delete(log.ReportPath);
                Directory.CreateDirectory(log.ReportPath);
                break;
            case "a full disk":
                faults = FileFaults.Under(BackendFile.TemporaryPath(log.ReportPath), "write", FileFaults.ENOSPC);
                break;
            case "a data folder that is a file":
                var file = Path.Combine(s.Folder, "not-a-folder");
                File.WriteAllText(file, "");
                CrashLog.Reset(new BackendOptions { dataFolder = file });
                log = CrashLog.Instance;
                break;
            case "an error whose text fails":
                error = new UnreadableError();
                break;
        }
        log.Log("[Gameplay] FSMController -> OpenStore");

        string path;
        using (faults) path = log.WriteCrashReport(error);

        Assert.False(Path.Exists(BackendFile.TemporaryPath(log.ReportPath)));
        if (trouble == "a folder in the report's place")
        {
            // what stood in the report's place is moved aside whole, and the report takes its place
            Assert.Equal(log.ReportPath, path);
            Assert.Contains("board lost", File.ReadAllText(path));
            Assert.Single(Directory.GetDirectories(s.Folder, "crash-report.txt.damaged-*"));
            return;
        }
        if (trouble == "an error whose text fails")
        {
            var report = File.ReadAllText(path);
            Assert.Contains(typeof(UnreadableError).FullName + " (its text could not be read", report);
            Assert.EndsWith("[Gameplay] FSMController -> OpenStore\n", report);
            return;
        }
        Assert.Null(path);
        if (trouble == "a full disk") Assert.Equal(earlier, File.ReadAllText(log.ReportPath));
    }

    /// <summary>
    /// A real process that dies of an error nothing caught, a moment after a burst of breadcrumbs: once it has gone,
    /// the report is there whole, and the crash log holds every breadcrumb in order with the crash as its last line.
    /// </summary>
    [Fact]
    public async Task AProcessThatCrashesLeavesItsReportAndItsCrashLogWhole()
    {
        const int Breadcrumbs = 600;
        var folder = Path.Combine(Path.GetTempPath(), "ws-crash-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var appHost = Path.Combine(AppContext.BaseDirectory,
                OperatingSystem.IsWindows() ? "CrashChild.exe" : "CrashChild");
            var info = File.Exists(appHost)
                ? new ProcessStartInfo(appHost)
                : new ProcessStartInfo("dotnet")
                { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "CrashChild.dll") } };
            info.ArgumentList.Add(folder);
            info.ArgumentList.Add(Breadcrumbs.ToString(System.Globalization.CultureInfo.InvariantCulture));
            info.RedirectStandardError = true;
            info.RedirectStandardOutput = true;
            info.UseShellExecute = false;
            using var child = Process.Start(info)!;
            var stderr = child.StandardError.ReadToEndAsync();
            Assert.True(child.WaitForExit(60_000), "the child never ended");
            var said = await stderr;
            Assert.NotEqual(0, child.ExitCode);
            Assert.Contains("board lost", said);

            var report = File.ReadAllText(Path.Combine(folder, CrashLog.ReportFileName));
            Assert.StartsWith("Crash at ", report);
            Assert.Contains("System.InvalidOperationException: board lost", report);
            Assert.Contains("  level = 12\n", report);
            var crumbs = report[report.IndexOf("Breadcrumbs, oldest first:\n", StringComparison.Ordinal)..]
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..];
            Assert.Equal(CrashLog.RingSize, crumbs.Length);
            for (int i = 0; i < crumbs.Length; i++)
                Assert.EndsWith(" [Gameplay] FSMController -> Step" + (Breadcrumbs - CrashLog.RingSize + i), crumbs[i]);
            Assert.EndsWith("\n", report);

            var lines = File.ReadAllText(Path.Combine(folder, CrashLog.FileName)).Split('\n');
            Assert.Equal("", lines[^1]);
            Assert.Equal(Breadcrumbs + 2, lines.Length - 1);
            Assert.EndsWith(" key level = 12", lines[0]);
            for (int i = 0; i < Breadcrumbs; i++)
                Assert.EndsWith(" [Gameplay] FSMController -> Step" + i, lines[i + 1]);
            Assert.EndsWith(" CRASH System.InvalidOperationException: board lost", lines[^2]);
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
