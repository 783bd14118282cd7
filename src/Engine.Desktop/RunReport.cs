namespace Engine.Desktop;

/// <summary>
/// The run report a host writes when it stops. The host writes what it measured of the frames; the scene adds its
/// own fields through two hooks, handed the open report object: a summary among the headline figures (after the
/// start-up time) and details at the end (after the errors). The host knows nothing of what they mean.
/// </summary>
public sealed class RunReport
{
    /// <summary>Writes the scene's summary fields, after the start-up time; null for none.</summary>
    public Action<JsonWriter>? summaryFieldsFn;
    /// <summary>Writes the scene's detail fields, the report's last; null for none.</summary>
    public Action<JsonWriter>? detailFieldsFn;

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
        WriteFields(w, summaryFieldsFn);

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

        WriteFields(w, detailFieldsFn);
        w.EndObject();
    }

    // a broken hook must not cost the whole report: what it wrote goes, the error is logged, the report goes on
    static void WriteFields(JsonWriter w, Action<JsonWriter>? fieldsFn)
    {
        if (fieldsFn == null) return;
        var before = w.Mark();
        try
        {
            fieldsFn(w);
            if (w.Depth != before.Depth)
                throw new InvalidOperationException("the fields left an object or array unclosed");
        }
        catch (Exception e)
        {
            w.Rewind(before);
            Log.Error("RunReport -> {0}", e.Message);
        }
    }
}
