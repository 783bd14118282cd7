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
        Assert.Contains("[AwaitingNextLevel] Store -> AdToCoinsPressed", File.ReadAllText(Path.Combine(s.Folder, CrashLog.FileName)));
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
        Assert.Contains("  level = 12 fake line", report);
        Assert.True(report.IndexOf(" step 5\n", StringComparison.Ordinal) < report.IndexOf(" step 6\n", StringComparison.Ordinal));
        Assert.DoesNotContain(" step 4\n", report);
        Assert.Contains("CRASH System.InvalidOperationException: board lost", File.ReadAllText(Path.Combine(s.Folder, CrashLog.FileName)));
    }
}
