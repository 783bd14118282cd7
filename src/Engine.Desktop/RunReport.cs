using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// The run report a host writes when it stops. The host measures frames; what the game means (level, flow state,
/// board) comes through the hooks the game sets, so the host stays ignorant of the game.
/// </summary>
public sealed class RunReport
{
    public Func<int>? currentLevelFn;
    public Func<int>? levelsWonFn;
    public Func<string>? stateNameFn;
    /// <summary>The board while a level's board exists, else null.</summary>
    public Func<BoardReport?>? boardFn;
    /// <summary>The saved counters, or null when the game has none to give.</summary>
    public Func<PlayerReport?>? playerFn;
    /// <summary>The scene object name of the popup or side screen open now; empty when none.</summary>
    public Func<string>? popupFn;
    /// <summary>Every button shown on screen, topmost first.</summary>
    public Func<IReadOnlyList<ButtonReport>>? buttonsFn;

    public void Write(string path, FrameStats stats)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var w = new JsonWriter(indented: true, capacity: 4096);
        WriteTo(w, stats);
        File.WriteAllBytes(path, w.Written);
    }

    public void WriteTo(JsonWriter w, FrameStats stats)
    {
        w.BeginObject();
        w.Number("frames", stats.Frames);
        w.Number("seconds", Math.Round(stats.Seconds, 3));
        w.Number("startupMs", Math.Round(stats.StartupMs, 1));
        w.Number("currentLevel", Ask(currentLevelFn, 0));
        w.Number("levelsWon", Ask(levelsWonFn, 0));
        w.String("state", Ask(stateNameFn, "") ?? "");

        w.BeginObject("frameMs");
        w.Number("p50", Math.Round(stats.Percentile(0.50), 3));
        w.Number("p95", Math.Round(stats.Percentile(0.95), 3));
        w.Number("p99", Math.Round(stats.Percentile(0.99), 3));
        w.Number("max", Math.Round(stats.MaxMs, 3));
        w.EndObject();

        w.Number("allocatedBytesPerFrame", Math.Round(stats.AllocatedBytesPerFrame, 2));
        w.Number("steadyAllocatedBytesPerFrame", Math.Round(stats.RestingAllocatedBytesPerFrame, 2));
        w.Number("steadyFrames", stats.RestingFrames);
        w.BeginArray("gcCollections");
        for (int g = 0; g <= GC.MaxGeneration; g++) w.NumberValue(GC.CollectionCount(g));
        w.EndArray();
        w.Number("peakWorkingSetMB", Math.Round(ProcessClock.PeakResidentMB(), 1));
        w.Number("drawCallsPerFrame", Math.Round(stats.DrawCallsPerFrame, 2));

        w.BeginObject("errors");
        w.Number("count", Log.ErrorCount);
        w.BeginArray("first");
        foreach (var e in Log.FirstErrors) w.StringValue(e);
        w.EndArray();
        w.EndObject();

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
        w.EndObject();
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

    // a broken hook must not cost the whole report
    static T Ask<T>(Func<T>? fn, T fallback)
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
