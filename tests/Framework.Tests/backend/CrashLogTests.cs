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
        Assert.Contains("  level = 12 fake line", report);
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
}
