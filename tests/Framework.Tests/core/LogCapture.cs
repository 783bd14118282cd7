using Engine;

/// <summary>Turns the engine's log on into a string for one test, then restores it.</summary>
public sealed class LogCapture : IDisposable
{
    readonly bool wasEnabled = Log.Enabled;
    readonly StringWriter writer = new();

    public LogCapture()
    {
        Log.Enabled = true;
        Log.SetSink(writer);
        Log.ResetCounters();
    }

    public string[] Lines => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose()
    {
        Log.SetSink(null);
        Log.Enabled = wasEnabled;
    }
}
