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
        w.WriteStartArray("gcCollections");
        for (int g = 0; g <= GC.MaxGeneration; g++) w.WriteNumberValue(GC.CollectionCount(g));
        w.WriteEndArray();
        using (var p = Process.GetCurrentProcess())
            w.WriteNumber("peakWorkingSetMB", Math.Round(p.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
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
            w.WriteStartObject("rect");
            w.WriteNumber("x", board.rect.x);
            w.WriteNumber("y", board.rect.y);
            w.WriteNumber("width", board.rect.width);
            w.WriteNumber("height", board.rect.height);
            w.WriteEndObject();
            w.WriteNumber("columns", board.columns);
            w.WriteNumber("rows", board.rows);
            w.WriteNumber("cellSize", board.cellSize);
            w.WriteStartArray("wordsLeft");
            foreach (var word in board.wordsLeft ?? Array.Empty<string>()) w.WriteStringValue(word);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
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
