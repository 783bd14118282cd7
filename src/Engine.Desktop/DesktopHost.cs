using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs the scene in a resizable portrait window at 60 frames a second. The phone-shaped view is centred with bars
/// where the window is wider or taller than a phone; the mouse is the finger; losing focus or minimising pauses the
/// game, closing the window quits it.
/// </summary>
public sealed class DesktopHost
{
    static readonly Raylib_cs.Color BarColour = new(22, 26, 36, 255);
    const float MaxFrameSeconds = 0.1f;

    readonly HostedScene hosted;
    readonly HostSettings settings;
    readonly DrawList drawList = new();
    readonly PointerState pointer = new();
    readonly PauseTracker pause = new();

    public FrameStats Stats { get; } = new();
    /// <summary>The pointer each frame, in view pixels (the game points this at its input system).</summary>
    public Action<Vector2, bool> pointerFn;
    /// <summary>Called once the window and the audio device are open, before the scene wakes.</summary>
    public Action windowOpenedFn;

    public DesktopHost(HostedScene hosted, HostSettings settings)
    {
        this.hosted = hosted ?? throw new ArgumentNullException(nameof(hosted));
        this.settings = settings ?? new HostSettings();
    }

    /// <summary>Runs until the window closes or the frame count is reached; returns the process exit code.</summary>
    public int Run()
    {
        if (!DisplayCheck.HasDisplay()) throw new InvalidOperationException(DisplayCheck.NoDisplayMessage);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.windowWidth, settings.windowHeight, settings.title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        BatchRenderer renderer = null;
        try
        {
            Raylib.SetWindowMinSize(180, 320);
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is a key like any other, not "quit"
            Raylib.SetTargetFPS(60);
            renderer = new BatchRenderer();
            windowOpenedFn?.Invoke();
            Loop(renderer);
        }
        finally
        {
            if (settings.reportPath != null) hosted.report.Write(settings.reportPath, Stats);
            renderer?.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    void Loop(BatchRenderer renderer)
    {
        var scene = hosted.scene;
        var view = UpdateView();
        scene.Load();
        bool first = true;
        for (long frame = 0; settings.frames < 0 || frame < settings.frames; frame++)
        {
            if (Raylib.WindowShouldClose()) break;
            Stats.BeginFrame();
            long t0 = Stopwatch.GetTimestamp();
            view = UpdateView();

            bool focused = Raylib.IsWindowFocused();
            if (pause.Update(focused, Raylib.IsWindowMinimized()))
            {
                scene.SendApplicationFocus(!pause.Paused);
                scene.SendApplicationPause(pause.Paused);
            }

            var mouse = Raylib.GetMousePosition();
            pointer.Update(view, mouse.X, mouse.Y, Raylib.IsCursorOnScreen(), Raylib.IsMouseButtonDown(MouseButton.Left), focused || !pause.Paused);
            pointerFn?.Invoke(pointer.position, pointer.pressed && !pause.Paused);

            // a paused game does not run: the window keeps showing the last frame
            if (!pause.Paused)
            {
                float dt = first ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
                first = false;
                scene.Tick(dt);
                drawList.Clear();
                hosted.renderFn?.Invoke(drawList);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColour);
            renderer.Draw(drawList, view, Raylib.GetScreenHeight());
            // the frame's cost is its update and draw submission; presenting waits for the 60 Hz beat
            Stats.EndFrame(Stopwatch.GetElapsedTime(t0).TotalMilliseconds, renderer.DrawCalls);
            bool last = settings.frames >= 0 && frame + 1 >= settings.frames;
            if (last && settings.screenshotPath != null) SaveScreenshot(view, settings.screenshotPath);
            Raylib.EndDrawing();
            if (last) break;
        }
        scene.SendApplicationQuit();
    }

    ViewLayout UpdateView()
    {
        var view = ViewLayout.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Platform.ScreenWidth = view.width;
        Platform.ScreenHeight = view.height;
        Platform.SafeArea = new Rect(0, 0, view.width, view.height);
        return view;
    }

    /// <summary>The view part of the frame just drawn, as PNG.</summary>
    static void SaveScreenshot(in ViewLayout view, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageCrop(ref image, new Rectangle(view.x, view.y, view.width, view.height));
            if (!Raylib.ExportImage(image, path)) throw new IOException("could not write the screenshot " + path);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
