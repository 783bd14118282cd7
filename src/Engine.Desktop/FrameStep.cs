using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// What every host does each frame, with or without a window: size the screen, wake the scene, tick it, fill the
/// draw list and time it. The hosts differ only in their clock and in what becomes of the draw list.
/// </summary>
internal sealed class FrameStep
{
    readonly HostedScene hosted;
    readonly HostSettings settings;

    public readonly DrawList drawList = new();
    public FrameStats Stats { get; }

    public FrameStep(HostedScene hosted, HostSettings settings)
    {
        this.hosted = hosted;
        this.settings = settings;
        Stats = new FrameStats(FrameStats.WarmupFor(settings.frames));
    }

    /// <summary>The game's screen is the view: the whole of it is safe to draw in.</summary>
    public static void SetScreen(int width, int height)
    {
        Platform.ScreenWidth = width;
        Platform.ScreenHeight = height;
        Platform.SafeArea = new Rect(0, 0, width, height);
    }

    /// <summary>Wakes the scene (the save files load here), then lets the game look at what it loaded.</summary>
    public void Wake()
    {
        hosted.scene.Load();
        hosted.loadedFn?.Invoke();
    }

    /// <summary>Starts timing a frame; pass what it returns to <see cref="End"/>.</summary>
    public long Begin()
    {
        Stats.BeginFrame();
        return Stopwatch.GetTimestamp();
    }

    /// <summary>Ticks the scene by <paramref name="dt"/> seconds, then fills the draw list afresh.</summary>
    public void Advance(Scene scene, float dt)
    {
        scene.Tick(dt);
        hosted.afterTickFn?.Invoke();
        drawList.Clear();
        hosted.renderFn?.Invoke(drawList);
    }

    long lastOneOffWork, lastCompiled;

    /// <summary>Ends the frame's timing; a frame that marked <see cref="OneOffWork"/> did one-off work.</summary>
    public void End(long startTimestamp, int drawCalls)
    {
        double ms = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
        // the scene is asked every frame, whatever the counts say: it keeps its own record of what it has seen
        bool sceneOneOff = hosted.oneOffFrameFn != null && hosted.oneOffFrameFn();
        long work = OneOffWork.Count;
        // code run for the first time was compiled on this thread in this frame: first-time work, as a glyph's is
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        bool oneOff = sceneOneOff || work != lastOneOffWork || compiled != lastCompiled;
        lastOneOffWork = work;
        lastCompiled = compiled;
        Stats.EndFrame(ms, drawCalls, oneOff);
    }

    /// <summary>The run report, when one was asked for; hosts write it however the run ended.</summary>
    public void WriteReport()
    {
        if (settings.reportPath == null) return;
        try { hosted.report.Write(settings.reportPath, Stats); }
        catch (Exception e) when (settings.outputFailedFn != null && IsWriteFailure(e))
        {
            settings.outputFailedFn($"the run report could not be written to '{settings.reportPath}': {e.Message}");
        }
    }

    public static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException;
}
