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

    public static TheoryData<string, string, string> Values() => new()
    {
        { "plain text", "wordsearch://play?automator_stop", "wordsearch://play?automator_stop" },
        { "a line break", "x://y?a\nW forged line", "x://y?a\\nW forged line" },
        { "a carriage return and a tab", "a\r\tb", "a\\r\\tb" },
        { "terminal escapes", "\u001b[2J\u0007", "\\u001b[2J\\u0007" },
        { "DEL, a C1 control and a line separator", "\u007f\u0085\u2028", "\\u007f\\u0085\\u2028" },
        { "accents and emoji", "ÑANDÚ 😀", "ÑANDÚ 😀" },
        { "too long", new string('a', Log.MaxValueChars + 5), new string('a', Log.MaxValueChars) + "... (5 more)" },
        { "too long, cut inside an emoji", new string('a', Log.MaxValueChars - 1) + "😀b",
            new string('a', Log.MaxValueChars - 1) + "... (3 more)" },
        { "nothing", null, "" },
    };

    [Theory, MemberData(nameof(Values))]
    public void A_value_is_escaped_and_bounded_for_one_log_line(string name, string value, string expected)
    {
        var escaped = Log.Escape(value);
        Assert.True(expected == escaped, name + ": " + escaped);
        if (value == expected) Assert.Same(value, escaped);
    }

    /// <summary>Whatever a value or a glued message holds, each call writes exactly one line.</summary>
    [Fact]
    public void Outside_text_in_a_line_cannot_start_another()
    {
        var output = new StringWriter();
        Log.SetSink(output);
        try
        {
            Log.Enabled = true;
            Log.Info("url: {0}", "x://y?a\nI url: forged");
            Log.Warning("{0} rejected: {1}", "push\r\n.json", new InvalidOperationException("bad\nvalue"));
            Log.Error("plain " + "glued\u001b[31m\n");
            Assert.Equal(new[]
            {
                "I url: x://y?a\\nI url: forged",
                "W push\\r\\n.json rejected: System.InvalidOperationException: bad\\nvalue",
                "E plain glued\\u001b[31m\\n",
            }, output.ToString().Replace("\r\n", "\n").TrimEnd('\n').Split('\n'));
        }
        finally
        {
            Log.Enabled = false;
            Log.SetSink(null);
            Log.ResetCounters();
        }
    }
}
