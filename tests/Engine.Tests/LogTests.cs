using Engine;

namespace Engine.Tests;

public class LogTests : EngineTest
{
    sealed class Probe
    {
        public int formatted;
        public override string ToString() { formatted++; return "probe"; }
    }

    /// <summary>
    /// With the log off, info and warning lines cost no formatting; errors are still counted with their text.
    /// </summary>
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

    /// <summary>A log nobody pointed anywhere is silent: nothing of it reaches the console, not even errors.</summary>
    [Fact]
    public void A_log_without_a_sink_writes_nothing_to_standard_error()
    {
        var probe = new Probe();
        var console = new StringWriter();
        var realError = Console.Error;
        Log.SetSink(null);
        Log.ResetCounters();
        Console.SetError(console);
        try
        {
            Log.Enabled = true;
            Log.Info("unsinked info");
            Log.Info("unsinked info {0}", probe);
            Log.Warning("unsinked warning {0}", probe);
            Log.Error("unsinked error");
            Assert.DoesNotContain("unsinked", console.ToString());
            Assert.Equal(0, probe.formatted); // nowhere to go, so not formatted either
            Assert.Equal(1, Log.ErrorCount);
        }
        finally
        {
            Console.SetError(realError);
            Log.Enabled = false;
            Log.ResetCounters();
        }
    }

    /// <summary>A writer whose flushes fail, as a full disk's do, once it has taken a few lines.</summary>
    sealed class FillingWriter : StringWriter
    {
        public int room;
        public override void Flush()
        {
            if (room-- <= 0) throw new IOException("No space left on device");
        }
    }

    /// <summary>
    /// A sink that fails is let go at once and its owner hears it once; the lines after it go nowhere, and neither
    /// the failing line nor any later one throws into the code that logged it.
    /// </summary>
    [Fact]
    public void A_failing_sink_goes_quiet_and_is_reported_once()
    {
        var output = new FillingWriter { room = 1 };
        var failures = new List<Exception>();
        Log.SetSink(output, failures.Add);
        Log.ResetCounters();
        try
        {
            Log.Enabled = true;
            Log.Info("kept");
            Log.Warning("lost when the disk fills");
            Log.Error("after the failure");
            Log.Info("after the failure {0}", 1);

            Assert.StartsWith("I kept", output.ToString());
            Assert.DoesNotContain("after the failure", output.ToString());
            Assert.IsType<IOException>(Assert.Single(failures));
            Assert.False(Log.Writing);
            Assert.Equal(1, Log.ErrorCount);
        }
        finally
        {
            Log.Enabled = false;
            Log.SetSink(null);
            Log.ResetCounters();
        }
    }
}
