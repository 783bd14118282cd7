using TestSupport;

namespace Game.Tests;

/// <summary>
/// Words found by touch, the game ended, and the game started again on the same files: the level goes on with
/// those words found and not paid again, and its board turned as it was; a record that does not hold the level is
/// ignored and the level starts afresh.
/// </summary>
[Collection("game scene played by touch")]
public class LevelResumeByTouchTests
{
    // a level of five words in both languages
    const int Level = 36;

    static readonly string[] SavedNames = { "gamestate.dat", "gamestate_internals.dat", LevelInProgress.FILE_NAME };

    static string Folder => Path.GetDirectoryName(GameState.path);

    /// <summary>The files a quit leaves in the data folder, as they are now.</summary>
    static Dictionary<string, byte[]> SavedFiles() => SavedNames.Where(n => File.Exists(Path.Combine(Folder, n)))
        .ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(Folder, n)));

    /// <summary>
    /// The game started on level 36 of a new player, or on <paramref name="files"/> as a quit left them; run until
    /// the level takes presses unless <paramref name="untilPlaying"/> is false.
    /// </summary>
    static InProcessGame Started(SystemLanguage language, Dictionary<string, byte[]> files = null,
        bool untilPlaying = true)
    {
        var was = Platform.SystemLanguage;
        Platform.SystemLanguage = language;
        var game = new InProcessGame();
        try
        {
            if (files == null)
            {
                GameState.saveable.currentLevel = Level;
                GameState.SaveToFile();
            }
            else foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(Folder, name), bytes);
            game.scene.Load();
            game.scene.Tick(EngineState.Frame);
            Platform.SystemLanguage = was;
            if (untilPlaying) Assert.True(game.RunUntilPlaying(), FSMController.Instance.GetStateName());
            Assert.Equal(Level, GameState.GetCurrentLevel());
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
        finally { Platform.SystemLanguage = was; }
    }

    /// <summary>A game on level 36 in which <paramref name="words"/> words are found by touch, then ended.</summary>
    static (Dictionary<string, byte[]> files, string[] found, int gems) FoundThenQuit(SystemLanguage language,
        int words, Action<InProcessGame> more = null)
    {
        using var game = Started(language);
        var found = Enumerable.Range(0, words).Select(_ => game.FindNextWordByTouch()).ToArray();
        more?.Invoke(game);
        // the last gem lands
        game.RunUntil(() => false, 120);
        return (SavedFiles(), found, GameState.GetGemsCount());
    }

    static WordsBar WordsBarOf(InProcessGame game) => game.built.playing.wordsBar.GetComponent<WordsBar>();

    static bool StruckThrough(InProcessGame game, string word) =>
        WordsBarOf(game).currentWordsInstances[word].GetComponent<WordsBarWord>().strike.gameObject.activeSelf;

    [Theory]
    [MemberData(nameof(ShippedLanguages.Each), MemberType = typeof(ShippedLanguages))]
    public void Three_words_found_before_a_quit_are_found_after_it_unpaid_and_the_rest_win_the_level(
        SystemLanguage language)
    {
        int startGems = new GameState.Saveable().gemsCount;
        var (files, found, gems) = FoundThenQuit(language, 3);
        Assert.Equal(startGems + 3, gems);

        using var game = Started(language, files);
        var board = game.Gameplay.boardLogic;
        var words = LevelDefinitionProvider.GetWords();
        Assert.Equal(words.Except(found).Order(), board.GetWordsLeft().Order());
        Assert.Equal(words.Length - 3, GameStateInternals.wordsLeftCount);
        Assert.All(words, w => Assert.Equal(found.Contains(w), StruckThrough(game, w)));
        var background = game.Gameplay.gameplayBackground.GetComponent<GameplayBackground>();
        Assert.Equal(3, background.lineIndex);
        Assert.All(background.lines.Take(3), l => Assert.True(l.activeInHierarchy));
        game.RunUntil(() => false, 120);
        Assert.Equal(gems, GameState.GetGemsCount());

        game.WinByTouch();
        Assert.True(game.RunUntilAwaitingNextLevel(), FSMController.Instance.GetStateName());
        Assert.Equal(startGems + words.Length, GameState.GetGemsCount());
        Assert.Equal(startGems + words.Length,
            SaveRecordReader.ReadGameState(File.OpenRead(GameState.path)).gemsCount);
        Assert.False(File.Exists(LevelInProgress.FilePath), "the won level's record is left");
    }

    [Fact]
    public void A_board_turned_before_a_quit_is_turned_after_it_with_its_found_words_bars_on_their_turned_cells()
    {
        string letters = "";
        Coords bar = null;
        var (files, found, gems) = FoundThenQuit(SystemLanguage.English, 1, game =>
        {
            int hints = GameState.GetRotateHintsCount();
            // the bottom bar slides in from below the screen
            var button = game.built.bottomBar.bottomBar.GetComponent<BottomBar>().rotateHint.rectTransform;
            Assert.True(game.RunUntil(() => button.GetWorldBounds().y >= 0, 600), "the rotate hint never came in");
            Assert.True(game.Tap("RotateHintButton"), "no rotate hint on screen");
            Assert.True(game.RunUntilPlaying(), "the turn never settled");
            Assert.Equal(hints - 1, GameState.GetRotateHintsCount());
            letters = new string(game.Gameplay.boardLogic.GetLetters().Cast<char>().ToArray());
            bar = new Coords();
            bar.CopyFrom(game.Gameplay.gameplayBackground.GetComponent<GameplayBackground>().storedCoords[0]);
        });

        using var game = Started(SystemLanguage.English, files);
        var board = game.Gameplay.boardLogic;
        Assert.Equal(letters, new string(board.GetLetters().Cast<char>().ToArray()));
        Assert.NotEqual(letters, new string(new BoardLogic(LevelDefinitionProvider.GetDimensions()).Generate(
            "v0", 0, LevelDefinitionProvider.GetWords(), LevelDefinitionProvider.GetPositions()).Cast<char>()
            .ToArray()));
        var background = game.Gameplay.gameplayBackground.GetComponent<GameplayBackground>();
        Assert.Equal(1, background.lineIndex);
        Assert.Equal(bar.ToString(), background.storedCoords[0].ToString());
        Assert.DoesNotContain(found[0], board.GetWordsLeft());
        Assert.Equal(gems, GameState.GetGemsCount());

        game.WinByTouch();
        Assert.True(game.RunUntilAwaitingNextLevel(), FSMController.Instance.GetStateName());
        Assert.Equal(new GameState.Saveable().gemsCount + LevelDefinitionProvider.GetWords().Length,
            GameState.GetGemsCount());
    }

    public static TheoryData<string, SystemLanguage, bool> Restarts => new()
    {
        // what differs at the restart, the language it starts in, whether the two words are taken up
        { "nothing", SystemLanguage.English, true },
        { "the language", SystemLanguage.Spanish, false },
        { "the level", SystemLanguage.English, false },
        { "the board", SystemLanguage.English, false },
        { "the record is damaged", SystemLanguage.English, false },
    };

    [Theory, MemberData(nameof(Restarts))]
    public void A_record_for_another_language_level_or_board_or_a_damaged_one_starts_the_level_afresh(string changed,
        SystemLanguage restartIn, bool takenUp)
    {
        var (files, _, gems) = FoundThenQuit(SystemLanguage.English, 2);
        var text = System.Text.Encoding.UTF8.GetString(files[LevelInProgress.FILE_NAME]);
        string edited = changed switch
        {
            "the level" => text.Replace("\"level\": " + Level, "\"level\": " + (Level - 1)),
            // the level set made anew: the same file name over other letters
            "the board" => System.Text.RegularExpressions.Regex.Replace(text, "\"board\": \"[0-9a-f]+\"",
                "\"board\": \"0123456789abcdef\""),
            "the record is damaged" => text[..(text.Length - 20)],
            _ => text,
        };
        Assert.Equal(changed is "nothing" or "the language", edited == text);
        files[LevelInProgress.FILE_NAME] = System.Text.Encoding.UTF8.GetBytes(edited);

        using var game = Started(restartIn, files);
        var board = game.Gameplay.boardLogic;
        var background = game.Gameplay.gameplayBackground.GetComponent<GameplayBackground>();
        int words = LevelDefinitionProvider.GetWords().Length;
        Assert.Equal(takenUp ? words - 2 : words, board.GetWordsLeft().Count);
        Assert.Equal(takenUp ? 2 : 0, background.lineIndex);
        Assert.Equal(takenUp, File.Exists(LevelInProgress.FilePath));
        Assert.Equal(gems, GameState.GetGemsCount());

        // the level plays on either way: a word found is paid
        game.FindNextWordByTouch();
        game.RunUntil(() => false, 120);
        Assert.Equal(gems + 1, GameState.GetGemsCount());
    }

    [Fact]
    public void Every_word_found_before_a_quit_that_came_ahead_of_the_win_wins_the_level_once_shown()
    {
        Dictionary<string, byte[]> files;
        int gems;
        using (var first = Started(SystemLanguage.English))
        {
            var board = first.Gameplay.boardLogic;
            while (board.GetWordsLeft().Count > 1) first.FindNextWordByTouch();
            // the last word: the game ends as soon as it is recorded, before its letters have bumped
            var (word, c) = board.GetWordHint();
            Finger.Drag(first.CellOnScreen(c.startX, c.startY), first.CellOnScreen(c.endX, c.endY), 8);
            Assert.True(first.RunUntil(() => LevelInProgress.IsFound(word), 60), word + " was not taken");
            Assert.False(GameState.saveable.currentLevelTechnicallyFinished);
            files = SavedFiles();
            gems = GameState.GetGemsCount();
        }

        using var game = Started(SystemLanguage.English, files, untilPlaying: false);
        Assert.True(game.RunUntilAwaitingNextLevel(), FSMController.Instance.GetStateName());
        Assert.True(GameState.saveable.currentLevelTechnicallyFinished);
        Assert.Equal(gems, GameState.GetGemsCount());
        Assert.Equal(new GameState.Saveable().gemsCount + LevelDefinitionProvider.GetWords().Length, gems);
        Assert.False(File.Exists(LevelInProgress.FilePath));
    }

    [Fact]
    public void A_gem_whose_save_the_quit_cut_off_is_paid_at_the_restart_and_only_once()
    {
        Dictionary<string, byte[]> beforeThirdGem = null;
        var (files, _, gems) = FoundThenQuit(SystemLanguage.English, 2, game =>
        {
            game.RunUntil(() => false, 120);
            beforeThirdGem = SavedFiles();
            game.FindNextWordByTouch();
        });
        // the third word is recorded, its gem never reached the save
        files["gamestate.dat"] = beforeThirdGem["gamestate.dat"];

        using var game = Started(SystemLanguage.English, files);
        Assert.Equal(gems, GameState.GetGemsCount());
        Assert.Equal(gems, SaveRecordReader.ReadGameState(File.OpenRead(GameState.path)).gemsCount);
        Assert.Equal(LevelDefinitionProvider.GetWords().Length - 3, game.Gameplay.boardLogic.GetWordsLeft().Count);
    }
}
