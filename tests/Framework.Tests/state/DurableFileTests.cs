public class DurableFileTests
{
    [Fact]
    public void AFileIsReplacedWholeAndAFailureNamesTheFile()
    {
        using var folder = new SaveFolder();
        var path = Path.Combine(folder.Folder, "record.dat");
        File.WriteAllBytes(path, new byte[4096]);
        var bytes = Enumerable.Range(0, 300).Select(i => (byte)i).ToArray();

        DurableFile.WriteNew(path, bytes);
        Assert.Equal(bytes, File.ReadAllBytes(path));

        // a folder that cannot be made: a file stands in its place
        var blocked = Path.Combine(path, "record.dat");
        var e = Assert.Throws<IOException>(() => DurableFile.WriteNew(blocked, bytes));
        Assert.Contains(blocked, e.Message);
    }

    [Fact]
    public void ASaveAllocatesNothingOnceWarm()
    {
        using var folder = new SaveFolder();
        var path = Path.Combine(folder.Folder, "gamestate.dat");
        var record = new GameState.Saveable();
        // a run without a log file, as the game plays
        Engine.Log.Enabled = false;
        for (int i = 0; i < 5; i++) Assert.True(SaveFile.Save(path, "GameState", record, SaveRecordWriter.Write));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) SaveFile.Save(path, "GameState", record, SaveRecordWriter.Write);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The mode of a new file travels to the system as a variadic argument, which processors pass differently: a save
    /// and an appended file get the permissions the runtime's own new file gets, never whatever the call left behind.
    /// </summary>
    [Fact]
    public void FilesTheGameMakesGetTheUsualPermissions()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new SaveFolder();
        var usual = Path.Combine(folder.Folder, "usual.txt");
        File.WriteAllText(usual, "");
        var saved = Path.Combine(folder.Folder, "record.dat");
        DurableFile.WriteNew(saved, new byte[] { 1 });
        var appended = Path.Combine(folder.Folder, "lines.txt");
        AppendFile.Open(appended).Dispose();

        Assert.Equal(File.GetUnixFileMode(usual), File.GetUnixFileMode(saved));
        Assert.Equal(File.GetUnixFileMode(usual), File.GetUnixFileMode(appended));
    }
}
