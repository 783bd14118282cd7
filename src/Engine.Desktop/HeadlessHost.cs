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
    readonly FrameStep step;
    readonly CountingSink sink = new();

    public FrameStats Stats => step.Stats;

    public HeadlessHost(HostedScene hosted, HostSettings settings)
    {
        this.hosted = hosted ?? throw new ArgumentNullException(nameof(hosted));
        this.settings = settings ?? new HostSettings();
        step = new FrameStep(this.hosted, this.settings);
    }

    /// <summary>
    /// Runs until the frame count is reached (forever when it is negative); returns the process exit code.
    /// </summary>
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
        finally { step.WriteReport(); }
        return 0;
    }

    /// <summary>
    /// Sizes the virtual screen and wakes the scene; <see cref="Run"/> does it, benchmarks call it themselves.
    /// </summary>
    public void Start()
    {
        Resize(settings.OpeningWidth, settings.OpeningHeight);
        step.Wake();
    }

    /// <summary>
    /// The virtual window takes this size: the screen becomes the phone-shaped view inside it, as a real window's
    /// does. Between frames it plays a resize or full screen.
    /// </summary>
    public void Resize(int windowWidth, int windowHeight)
    {
        var view = ViewLayout.For(windowWidth, windowHeight);
        FrameStep.SetScreen(view.width, view.height);
    }

    /// <summary>One frame: tick, then fill the draw list. Public for benchmarks.</summary>
    public void RunFrame(Scene scene)
    {
        long t0 = step.Begin();
        step.Advance(scene, FrameSeconds);
        sink.Consume(step.drawList);
        step.End(t0, 0);
    }
}
