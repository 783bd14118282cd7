namespace Game;

/// <summary>
/// The game's fields of the run report: where the run ended (the level, the levels won, the flow's state, the
/// language, the version) among the host's headline figures, and what the scene shows at the end (the board, the
/// counters, the popup, the buttons) after them. Each reading comes through a hook, so a test can write a report
/// without a scene.
/// </summary>
public sealed class GameReport
{
    public Func<int> currentLevelFn;
    public Func<int> levelsWonFn;
    public Func<string> stateNameFn;
    /// <summary>The language the game plays in, as --language names it.</summary>
    public Func<SystemLanguage> languageFn;
    /// <summary>The board while a level's board exists, else null.</summary>
    public Func<BoardReport> boardFn;
    /// <summary>The saved counters, or null when the game has none to give.</summary>
    public Func<PlayerReport> playerFn;
    /// <summary>The scene object name of the popup or side screen open now; empty when none.</summary>
    public Func<string> popupFn;
    /// <summary>Every button shown on screen, topmost first.</summary>
    public Func<IReadOnlyList<ButtonReport>> buttonsFn;

    readonly Action<JsonWriter> writeSummary, writeDetails;

    public GameReport()
    {
        writeSummary = WriteSummary;
        writeDetails = WriteDetails;
    }

    /// <summary>Has the host's report write this game's fields in their places.</summary>
    public void AttachTo(RunReport report)
    {
        report.summaryFieldsFn = writeSummary;
        report.detailFieldsFn = writeDetails;
    }

    public void WriteSummary(JsonWriter w)
    {
        w.Number("currentLevel", Ask(currentLevelFn, 0));
        w.Number("levelsWon", Ask(levelsWonFn, 0));
        w.String("state", Ask(stateNameFn, "") ?? "");
        w.String("language", Ask(languageFn, SystemLanguage.Unknown).ToString());
        w.String("version", GameIdentity.Version);
    }

    public void WriteDetails(JsonWriter w)
    {
        var board = Ask(boardFn, null);
        if (board != null)
        {
            w.BeginObject("board");
            WriteRect(w, board.rect);
            w.Number("columns", board.columns);
            w.Number("rows", board.rows);
            w.Number("cellSize", board.cellSize);
            w.BeginArray("wordsLeft");
            foreach (var word in board.wordsLeft ?? Array.Empty<string>()) w.StringValue(word);
            w.EndArray();
            w.BeginArray("letters");
            foreach (var row in board.letters ?? Array.Empty<string>()) w.StringValue(row);
            w.EndArray();
            w.EndObject();
        }

        var player = Ask(playerFn, null);
        if (player != null)
        {
            w.BeginObject("player");
            w.Number("coins", player.coins);
            w.Number("gems", player.gems);
            w.Number("letterHints", player.letterHints);
            w.Number("rotateHints", player.rotateHints);
            w.EndObject();
        }

        w.String("popup", Ask(popupFn, "") ?? "");

        w.BeginArray("buttons");
        foreach (var b in Ask(buttonsFn, null) ?? Array.Empty<ButtonReport>())
        {
            if (b == null) continue;
            w.BeginObject();
            w.String("name", b.name ?? "");
            WriteRect(w, b.rect);
            w.Bool("interactable", b.interactable);
            w.Bool("reachable", b.reachable);
            w.EndObject();
        }
        w.EndArray();
    }

    static void WriteRect(JsonWriter w, Rect r)
    {
        w.BeginObject("rect");
        w.Number("x", r.x);
        w.Number("y", r.y);
        w.Number("width", r.width);
        w.Number("height", r.height);
        w.EndObject();
    }

    // a reading that fails costs its own field only, not the rest of the game's fields
    static T Ask<T>(Func<T> fn, T fallback)
    {
        if (fn == null) return fallback;
        try { return fn(); }
        catch (Exception e)
        {
            Log.Error("RunReport -> {0}", e.Message);
            return fallback;
        }
    }
}
