using System.Runtime.InteropServices;

/// <summary>
/// The one reader of the game's files: only a plain file is read, never waited on, and only as far as the bytes go
/// up to a limit, whatever length the file claims.
/// </summary>
public class RegularFileTests
{
    const int Limit = 64;

    public static TheoryData<string, bool, string> Cases => new()
    {
        // what stands at the name, whether a link is followed (a file the player names), what the read gives
        { "file", false, "bytes" },
        { "at the limit", false, "bytes" },
        { "too long", false, "more than 64 bytes long" },
        { "nothing", false, "null" },
        { "link", false, "a link stands in its place" },
        { "link", true, "bytes" },
        { "dangling link", false, "a link stands in its place" },
        { "dangling link", true, "null" },
        { "device link", false, "a link stands in its place" },
        { "device link", true, "a device stands in its place" },
        { "pipe", false, "a named pipe stands in its place" },
        { "pipe", true, "a named pipe stands in its place" },
        { "folder", false, "a folder stands in its place" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Only_a_plain_file_is_read_and_nothing_waits(string what, bool followLinks, string expected)
    {
        using var folder = new SaveFolder();
        string path = Path.Combine(folder.Folder, "entry.json"), elsewhere = Path.Combine(folder.Folder, "real.json");
        var bytes = "{\"a\":1}"u8.ToArray();
        File.WriteAllBytes(elsewhere, bytes);
        switch (what)
        {
            case "file": File.WriteAllBytes(path, bytes); break;
            case "at the limit": bytes = new byte[Limit]; File.WriteAllBytes(path, bytes); break;
            case "too long": File.WriteAllBytes(path, new byte[Limit + 1]); break;
            case "nothing": break;
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(folder.Folder, "gone")); break;
            default: OddFiles.Make(what, path, elsewhere); break;
        }

        object result = null;
        var read = new Thread(() =>
        {
            try { result = RegularFile.ReadAll(path, Limit, followLinks); }
            catch (Exception e) { result = e; }
        });
        read.Start();
        if (!read.Join(TimeSpan.FromSeconds(20)))
        {
            if (what == "pipe") using (File.OpenWrite(path)) { }
            Assert.Fail("the read of " + what + " did not end");
        }

        switch (expected)
        {
            case "bytes": Assert.Equal(bytes, Assert.IsType<byte[]>(result)); break;
            case "null": Assert.Null(result); break;
            default:
                var e = Assert.IsAssignableFrom<Exception>(result);
                var type = expected.Contains("stands") ? typeof(NotAFileException) : typeof(InvalidDataException);
                Assert.True(type == e.GetType(), e.ToString());
                Assert.Contains(expected, e.Message);
                break;
        }
    }

    [Theory]
    // the system gives these files no length at all
    [InlineData("/proc/self/status", 64 * 1024, true)]
    [InlineData("/proc/self/maps", 16, false)]
    public void A_file_that_claims_no_length_is_read_as_far_as_its_bytes_go(string path, int limit, bool fits)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(0, new FileInfo(path).Length);
        if (fits) Assert.Contains("Name:", System.Text.Encoding.UTF8.GetString(RegularFile.ReadAll(path, limit)));
        else Assert.Contains("more than 16 bytes", Assert.Throws<InvalidDataException>(
            () => RegularFile.ReadAll(path, limit)).Message);
    }

    [Theory]
    [InlineData("open", "EACCES", typeof(UnauthorizedAccessException))]
    [InlineData("read", "EIO", typeof(IOException))]
    public void A_file_the_system_will_not_hand_over_is_an_error_that_names_it(string step, string error,
        Type expected)
    {
        using var folder = new SaveFolder();
        var path = Path.Combine(folder.Folder, "entry.json");
        File.WriteAllText(path, "{}");
        int errno = error == "EACCES" ? FileFaults.EACCES : FileFaults.EIO;
        using (FileFaults.On(path, step, errno))
        {
            var e = Assert.ThrowsAny<Exception>(() => RegularFile.ReadAll(path, Limit));
            Assert.Equal(expected, e.GetType());
            Assert.Contains(path, e.Message);
            Assert.Contains(Marshal.GetPInvokeErrorMessage(errno), e.Message);
        }
        Assert.Equal("{}"u8.ToArray(), RegularFile.ReadAll(path, Limit));
    }

    [NotAsRootFact]
    public void A_file_the_player_may_not_read_is_refused_as_such()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new SaveFolder();
        var path = Path.Combine(folder.Folder, "entry.json");
        File.WriteAllText(path, "{}");
        File.SetUnixFileMode(path, UnixFileMode.None);
        Assert.Throws<UnauthorizedAccessException>(() => RegularFile.ReadAll(path, Limit));
    }
}
