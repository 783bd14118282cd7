using System.Text;

public sealed class LogCapture : IDisposable
{
    readonly bool wasEnabled = Log.Enabled;
    readonly LockedWriter writer = new();

    public LogCapture()
    {
        Log.Enabled = true;
        Log.SetSink(writer);
        Log.ResetCounters();
    }

    // worker threads (inbox, fetch) log while the test thread reads
    public string[] Lines =>
        writer.Snapshot().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose()
    {
        Log.SetSink(null);
        Log.Enabled = wasEnabled;
    }

    sealed class LockedWriter : TextWriter
    {
        readonly StringBuilder text = new();
        public override Encoding Encoding => Encoding.UTF8;
        public override void Write(char value) { lock (text) text.Append(value); }
        public override void Write(string value) { lock (text) text.Append(value); }
        public override void WriteLine(string value) { lock (text) text.Append(value).Append('\n'); }
        public string Snapshot() { lock (text) return text.ToString(); }
    }
}
