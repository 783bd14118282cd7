using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>
/// What a full disk, and a file a full disk left behind, do to the backend's files: the events file holds only whole
/// JSON lines afterwards, and a whole-file replace that failed leaves no temporary.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ws-full-" + Guid.NewGuid().ToString("N")[..8]);
    string EventsPath => Path.Combine(folder, "events.jsonl");

    public FullDiskTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    static string EventLine(string name, int i) =>
        "{\"time\":\"2026-03-01T09:00:00.000Z\",\"name\":\"" + name + "\",\"parameters\":{\"i\":"
        + i.ToString(CultureInfo.InvariantCulture) + ",\"pad\":\"" + new string('p', 40 + i % 13) + "\"}}\n";

    // more than two of the writer's chunks, so the disk can fill in either
    static readonly string[] Batch = Enumerable.Range(0, 200).Select(i => EventLine("e", i)).ToArray();
    static readonly string[] Later = Enumerable.Range(0, 3).Select(i => EventLine("later", i)).ToArray();

    static int BytesOf(int lines) => Batch.Take(lines).Sum(l => Encoding.UTF8.GetByteCount(l));

    /// <summary>
    /// The batch goes in with one append while the disk has <paramref name="room"/> bytes left, three more lines once
    /// it has room again; the file must then read as whole JSON lines, each one of those appended, in order.
    /// </summary>
    string[] AppendThroughAFullDisk(Func<string, Stream> open)
    {
        using (var writer = new BackgroundFileWriter(EventsPath, 1 << 20, open))
        {
            writer.Append(string.Concat(Batch));
            Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
            foreach (var line in Later) writer.Append(line);
            Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        }
        var lines = File.ReadAllText(EventsPath).Split('\n');
        Assert.Equal("", lines[^1]);
        lines = lines[..^1];
        foreach (var line in lines) JsonDocument.Parse(line).Dispose();
        var appended = Batch.Concat(Later).Select(l => l.TrimEnd('\n')).ToList();
        int at = -1;
        foreach (var line in lines)
        {
            int next = appended.IndexOf(line, at + 1);
            Assert.True(next > at, "a line that was never appended, or out of order: " + line);
            at = next;
        }
        Assert.Equal(Later.Select(l => l.TrimEnd('\n')), lines[^3..]);
        return lines;
    }

    [Theory]
    [InlineData(0, 0)]
    // in the middle of the first line
    [InlineData(37, 0)]
    // exactly after the third line: nothing torn
    [InlineData(-3, 3)]
    // in the second chunk, after the first went in whole
    [InlineData(9000, 1)]
    public void AWriteThatFillsTheDiskLeavesNoTornLineForTheNextToJoin(int room, int wholeBefore)
    {
        if (room < 0) room = BytesOf(-room);
        // the lines that fitted before the disk filled stay
        if (wholeBefore == 1) wholeBefore = Enumerable.Range(0, Batch.Length).Last(n => BytesOf(n) <= room);
        var disk = new FillingDisk(room);
        using var log = new LogCapture();

        var lines = AppendThroughAFullDisk(disk.Open);

        Assert.Equal(1, disk.Failures);
        Assert.Equal(Batch.Take(wholeBefore).Select(l => l.TrimEnd('\n')), lines.Take(wholeBefore));
        Assert.Single(log.Lines,
            l => l.StartsWith("E BackgroundFileWriter -> cannot write ", StringComparison.Ordinal));
    }

    [Fact]
    public void ADiskThatTakesNothingLosesWholeLinesOnly()
    {
        if (!File.Exists("/dev/full")) return;
        int opened = 0;
        // the first chunk goes to a device that is always full and fails as a full disk does; then the disk has room
        var lines = AppendThroughAFullDisk(path => opened++ == 0
            ? new FileStream("/dev/full", FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0)
            : new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0));
        Assert.Equal(2, opened);
        // the second chunk came in whole, from its first line
        Assert.True(lines.Length > Later.Length);
    }

    public static TheoryData<string, string[]> LeftByAnEarlierRun => new()
    {
        { "{\"name\":\"a\"}\n{\"name\":\"b\",\"param", new[] { "a" } },
        { "{\"name\":\"b\",\"param", Array.Empty<string>() },
        // a torn part longer than the block the end is read back in
        { "{\"name\":\"a\"}\n{\"name\":\"b\",\"pad\":\"" + new string('x', 10_000), new[] { "a" } },
        { "{\"name\":\"a\"}\n", new[] { "a" } },
    };

    [Theory]
    [MemberData(nameof(LeftByAnEarlierRun))]
    public void AnEventsFileEndingInPartOfALineIsCutBackBeforeTheFirstEvent(string left, string[] kept)
    {
        using var s = new BackendScene();
        Directory.CreateDirectory(Path.Combine(s.Folder, "analytics"));
        File.WriteAllText(Path.Combine(s.Folder, "analytics", "events.jsonl"), left);
        GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
        s.Tracking.TrackTravelListOpened(true);
        s.Tracking.TrackTravelListOpened(false);
        Assert.True(s.RunUntil(() => s.Backend.IsFirebaseReady() && s.Backend.firebaseReadyQueue.Count == 0));
        Assert.True(BackendApp.DefaultInstance.Analytics.Flush(TimeSpan.FromSeconds(5)));

        var names = File.ReadAllLines(BackendApp.DefaultInstance.Analytics.EventsPath)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToArray();
        Assert.Equal(kept.Concat(new[] { "wd_travel_list_opened", "wd_travel_list_opened" }), names);
    }

    // the temporary's writes fail as on a full disk (a link planted there is removed, never written through)
    static FileFaults DiskFullAt(string temporary) => FileFaults.Under(temporary, "write", FileFaults.ENOSPC);

    [Fact]
    public void ACacheWriteOnAFullDiskLeavesTheOldCacheAndNoTemporary()
    {
        using var s = new BackendScene();
        var cache = Path.Combine(s.Folder, RemoteConfigService.CacheFileName);
        // the cache of a fetch an hour older than the clock's twelve, so the run fetches again
        const string old = "{\"fetchTime\":\"2026-02-28T08:00:00Z\",\"values\":{\"LetterHintCost\":\"70\"}}";
        File.WriteAllText(cache, old);
        using var full = DiskFullAt(BackendFile.TemporaryPath(cache));
        s.Options.remoteConfigSource = s.WriteJson("rc.json", "{\"LetterHintCost\":90}");
        using var log = new LogCapture();

        Assert.True(s.RunUntil(() => s.Activated));

        Assert.Equal(90L, s.Backend.GetRemoteConfigValueOrDefault(RemoteConfigIds.LetterHintConfig.Cost, 0L));
        Assert.Equal(old, File.ReadAllText(cache));
        Assert.False(Path.Exists(BackendFile.TemporaryPath(cache)));
        Assert.Single(log.Lines,
            l => l.StartsWith("W RemoteConfig -> cannot write the cache: ", StringComparison.Ordinal));
    }

    [Fact]
    public void UserPropertiesWrittenOnAFullDiskLeaveNoTemporary()
    {
        using var s = new BackendScene();
        GameStateInternals.saveable.isTimestampFirstOpenAlreadySet = true;
        Assert.True(s.RunUntil(() => s.Backend.IsFirebaseReady()));
        var analytics = BackendApp.DefaultInstance.Analytics;
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)));
        Directory.CreateDirectory(Path.GetDirectoryName(analytics.UserPropertiesPath));
        using var full = DiskFullAt(BackendFile.TemporaryPath(analytics.UserPropertiesPath));

        using var log = new LogCapture();
        analytics.SetUserProperty("favourite", "owls");
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)));
        Assert.Contains(log.Lines, l => l.StartsWith("W AnalyticsLog -> cannot write user properties: ",
            StringComparison.Ordinal));

        Assert.False(Path.Exists(BackendFile.TemporaryPath(analytics.UserPropertiesPath)));
        Assert.Equal("owls", analytics.GetUserProperty("favourite"));
    }

    /// <summary>
    /// A disk with room for so many more bytes: the write that passes it puts in what fits and fails as a full disk
    /// fails; then the player frees some space and there is room again.
    /// </summary>
    sealed class FillingDisk(long room)
    {
        long room = room;
        public int Failures { get; private set; }

        public Stream Open(string path) => new FillingFile(this,
            new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0));

        sealed class FillingFile(FillingDisk disk, FileStream file) : Stream
        {
            public override bool CanRead => true;
            public override bool CanSeek => true;
            public override bool CanWrite => true;
            public override long Length => file.Length;
            public override long Position { get => file.Position; set => file.Position = value; }
            public override void Flush() => file.Flush();
            public override int Read(byte[] buffer, int offset, int count) => file.Read(buffer, offset, count);
            public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);
            public override void SetLength(long value) => file.SetLength(value);
            public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

            public override void Write(ReadOnlySpan<byte> buffer)
            {
                if (buffer.Length <= disk.room)
                {
                    file.Write(buffer);
                    disk.room -= buffer.Length;
                    return;
                }
                file.Write(buffer[..(int)disk.room]);
                disk.room = long.MaxValue;
                disk.Failures++;
                throw new IOException("No space left on device", 28);
            }

            protected override void Dispose(bool disposing)
            {
                if (disposing) file.Dispose();
                base.Dispose(disposing);
            }
        }
    }
}
