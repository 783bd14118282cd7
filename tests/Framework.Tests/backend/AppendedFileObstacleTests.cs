/// <summary>
/// The events and the crash log are appended to for as long as the game runs: whatever was put at their names (a link
/// to someone's file, a pipe, a folder) is moved aside whole and the lines go to a plain file of the game's own.
/// </summary>
public sealed class AppendedFileObstacleTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ws-append-" + Guid.NewGuid().ToString("N")[..12]);
    // outside the data folder, as a file a link would be aimed at
    readonly string victim;

    const string VictimText = "someone else's file\n";
    // more than a pipe holds, so a writer that writes into one would wait for a reader that never comes
    const int Lines = 1200;
    const int LinesBetweenFlushes = 100;
    // a safety net for a writer that hangs, never a measure of speed
    static readonly TimeSpan SafetyTimeout = TimeSpan.FromSeconds(20);

    public AppendedFileObstacleTests()
    {
        Directory.CreateDirectory(folder);
        victim = folder + "-victim.txt";
        File.WriteAllText(victim, VictimText);
    }

    public void Dispose()
    {
        File.Delete(victim);
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { "events", "crash log" })
            foreach (var obstacle in new[] { "link", "pipe", "folder" }) cases.Add(file, obstacle);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatStandsAtAnAppendedFilesNameIsMovedAsideAndTheLinesGoToAFileOfTheirOwn(string file, string obstacle)
    {
        if (!Posix.Supported) return;
        var options = new BackendOptions { dataFolder = folder, utcNow = () => new DateTime(2026, 3, 1) };
        string path = file == "events"
            ? Path.Combine(folder, DataFolderFiles.AnalyticsFolder, "events.jsonl")
            : Path.Combine(folder, CrashLog.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        OddFiles.Make(obstacle, path, victim);

        string last;
        if (file == "events")
        {
            using var analytics = new AnalyticsLog(options);
            last = WriteLines(i => analytics.LogEvent("event_" + i, new[] { new AnalyticsParameter("pad", Pad) }),
                () => analytics.Flush(SafetyTimeout), "\"event_");
        }
        else
        {
            CrashLog.Reset(options);
            var log = CrashLog.Instance;
            try { last = WriteLines(i => log.Log("[Gameplay] Step " + i + " " + Pad), log.Flush, "Step "); }
            finally { CrashLog.Reset(new BackendOptions { dataFolder = Path.Combine(folder, "idle") }); }
        }

        Assert.Equal(FileKind.File, FileKinds.At(path));
        var written = File.ReadAllLines(path);
        Assert.Equal(Lines, written.Length);
        Assert.Contains(last, written[^1]);
        Assert.Equal(VictimText, File.ReadAllText(victim));
        var aside = Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path),
            Path.GetFileName(path) + ".damaged-*"));
        Assert.True(OddFiles.IsStill(obstacle, aside), obstacle + " was not kept whole at " + aside);
    }

    static readonly string Pad = new('x', 80);

    // the lines go in batches, each waited for, so none is dropped for a full ring; returns the last line's mark
    static string WriteLines(Action<int> writeFn, Func<bool> flushFn, string mark)
    {
        for (int i = 0; i < Lines; i++)
        {
            writeFn(i);
            if ((i + 1) % LinesBetweenFlushes == 0) Assert.True(flushFn(), "the writer waited on line " + i);
        }
        return mark + (Lines - 1);
    }
}
