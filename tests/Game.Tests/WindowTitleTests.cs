using System.Diagnostics;
using System.Globalization;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// The window is named after the game in the language it plays in, as that language's file spells it.
/// </summary>
[Collection("game scene played by touch")]
public class WindowTitleTests
{
    internal static string TitleInFile(string language)
    {
        var file = Path.Combine(Resources.ContentRoot, LocalizationController.ResourcePath(language) + ".txt");
        var line = File.ReadLines(file).Single(l => l.StartsWith(TextIds.GameTitle + "=", StringComparison.Ordinal));
        return line[(TextIds.GameTitle.Length + 1)..].TrimEnd('\r');
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages.Each), MemberType = typeof(ShippedLanguages))]
    public void The_title_handed_to_the_host_is_the_language_files_title(SystemLanguage language)
    {
        var previous = (Platform.SystemLanguage, LanguageResolver.Language);
        Platform.SystemLanguage = language;
        try
        {
            using var game = new InProcessGame();
            game.scene.Load();
            Assert.Equal(TitleInFile(language.ToString()), GameScene.WindowTitle());
        }
        finally { (Platform.SystemLanguage, LanguageResolver.Language) = previous; }
    }
}

[Collection("window")]
public class WindowTitleRunTests
{
    [WindowFact("xdotool")]
    public void A_spanish_game_window_bears_the_spanish_title()
    {
        var dir = GameProcess.TempDir();
        var xdotool = XvfbDisplay.FindOnPath("xdotool")!;
        string spanish = WindowTitleTests.TitleInFile("Spanish");
        bool found = false;
        var r = GameProcess.Run(XvfbDisplay.Name, game =>
        {
            var until = DateTime.UtcNow.AddSeconds(30);
            while (!found && !game.HasExited && DateTime.UtcNow < until)
            {
                var psi = new ProcessStartInfo(xdotool) { UseShellExecute = false, RedirectStandardOutput = true };
                psi.Environment["DISPLAY"] = XvfbDisplay.Name;
                // --all: a window of this process and of this name, not either
                foreach (var a in new[] { "search", "--all", "--pid", game.Id.ToString(CultureInfo.InvariantCulture),
                    "--name", "^" + spanish + "$" })
                    psi.ArgumentList.Add(a);
                using var search = Process.Start(psi)!;
                search.StandardOutput.ReadToEnd();
                search.WaitForExit();
                found = search.ExitCode == 0;
                if (!found) Thread.Sleep(100);
            }
        }, "--frames", "300", "--language", "Spanish", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(r.exitCode == 0, r.stderr);
        Assert.True(found, "no window of the game is titled '" + spanish + "'");
    }
}
