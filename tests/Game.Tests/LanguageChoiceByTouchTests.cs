using System.Globalization;
using TestSupport;

namespace Game.Tests;

/// <summary>
/// Another language chosen in the settings by touch, in the game's own scene: the texts change at once, the level
/// being played opens again at its number with the new language's board, the player's counts stay, and the choice
/// outlives a restart.
/// </summary>
[Collection("game scene played by touch")]
public class LanguageChoiceByTouchTests
{
    // a level of every language, from which the settings button shows
    const int Level = 36;

    static string Folder => Path.GetDirectoryName(GameState.path);

    static readonly string[] PlayerFiles =
    {
        "gamestate.dat", "gamestate_internals.dat", LevelInProgress.FILE_NAME, SettingsFile.FILE_NAME,
    };

    static Dictionary<string, byte[]> FilesNow() => PlayerFiles.Where(n => File.Exists(Path.Combine(Folder, n)))
        .ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(Folder, n)));

    /// <summary>A player of level 36 on a system in <paramref name="system"/>, or on the files a quit left.</summary>
    static InProcessGame Started(SystemLanguage system, Dictionary<string, byte[]> files = null)
    {
        var was = Platform.SystemLanguage;
        Platform.SystemLanguage = system;
        var game = new InProcessGame();
        try
        {
            if (files == null)
            {
                GameState.saveable.currentLevel = Level;
                GameState.saveable.coinsCount = 345;
                GameState.SaveToFile();
            }
            else foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(Folder, name), bytes);
            game.scene.Load();
            game.scene.Tick(EngineState.Frame);
            Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
        finally { Platform.SystemLanguage = was; }
    }

    /// <summary>The words of level 36's file in <paramref name="language"/>, as the game would read them.</summary>
    static string[] LevelWords(SystemLanguage language)
    {
        var row = Languages.Find(language);
        var entry = Level.ToString(CultureInfo.InvariantCulture) + "=";
        var file = File.ReadAllLines(Path.Combine(Resources.ContentRoot, row.name, row.regularProgression + ".txt"))
            .Single(l => l.StartsWith(entry, StringComparison.Ordinal))[entry.Length..];
        var level = File.ReadAllLines(Path.Combine(Resources.ContentRoot, row.name, "levels", file + ".txt"));
        return level.Single(l => l.StartsWith("w=", StringComparison.Ordinal))[2..].Split(',');
    }

    /// <summary>Taps the top bar's settings button and waits until the screen has slid into place.</summary>
    static SceneObject OpenSettings(InProcessGame game)
    {
        Assert.True(game.Tap("SettingsButton"), "no settings button over the level");
        var settings = Controllers.Instance.DelayedPrefabs.SettingsPopup.gameObject;
        Assert.True(game.RunUntil(() => settings.activeInHierarchy, 120), "the settings did not open");
        game.RunUntil(() => false, 60);
        return settings;
    }

    static string TextOf(SceneObject screen, string path) => screen.Find(path).GetComponent<Text>().text;

    static void AssertPlaying(InProcessGame game, SystemLanguage language)
    {
        Assert.Equal(language, LanguageResolver.Language);
        Assert.Equal(Level, GameState.GetCurrentLevel());
        var words = LevelWords(language);
        Assert.Equal(words.OrderBy(w => w), game.Gameplay.boardLogic.GetWordsLeft().OrderBy(w => w));
        var bar = game.built.playing.wordsBar.GetComponent<WordsBar>();
        Assert.Equal(words.OrderBy(w => w), bar.currentWordsInstances.Keys.OrderBy(w => w));
    }

    public static TheoryData<SystemLanguage, string, string, string, string> Chosen => new()
    {
        // the language pressed, then its settings title, music and language labels, and the level caption
        { SystemLanguage.Spanish, "Ajustes", "Música", "Idioma", "Nivel " },
        { SystemLanguage.French, "Réglages", "Musique", "Langue", "Niveau " },
    };

    [Theory]
    [MemberData(nameof(Chosen))]
    public void A_language_chosen_in_the_settings_shows_at_once_reopens_the_level_in_it_and_outlives_a_restart(
        SystemLanguage language, string title, string music, string languageLabel, string caption)
    {
        Dictionary<string, byte[]> files;
        using (var game = Started(SystemLanguage.English))
        {
            AssertPlaying(game, SystemLanguage.English);
            game.FindNextWordByTouch();
            // the gem lands, and the word found is on record
            game.RunUntil(() => false, 120);
            Assert.True(File.Exists(LevelInProgress.FilePath));
            int coins = GameState.GetCoinsCount(), gems = GameState.GetGemsCount();

            var settings = OpenSettings(game);
            Assert.Equal("Settings", TextOf(settings, "Card/TitleRibbon/text"));
            Assert.Equal("Language", TextOf(settings, "Card/LanguageLabel"));
            var saves = FilesNow();

            Assert.True(game.Tap("Language" + language), "no " + language + " button in the settings");

            // the open screen, and the top bar under it, speak the new language at once
            Assert.Equal(title, TextOf(settings, "Card/TitleRibbon/text"));
            Assert.Equal(music, TextOf(settings, "Card/MusicLabel"));
            Assert.Equal(languageLabel, TextOf(settings, "Card/LanguageLabel"));
            // the window's title follows: the host shows whatever the platform's title is
            Assert.Equal(Controllers.Instance.Localization.GetText(TextIds.GameTitle), Platform.WindowTitle);
            Assert.NotEqual("Word Search", Platform.WindowTitle);
            var chosen = settings.GetComponent<Settings>();
            Assert.True(chosen.languageChosen[Array.IndexOf(chosen.languages, language)].activeSelf);
            Assert.False(chosen.languageChosen[Array.IndexOf(chosen.languages, SystemLanguage.English)].activeSelf);
            // kept beside the saves, which the choice leaves as they were; the English board's record goes
            Assert.Equal("{\n  \"language\": \"" + language + "\"\n}", File.ReadAllText(SettingsFile.FilePath));
            Assert.False(File.Exists(LevelInProgress.FilePath));
            var after = FilesNow();
            foreach (var name in new[] { "gamestate.dat", "gamestate_internals.dat" })
                Assert.Equal(saves.GetValueOrDefault(name), after.GetValueOrDefault(name));

            Assert.True(game.Tap("BackButton"), "no way back from the settings");
            Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
            AssertPlaying(game, language);
            Assert.Equal(caption + Level, game.built.registry.gameplayProxy.captions.GetComponent<Captions>()
                .levelNumber.GetComponent<Text>().text);
            Assert.Equal((coins, gems), (GameState.GetCoinsCount(), GameState.GetGemsCount()));
            files = FilesNow();
        }

        // the system still speaks English; the player's choice wins
        using var again = Started(SystemLanguage.English, files);
        AssertPlaying(again, language);
    }

    [Fact]
    public void The_language_played_in_is_chosen_already_and_pressing_it_changes_nothing()
    {
        using var game = Started(SystemLanguage.Spanish);
        game.FindNextWordByTouch();
        OpenSettings(game);
        var record = File.ReadAllBytes(LevelInProgress.FilePath);

        Assert.True(game.Tap("LanguageSpanish"));

        Assert.False(File.Exists(SettingsFile.FilePath), "nothing was chosen, so nothing is kept");
        Assert.Equal(record, File.ReadAllBytes(LevelInProgress.FilePath));
        Assert.True(game.Tap("BackButton"));
        Assert.True(game.RunUntilPlaying());
        // the level goes on: the word found before the settings is still found
        Assert.Equal(LevelWords(SystemLanguage.Spanish).Length - 1, game.Gameplay.boardLogic.GetWordsLeft().Count);
    }
}
