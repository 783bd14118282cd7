using System.Diagnostics;
using System.Text.Json;

namespace Engine.Desktop;

/// <summary>
/// The run report a host writes when it stops. The host measures frames; what the game means (level, flow state,
/// board) comes through the hooks the game sets, so the host stays ignorant of the game.
/// </summary>
public sealed class RunReport
{
    public Func<int> currentLevelFn;
    public Func<int> levelsWonFn;
    public Func<string> stateNameFn;
    /// <summary>The board while a level's board exists, else null.</summary>
    public Func<BoardReport> boardFn;
    /// <summary>The saved counters, or null when the game has none to give.</summary>
    public Func<PlayerReport> playerFn;
    /// <summary>The scene object name of the popup or side screen open now; empty when none.</summary>
    public Func<string> popupFn;
    /// <summary>Every button shown on screen, topmost first.</summary>
    public Func<IReadOnlyList<ButtonReport>> buttonsFn;

    public void Write(string path, FrameStats stats)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        WriteTo(w, stats);
    }

    public void WriteTo(Utf8JsonWriter w, FrameStats stats)
    {
        w.WriteStartObject();
        w.WriteNumber("frames", stats.Frames);
        w.WriteNumber("seconds", Math.Round(stats.Seconds, 3));
        w.WriteNumber("startupMs", Math.Round(stats.StartupMs, 1));
        w.WriteNumber("currentLevel", Ask(currentLevelFn, 0));
        w.WriteNumber("levelsWon", Ask(levelsWonFn, 0));
        w.WriteString("state", Ask(stateNameFn, "") ?? "");

        w.WriteStartObject("frameMs");
        w.WriteNumber("p50", Math.Round(stats.Percentile(0.50), 3));
        w.WriteNumber("p95", Math.Round(stats.Percentile(0.95), 3));
        w.WriteNumber("p99", Math.Round(stats.Percentile(0.99), 3));
        w.WriteNumber("max", Math.Round(stats.MaxMs, 3));
        w.WriteEndObject();

        w.WriteNumber("allocatedBytesPerFrame", Math.Round(stats.AllocatedBytesPerFrame, 2));
        w.WriteNumber("steadyAllocatedBytesPerFrame", Math.Round(stats.RestingAllocatedBytesPerFrame, 2));
        w.WriteNumber("steadyFrames", stats.RestingFrames);
        w.WriteStartArray("gcCollections");
        for (int g = 0; g <= GC.MaxGeneration; g++) w.WriteNumberValue(GC.CollectionCount(g));
        w.WriteEndArray();
        w.WriteNumber("peakWorkingSetMB", Math.Round(ProcessClock.PeakResidentMB(), 1));
        w.WriteNumber("drawCallsPerFrame", Math.Round(stats.DrawCallsPerFrame, 2));

        w.WriteStartObject("errors");
        w.WriteNumber("count", Log.ErrorCount);
        w.WriteStartArray("first");
        foreach (var e in Log.FirstErrors) w.WriteStringValue(e);
        w.WriteEndArray();
        w.WriteEndObject();

        var board = Ask(boardFn, null);
        if (board != null)
        {
            w.WriteStartObject("board");
            WriteRect(w, board.rect);
            w.WriteNumber("columns", board.columns);
            w.WriteNumber("rows", board.rows);
            w.WriteNumber("cellSize", board.cellSize);
            w.WriteStartArray("wordsLeft");
            foreach (var word in board.wordsLeft ?? Array.Empty<string>()) w.WriteStringValue(word);
            w.WriteEndArray();
            w.WriteStartArray("letters");
            foreach (var row in board.letters ?? Array.Empty<string>()) w.WriteStringValue(row);
            w.WriteEndArray();
            w.WriteEndObject();
        }

        var player = Ask(playerFn, null);
        if (player != null)
        {
            w.WriteStartObject("player");
            w.WriteNumber("coins", player.coins);
            w.WriteNumber("gems", player.gems);
            w.WriteNumber("letterHints", player.letterHints);
            w.WriteNumber("rotateHints", player.rotateHints);
            w.WriteEndObject();
        }

        w.WriteString("popup", Ask(popupFn, "") ?? "");

        w.WriteStartArray("buttons");
        foreach (var b in Ask(buttonsFn, null) ?? Array.Empty<ButtonReport>())
        {
            if (b == null) continue;
            w.WriteStartObject();
            w.WriteString("name", b.name ?? "");
            WriteRect(w, b.rect);
            w.WriteBoolean("interactable", b.interactable);
            w.WriteBoolean("reachable", b.reachable);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
        w.Flush();
    }

    static void WriteRect(Utf8JsonWriter w, Rect r)
    {
        w.WriteStartObject("rect");
        w.WriteNumber("x", r.x);
        w.WriteNumber("y", r.y);
        w.WriteNumber("width", r.width);
        w.WriteNumber("height", r.height);
        w.WriteEndObject();
    }

    // a broken hook must not cost the whole report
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
