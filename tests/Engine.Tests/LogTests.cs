using Engine;

namespace Engine.Tests;

public class LogTests : EngineTest
{
    sealed class Probe
    {
        public int formatted;
        public override string ToString() { formatted++; return "probe"; }
    }

    /// <summary>With the log off, info and warning lines cost no formatting; errors are still counted with their text.</summary>
    [Fact]
    public void A_switched_off_log_formats_only_errors()
    {
        var probe = new Probe();
        var output = new StringWriter();
        Log.SetSink(output);
        Log.ResetCounters();
        try
        {
            Log.Enabled = false;
            Log.Info("info {0}", probe);
            Log.Warning("warning {0}", probe);
            Assert.Equal(0, probe.formatted);
            Log.Error("error {0}", probe);
            Assert.Equal(1, probe.formatted);
            Assert.Equal(new[] { "error probe" }, Log.FirstErrors);
            Assert.Equal("", output.ToString());

            Log.Enabled = true;
            Log.Info("info {0}", probe);
            Log.Warning("warning {0}", probe);
            Assert.Equal(3, probe.formatted);
            Assert.Equal("I info probe\nW warning probe\n", output.ToString().Replace("\r\n", "\n"));
        }
        finally
        {
            Log.Enabled = false;
            Log.SetSink(null);
            Log.ResetCounters();
        }
    }
}
