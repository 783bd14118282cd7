/*
 * Checks the JSON run report: its fields and their order, what a failing scene hook does to it,
 * and which frames count as resting. Write renders a report over a few recorded frames, and Keys
 * lists the top-level names for comparison with FrameFields. The scene's two hooks add fields at
 * fixed places, the summary after the start-up time and the details at the end. The last test runs
 * a headless host and reads its frame statistics instead.
 */
using System.Text.Json;
using Engine.Desktop;

namespace Engine.Desktop.Tests;

public class RunReportTests
{
    /// <summary>
    /// The order matters, as the tests compare whole sequences. Index 3, just after "startupMs", is
    /// where the summary hook's fields belong.
    /// </summary>
    static readonly string[] FrameFields =
    {
        "frames", "seconds", "startupMs", "frameMs", "allocatedBytesPerFrame", "steadyAllocatedBytesPerFrame",
        "steadyFrames", "gcCollections", "peakWorkingSetMB", "drawCallsPerFrame", "errors",
    };

    static string Write(RunReport report)
    {
        var stats = new FrameStats(0);
        for (int i = 0; i < 5; i++) { stats.BeginFrame(); stats.EndFrame(1, 2); }
        var w = new JsonWriter(indented: true);
        report.WriteTo(w, stats);
        return w.ToString();
    }

    /// <summary>
    /// Properties come in document order, and Parse throws on broken JSON, so each use also checks
    /// that the report is well formed.
    /// </summary>
    static string[] Keys(string json) =>
        JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void Without_a_scene_the_report_holds_the_frame_figures_only()
    {
        var json = Write(new RunReport());
        Assert.Equal(FrameFields, Keys(json));
        Assert.Equal(5, JsonDocument.Parse(json).RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void The_scene_fields_go_after_the_start_up_time_and_after_the_errors()
    {
        var json = Write(new RunReport
        {
            summaryFieldsFn = w => w.Number("summary", 1),
            detailFieldsFn = w => { w.BeginObject("detail"); w.Bool("shown", true); w.EndObject(); },
        });
        var expected = FrameFields.ToList();
        expected.Insert(3, "summary");
        expected.Add("detail");
        Assert.Equal(expected, Keys(json));
        Assert.True(JsonDocument.Parse(json).RootElement.GetProperty("detail").GetProperty("shown").GetBoolean());
    }

    public static TheoryData<string> BrokenFields =>
        new() { "throws at once", "throws inside an object", "leaves an array open", "closes the report" };

    /// <summary>
    /// Each case leaves the writer in a different state: untouched, inside an object with a name
    /// awaiting its value, inside an open array, or with the report's own object closed too early.
    /// The last two throw nothing here, so catching exceptions alone would not reveal them.
    /// </summary>
    static void Broken(JsonWriter w, string how)
    {
        switch (how)
        {
            case "throws at once": throw new InvalidOperationException("no scene");
            case "throws inside an object":
                w.Number("half", 1);
                w.BeginObject("board");
                w.Name("rows");
                throw new InvalidOperationException("no board");
            case "leaves an array open": w.BeginArray("open"); w.NumberValue(1); break;
            case "closes the report": w.EndObject(); break;
        }
    }

    /// <summary>
    /// A broken hook costs its own fields only: the report stays whole JSON with the other hook's fields.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFields))]
    public void A_broken_scene_hook_is_logged_and_leaves_a_whole_report(string how)
    {
        // The same fault is tried in both places, with a working hook in the other.
        foreach (bool inSummary in new[] { true, false })
        {
            // The error count is static and carries over from other tests, so only its growth is
            // checked.
            int errorsBefore = Log.ErrorCount;
            Action<JsonWriter> broken = w => Broken(w, how), fine = w => w.String("fine", "yes");
            var json = Write(new RunReport
            {
                summaryFieldsFn = inSummary ? broken : fine,
                detailFieldsFn = inSummary ? fine : broken,
            });

            // Nothing from the broken hook is expected, not even "half", which was written in full
            // before the exception.
            var expected = FrameFields.ToList();
            if (inSummary) expected.Add("fine");
            else expected.Insert(3, "fine");
            Assert.Equal(expected, Keys(json));
            Assert.True(Log.ErrorCount > errorsBefore, "the broken hook is logged as an error");
        }
    }

    [Fact]
    public void Frames_that_marked_one_off_work_are_left_out_of_the_steady_figure()
    {
        int frame = 0, markedSteady = 0;
        var hosted = new HostedScene
        {
            scene = new Scene(),
            afterTickFn = () =>
            {
                // The counter goes up first, so frames 10, 20 and so on to 400 are marked. Those
                // after 100 number 30, which leaves 300 - 30 = 270 resting frames.
                if (++frame % 10 != 0) return;
                OneOffWork.Mark();
                if (frame > 100) markedSteady++;
            },
        };
        var host = new HeadlessHost(hosted, new HostSettings { frames = 400, windowWidth = 360, windowHeight = 640 });
        Assert.Equal(0, host.Run());
        Assert.Equal(300, host.Stats.SteadyFrames);
        Assert.Equal(host.Stats.SteadyFrames - markedSteady, host.Stats.RestingFrames);
    }
}
