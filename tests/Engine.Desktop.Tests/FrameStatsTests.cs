using Engine.Desktop;

namespace Engine.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void Warm_up_frames_are_left_out_and_percentiles_come_from_the_rest()
    {
        var s = new FrameStats(warmupFrames: 10);
        for (int i = 0; i < 10; i++) { s.BeginFrame(); s.EndFrame(500, 99); } // slow first frames (JIT, uploads)
        for (int i = 1; i <= 100; i++) { s.BeginFrame(); s.EndFrame(i * 0.1, 3); }
        Assert.Equal(110, s.Frames);
        Assert.Equal(100, s.SteadyFrames);
        Assert.Equal(10.0, s.MaxMs, 6);
        Assert.Equal(5.0, s.Percentile(0.50), 2);
        Assert.Equal(9.5, s.Percentile(0.95), 2);
        Assert.Equal(3.0, s.DrawCallsPerFrame, 6);
    }

    static object kept;

    [Fact]
    public void The_steady_allocation_figure_leaves_out_frames_that_did_one_off_work_and_keeps_the_rest()
    {
        var s = new FrameStats(warmupFrames: 2);
        void Frame(int bytes, bool oneOff)
        {
            s.BeginFrame();
            if (bytes > 0) kept = new byte[bytes];
            s.EndFrame(0.1, 0, oneOff);
        }
        Frame(100_000, false);          // warm-up: in neither figure
        Frame(100_000, false);
        for (int i = 0; i < 50; i++) { Frame(0, false); Frame(i % 10 == 0 ? 64_000 : 0, true); }
        Assert.Equal(100, s.SteadyFrames);
        Assert.Equal(50, s.RestingFrames);
        Assert.True(s.AllocatedBytesPerFrame > 3000,
            $"the whole-run figure keeps the openings: {s.AllocatedBytesPerFrame}");
        Assert.Equal(0, s.RestingAllocatedBytesPerFrame);

        // a frame of play that allocates is counted, however rare
        Frame(10_000, false);
        Assert.InRange(s.RestingAllocatedBytesPerFrame, 10_000 / 51.0, 10_100 / 51.0);
    }

    [Theory]
    [InlineData(-1, 120)]
    [InlineData(60, 15)]
    [InlineData(600, 120)]
    [InlineData(0, 0)]
    [InlineData(11_999, 120)]
    [InlineData(12_000, 1200)]
    [InlineData(100_000, 1200)]
    public void Short_runs_keep_most_of_their_frames_and_soak_runs_skip_the_first_level_opening(long frames,
        int warmup) =>
        Assert.Equal(warmup, FrameStats.WarmupFor(frames));

    /// <summary>Slow frames are binned more coarsely than ordinary ones, but still within 50 µs.</summary>
    [Theory]
    [InlineData(0.0123, 0.013)]
    [InlineData(24.9996, 25.0)]
    [InlineData(30.01, 30.05)]
    [InlineData(180.0, 180.05)]
    public void A_frame_time_is_reported_at_the_upper_edge_of_its_bin(double ms, double reported)
    {
        var s = new FrameStats(0);
        s.BeginFrame(); s.EndFrame(ms, 0);
        s.BeginFrame(); s.EndFrame(ms, 0);
        s.BeginFrame(); s.EndFrame(1000, 0);
        Assert.Equal(reported, s.Percentile(0.5), 6);
    }

    [Fact]
    public void Frames_slower_than_the_histogram_still_report_their_true_maximum()
    {
        var s = new FrameStats(0);
        s.BeginFrame(); s.EndFrame(1.0, 0);
        s.BeginFrame(); s.EndFrame(900.0, 0);
        Assert.Equal(900.0, s.Percentile(0.99), 6);
        Assert.Equal(900.0, s.MaxMs, 6);
    }
}
