using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Runs the scene without a window, as fast as it can, on a fixed 1/60 s clock: every run with the same inputs
/// plays out the same. The draw list is still filled each frame, so the cost of a frame stays realistic.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    readonly HostedScene hosted;
    readonly HostSettings settings;
    readonly DrawList drawList = new();
    readonly CountingSink sink = new();

    public FrameStats Stats { get; }
    /// <summary>What the last frame would have drawn.</summary>
    public CountingSink Sink => sink;

    public HeadlessHost(HostedScene hosted, HostSettings settings)
    {
        this.hosted = hosted ?? throw new ArgumentNullException(nameof(hosted));
        this.settings = settings ?? new HostSettings();
        Stats = new FrameStats(FrameStats.WarmupFor(this.settings.frames));
    }

    /// <summary>Runs until the frame count is reached (forever when it is negative); returns the process exit code.</summary>
    public int Run()
    {
        Start();
        var scene = hosted.scene;
        try
        {
            for (long frame = 0; (settings.frames < 0 || frame < settings.frames) && !HostStop.Requested; frame++)
                RunFrame(scene);
            scene.SendApplicationQuit();
        }
        finally
        {
            if (settings.reportPath != null) hosted.report.Write(settings.reportPath, Stats);
        }
        return 0;
    }

    /// <summary>Sizes the virtual screen and wakes the scene; <see cref="Run"/> does it, benchmarks call it themselves.</summary>
    public void Start()
    {
        Platform.ScreenWidth = settings.windowWidth;
        Platform.ScreenHeight = settings.windowHeight;
        Platform.SafeArea = new Rect(0, 0, settings.windowWidth, settings.windowHeight);
        hosted.scene.Load();
        hosted.loadedFn?.Invoke();
    }

    /// <summary>One frame: tick, then fill the draw list. Public for benchmarks.</summary>
    public void RunFrame(Scene scene)
    {
        Stats.BeginFrame();
        long t0 = Stopwatch.GetTimestamp();
        scene.Tick(FrameSeconds);
        hosted.afterTickFn?.Invoke();
        drawList.Clear();
        hosted.renderFn?.Invoke(drawList);
        sink.Consume(drawList);
        Stats.EndFrame(Stopwatch.GetElapsedTime(t0).TotalMilliseconds, 0);
    }
}
