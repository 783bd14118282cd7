using System.Runtime.InteropServices;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The real game started on a data folder that holds what it cannot use: a pipe or a device in place of the save and
/// of a push message, or a save the system will not hand over.
/// </summary>
[Collection("game scene played by touch")]
public class DataFolderFilesTests
{
    [Theory]
    [InlineData("pipe", "a named pipe stands in its place")]
    [InlineData("device link", "a link stands in its place")]
    public void A_pipe_or_a_device_in_place_of_the_save_or_a_message_does_not_hold_the_start(string what,
        string reason)
    {
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), log = Path.Combine(dir, "run.log");
        string save = Path.Combine(data, "gamestate.dat"), inbox = Path.Combine(data, "inbox");
        Directory.CreateDirectory(inbox);
        OddFiles.Make(what, save);
        OddFiles.Make(what, Path.Combine(inbox, "odd.json"));

        var r = GameProcess.Run(null, "--headless", "--frames", "600", "--data-dir", data, "--log", log);

        Assert.True(r.exitCode == 0, r.stderr);
        var lines = File.ReadAllText(log);
        string aside = Assert.Single(Directory.GetFileSystemEntries(data, "gamestate.dat.damaged-*"));
        Assert.True(OddFiles.IsStill(what, aside));
        Assert.Contains("Could not read GameState from " + save + ", kept it as " + aside + ": " + reason, lines);
        // the new player's progress has its own file again
        Assert.Equal(FileKind.File, FileKinds.At(save));
        Assert.Contains("W MessageInbox -> odd.json rejected: " + reason, lines);
        Assert.True(OddFiles.IsStill(what, Assert.Single(Directory.GetFileSystemEntries(Path.Combine(inbox,
            "rejected")))));
    }

    [NotAsRootFact]
    public void A_save_the_player_may_not_read_stops_the_start_with_exit_2_and_stays_as_it_is()
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = GameProcess.TempDir();
        string data = Path.Combine(dir, "data"), save = Path.Combine(data, "gamestate.dat");
        Assert.Equal(0, GameProcess.Run(null, "--headless", "--frames", "5", "--data-dir", data).exitCode);
        var bytes = File.ReadAllBytes(save);
        var names = Directory.GetFileSystemEntries(data).Order().ToArray();
        File.SetUnixFileMode(save, UnixFileMode.None);
        try
        {
            var r = GameProcess.Run(null, "--headless", "--frames", "5", "--data-dir", data);

            Assert.Equal(2, r.exitCode);
            Assert.Equal("wordsearch: cannot read the save " + save + ": Permission denied; nothing was changed",
                r.stderr.Trim());
            Assert.Equal(names, Directory.GetFileSystemEntries(data).Order().ToArray());
        }
        finally
        {
            File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(bytes, File.ReadAllBytes(save));
    }

    [Theory]
    [InlineData("gamestate.dat", "open", "EACCES")]
    [InlineData("gamestate_internals.dat", "read", "EIO")]
    public void A_save_the_system_will_not_hand_over_stops_the_start_with_exit_2_and_nothing_is_changed(
        string file, string step, string error)
    {
        using var files = new PlayerFiles();
        var (dataPath, language) = (Platform.PersistentDataPath, Platform.SystemLanguage);
        var stderr = Console.Error;
        var said = new StringWriter();
        GameState.SaveToFile();
        GameStateInternals.SaveToFile();
        var before = Everything(files.folder);
        int errno = error == "EACCES" ? FileFaults.EACCES : FileFaults.EIO;
        var path = Path.Combine(files.folder, file);
        int exit;
        try
        {
            Console.SetError(said);
            using (FileFaults.On(path, step, errno))
                exit = Program.Main(new[] { "--headless", "--frames", "5", "--data-dir", files.folder });
        }
        finally
        {
            Console.SetError(stderr);
            (Platform.PersistentDataPath, Platform.SystemLanguage) = (dataPath, language);
        }

        Assert.Equal(Program.ExitUsage, exit);
        Assert.Contains("wordsearch: cannot read the save " + path + ": " + Marshal.GetPInvokeErrorMessage(errno)
            + "; nothing was changed" + Environment.NewLine, said.ToString());
        // the lock is the one name a start makes before it looks at the saves
        Assert.Equal(before, Everything(files.folder));
    }

    // the saves and whatever else but the lock and the crash log, with what they hold
    static string[] Everything(string folder) => Directory.GetFiles(folder)
        .Where(f => Path.GetFileName(f) != DataFolderLock.FileName
            && !Path.GetFileName(f).StartsWith("crashlog.", StringComparison.Ordinal)).Order()
        .Select(f => Path.GetFileName(f) + ": " + Convert.ToHexString(File.ReadAllBytes(f))).ToArray();
}
