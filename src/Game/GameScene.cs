using Engine.Desktop;

namespace Game;

/// <summary>
/// Hands the game's one scene to a host: the scene builder fills it, this wires how it renders and what the run
/// report can ask of the game. Nothing of the scene's content lives here.
/// </summary>
public static class GameScene
{
    static int levelsWon;
    static bool levelWasFinished;

    // the rectangle that is exactly the board's cells, from the playing screen
    static RectTransform boardCells;

    /// <summary>The game's fields of the run report of the scene built last.</summary>
    public static GameReport Report { get; private set; }

    public static HostedScene Build()
    {
        // laid out for the game's own view, whoever hosts it
        GameIdentity.Apply();
        var scene = new Scene();
        boardCells = SceneBuilder.Build(scene).playing.boardCells;
        var hosted = new HostedScene
        {
            scene = scene, renderFn = Canvas.RenderAll, loadedFn = OnLoaded, afterTickFn = WatchLevelWon,
            titleFn = WindowTitle, oneOffFrameFn = OneOffFrame,
        };
        Report = NewReport();
        Report.AttachTo(hosted.report);
        return hosted;
    }

    /// <summary>The game's name in the language it plays in; null before the scene has woken.</summary>
    public static string WindowTitle()
    {
        var texts = Controllers.Instance?.Localization;
        return texts != null && texts.HasText(TextIds.GameTitle) ? texts.GetText(TextIds.GameTitle) : null;
    }

    // the save files are read while the scene wakes: a level already marked won then is not this run's
    static void OnLoaded()
    {
        levelsWon = 0;
        levelWasFinished = LevelFinished();
    }

    // a won level is marked finished, then cleared when the next one starts: count each marking once
    static void WatchLevelWon()
    {
        bool finished = LevelFinished();
        if (finished && !levelWasFinished) levelsWon++;
        levelWasFinished = finished;
    }

    static FSMController.State lastState;
    static long lastOneOffWork;

    /// <summary>
    /// Whether the frame just run did one-off work: the flow moved on or is opening a level, or something marked
    /// <see cref="OneOffWork"/> (a screen made, shown or hidden, a picture read or let go, a rarer sound made on its
    /// first play, an advert event, work handed over from another thread or waiting for the backend). The other
    /// frames are play (drags, hints, taps) and popups at rest, which allocate nothing. The marks are read here as
    /// well as by the host, so a scene played without one tells the same.
    /// </summary>
    public static bool OneOffFrame()
    {
        var state = FSMController.Instance != null ? FSMController.Instance.state : FSMController.State.Invalid;
        long work = OneOffWork.Count;
        bool oneOff = state != lastState || work != lastOneOffWork || !IsResting(state);
        lastState = state;
        lastOneOffWork = work;
        return oneOff;
    }

    /// <summary>The states the flow waits in for the player; the others open a level or pass on at once.</summary>
    public static bool IsResting(FSMController.State state) => FSMController.IsResting(state);

    static bool LevelFinished() => GameState.saveable.currentLevelTechnicallyFinished;

    static GameReport NewReport() => new()
    {
        currentLevelFn = GameState.GetCurrentLevel,
        levelsWonFn = () => levelsWon,
        stateNameFn = () => FSMController.Instance?.GetStateName() ?? "",
        languageFn = () => LanguageResolver.Language,
        boardFn = ReadBoard,
        playerFn = ReportReadings.ReadPlayer,
        popupFn = ReportReadings.OpenPopup,
        buttonsFn = ReportReadings.ReadButtons,
    };

    static BoardReport ReadBoard()
    {
        var gameplay = GameplayProxy.Instance?.Gameplay;
        var board = gameplay?.boardLogic;
        if (board == null || boardCells == null) return null;
        var rect = WindowRect(boardCells);
        int columns = board.GetWidth(), rows = board.GetHeight();
        return new BoardReport
        {
            rect = rect,
            columns = columns,
            rows = rows,
            cellSize = columns > 0 ? rect.width / columns : 0,
            wordsLeft = board.GetWordsLeft().ToArray(),
            letters = ReportReadings.ReadLetters(board, gameplay.GetComponent<GameplaySynchronizer>()),
        };
    }

    /// <summary>A rectangle's screen bounds (origin bottom-left) as window pixels (origin top-left, y down).</summary>
    public static Rect WindowRect(RectTransform t)
    {
        var b = t.GetWorldBounds();
        return new Rect(b.x, Platform.ScreenHeight - b.yMax, b.width, b.height);
    }
}
