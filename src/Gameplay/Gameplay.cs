using Engine;

/// <summary>The level play controller: prepares, shows and checks each level and reports its end through callbacks.</summary>
public class Gameplay : Component
{
    public enum Mode { Regular = 1, PuzzleOfTheDay = 2 }

    /// <summary>The layer behind the tiles that draws the selection lines.</summary>
    public SceneObject gameplayBackground;
    /// <summary>The bar that shows the word being selected.</summary>
    public SceneObject currentWordSelectionBar;
    public SceneObject wordsBar;
    public SceneObject bottomBar;

    /// <summary>Called when a regular level has finished appearing.</summary>
    public Action onDisplayNewLevelCompleteFn { get; set; }

    /// <summary>Called when a regular level is won.</summary>
    public Action onLevelCompletedFn { get; set; }

    /// <summary>Called when the puzzle of the day is solved.</summary>
    public Action onPuzzleOfTheDayCompletedFn { get; set; }

    public BoardLogic boardLogic;

    static void Breadcrumb(string function) => Controllers.Instance?.Backend?.AddCrashlyticsLog(nameof(Gameplay), function);

    /// <summary>Loads the player's current level; a new player (level 0) starts at level 1.</summary>
    public void LoadNewLevel()
    {
        Breadcrumb(nameof(LoadNewLevel));
        if (GameState.GetCurrentLevel() == 0)
        {
            GameState.NextLevel();
            GameState.SaveToFile();
        }
        LevelDefinitionProvider.LoadLevel(GameState.GetCurrentLevel());
    }

    /// <summary>Builds the loaded level's board, replacing the previous one.</summary>
    public void GenerateNewBoard()
    {
        Breadcrumb(nameof(GenerateNewBoard));
        boardLogic = new BoardLogic(LevelDefinitionProvider.GetDimensions());
        boardLogic.Generate(LevelDefinitionProvider.GetAlgorithm(), LevelDefinitionProvider.GetSeed(),
            LevelDefinitionProvider.GetWords(), LevelDefinitionProvider.GetPositions());
    }

    public void EnableBackgroundLayer(bool enabled)
    {
        gameplayBackground?.SetActive(enabled);
        currentWordSelectionBar?.SetActive(enabled);
    }

    public void DisplayNewLevel(Mode mode)
    {
        Breadcrumb(nameof(DisplayNewLevel));
        Display(() =>
        {
            if (mode == Mode.Regular) onDisplayNewLevelCompleteFn?.Invoke();
        });
    }

    /// <summary>Shows the board's tiles and calls <paramref name="onComplete"/> when they are all shown.</summary>
    public void Display(Action onComplete)
    {
        // the tiles have no reveal animation yet: the board is shown as soon as it is built
        onComplete();
    }

    /// <summary>The closing motion of a won level, then <paramref name="onCompleteFn"/>; both steps go through the dispatcher.</summary>
    public void RunLevelWonAnimations(Action onCompleteFn)
    {
        MThD.EnqueueWithDelay(1f, () =>
        {
            float t = AnimateBackgroundLayerOnWin();
            MThD.EnqueueWithDelay(t + 1.1f, onCompleteFn);
        });
    }

    /// <summary>The length of the background's win animation, in seconds (none yet).</summary>
    public float AnimateBackgroundLayerOnWin() => 0f;

    /// <summary>The board is empty: the level is won.</summary>
    public bool CheckWinCondition()
    {
        if (boardLogic == null || !boardLogic.IsEmpty()) return false;
        Win();
        return true;
    }

    public void Win() => LevelCompleted();

    /// <summary>Marks the level finished in the saved state before the flow hears of it.</summary>
    public void LevelCompleted()
    {
        GameState.SetCurrentLevelTechnicallyFinished(true);
        GameState.SaveToFile();
        onLevelCompletedFn?.Invoke();
    }
}
