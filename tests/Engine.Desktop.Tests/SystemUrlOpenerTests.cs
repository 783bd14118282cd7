/*
 * Checks which addresses SystemUrlOpener.Open accepts and how it starts the opener program.
 * FakeOpener swaps the static startFn for one that records each ProcessStartInfo, and Dispose puts
 * back both startFn and OpenerProgram. As these are shared by the whole process, tests hold the
 * fake in a using, and the named collection keeps its tests from running in parallel with each
 * other. The last two tests put a real Process.Start in place of the recording one.
 */
using System.Diagnostics;
using Engine;
using Engine.Desktop;

namespace Engine.Desktop.Tests;

/// <summary>What the desktop's "open an address" hands to the system's opener, and what it refuses.</summary>
[Collection("url opener")]
public class SystemUrlOpenerTests
{
    sealed class FakeOpener : IDisposable
    {
        public readonly List<ProcessStartInfo> started = new();
        /// <summary>
        /// Field initialisers run before the constructor body, so both saved values are read before
        /// startFn is replaced.
        /// </summary>
        readonly Func<ProcessStartInfo, bool> previous = SystemUrlOpener.startFn;
        readonly string program = SystemUrlOpener.OpenerProgram;

        /// <summary>
        /// Without a start function the call yields null, which becomes true: the start is recorded
        /// and reported as successful, and no process runs.
        /// </summary>
        public FakeOpener(Func<ProcessStartInfo, bool> start = null) =>
            SystemUrlOpener.startFn = psi => { started.Add(psi); return start?.Invoke(psi) ?? true; };

        public void Dispose()
        {
            SystemUrlOpener.startFn = previous;
            SystemUrlOpener.OpenerProgram = program;
        }
    }

    [Theory]
    [InlineData("https://example.com/game")]
    [InlineData("https://example.com/a?b=c&d=$(rm%20-rf)`x`;y|z")]
    [InlineData("market://details?id=org.wordsearchgame.WordSearch")]
    public void An_https_or_store_address_goes_to_the_opener_as_its_one_argument_without_a_shell(string url)
    {
        using var fake = new FakeOpener();
        Assert.True(SystemUrlOpener.Open(url));
        var psi = Assert.Single(fake.started);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        // The address must be one ArgumentList entry, passed on without quoting or splitting.
        // Arguments has to stay empty, since Process.Start refuses a start info that uses both.
        Assert.Equal(new[] { url }, psi.ArgumentList.ToArray());
        Assert.Equal("", psi.Arguments);
    }

    [Theory]
    [InlineData("market://search?q=x")]
    [InlineData("http://example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://exa mple.com/")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("-https://example.com/")]
    [InlineData("https:///no-host")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_a_plain_https_or_store_page_address_is_refused_and_only_logged(string url)
    {
        // Refusal means returning false, not throwing, even for null, and it has to come before
        // anything is started.
        using var fake = new FakeOpener();
        Assert.False(SystemUrlOpener.Open(url));
        Assert.Empty(fake.started);
    }

    [Fact]
    public void A_very_long_address_is_refused()
    {
        using var fake = new FakeOpener();
        // The prefix alone is 20 characters, so the whole address is 20 over the limit.
        Assert.False(SystemUrlOpener.Open("https://example.com/" + new string('a', SystemUrlOpener.MaxLength)));
        Assert.Empty(fake.started);
    }

    [Fact]
    public void With_no_opener_on_the_machine_the_game_goes_on()
    {
        using var fake = new FakeOpener();
        SystemUrlOpener.startFn = psi => Process.Start(psi) != null;
        // Process.Start throws when the program does not exist, so Open has to turn that exception
        // into false.
        SystemUrlOpener.OpenerProgram = "no-such-opener-" + Guid.NewGuid().ToString("N");
        Assert.False(SystemUrlOpener.Open("https://example.com/"));
    }

    [Fact]
    public void A_real_opener_receives_the_address_untouched_and_is_not_waited_for()
    {
        // The test needs /bin/sh and Unix file modes.
        if (OperatingSystem.IsWindows()) return;
        var dir = Path.Combine(Path.GetTempPath(), "ws-opener-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The script writes its argument count and first argument here, one per line, after
            // sleeping for a second.
            var record = Path.Combine(dir, "args.txt");
            var script = Path.Combine(dir, "opener");
            // a shell in between would run the $(...) and split at the ';'
            File.WriteAllText(script, $"#!/bin/sh\nsleep 1\nprintf '%s\\n' \"$#\" \"$1\" > '{record}'\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            using var fake = new FakeOpener();
            SystemUrlOpener.startFn = psi => Process.Start(psi) != null;
            SystemUrlOpener.OpenerProgram = script;
            var url = "https://example.com/?q=$(touch%20" + dir + "/ran);x";
            var clock = Stopwatch.StartNew();
            Assert.True(SystemUrlOpener.Open(url));
            // The limit lies below the script's one-second sleep, so an Open that waited for the
            // script to end would exceed it.
            Assert.True(clock.ElapsedMilliseconds < 900, "the game waited for the opener");
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(record) && DateTime.UtcNow < until) Thread.Sleep(20);
            // The shell creates the file before printf fills it, so its existence alone does not
            // mean the lines are there.
            Thread.Sleep(50);
            Assert.Equal(new[] { "1", url }, File.ReadAllLines(record));
            Assert.False(File.Exists(Path.Combine(dir, "ran")));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
