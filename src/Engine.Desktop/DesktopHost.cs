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
    readonly FrameStep step;
    readonly RaylibMouse mouse = new();
    readonly PointerState pointer = new();
    readonly PauseTracker pause = new();

    public FrameStats Stats => step.Stats;
    /// <summary>Called once the window is open, before the scene wakes.</summary>
    public Action? windowOpenedFn;
    /// <summary>Framebuffer pixels per window unit (more than 1 on a high-density screen).</summary>
    float renderScale = 1f;
    ViewLayout lastView;

    public DesktopHost(HostedScene hosted, HostSettings settings)
    {
        this.hosted = hosted ?? throw new ArgumentNullException(nameof(hosted));
        this.settings = settings ?? new HostSettings();
        step = new FrameStep(this.hosted, this.settings);
    }

    /// <summary>Runs until the window closes or the frame count is reached; returns the process exit code.</summary>
    public int Run()
    {
        if (DisplayCheck.Problem() is { } noDisplay) throw new WindowUnavailableException(noDisplay);
        // the library's own start goes on into OpenGL after a refused window and crashes there: a trial window first
        if (WindowProbe.Problem() is { } refused) throw new WindowUnavailableException(refused);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        int width = settings.OpeningWidth, height = settings.OpeningHeight;
        lastView = new ViewLayout(0, 0, width, height);
        Raylib.InitWindow(width, height, settings.title);
        // closing a window that did not open would call into OpenGL as well: it is left as it is
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened");
        BatchRenderer? renderer = null;
        RaylibAudioOutput? audio = null;
        try
        {
            SetIcon(settings.iconPath);
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is a key like any other, not "quit"
            Raylib.SetTargetFPS(60);
            FitToMonitor();
            renderer = new BatchRenderer();
            audio = RaylibAudioOutput.TryOpen();
            if (audio != null) Audio.Output = audio;
            windowOpenedFn?.Invoke();
            Loop(renderer, audio);
        }
        finally
        {
            step.WriteReport();
            renderer?.Dispose();
            if (audio != null) { Audio.Output = null; audio.Dispose(); }
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// The window's icon from a PNG; a missing or unreadable one leaves the desktop's default, and says so.
    /// </summary>
    static void SetIcon(string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        if (!File.Exists(path))
        {
            Log.Warning("DesktopHost -> no window icon at {0}", path);
            return;
        }
        var image = Raylib.LoadImage(path);
        try
        {
            if (!Raylib.IsImageValid(image))
            {
                Log.Warning("DesktopHost -> the window icon {0} cannot be read", path);
                return;
            }
            // the window system takes 8-bit RGBA only
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// On a high-density monitor the phone-sized window would be tiny: grow it by the monitor's scale, but never past
    /// the monitor's height, keeping the portrait shape. The smallest window fits on the monitor too.
    /// </summary>
    void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        int minWidth = settings.minWindowWidth, minHeight = settings.minWindowHeight;
        if (monitorWidth > 0) minWidth = Math.Min(minWidth, monitorWidth);
        if (monitorHeight > 0) minHeight = Math.Min(minHeight, monitorHeight);
        Raylib.SetWindowMinSize(minWidth, minHeight);
        float dpi = Raylib.GetWindowScaleDPI().X;
        bool framebufferScaled = Raylib.GetRenderWidth() > Raylib.GetScreenWidth();
        float scale = framebufferScaled || dpi < 1.05f || float.IsNaN(dpi) ? 1f : dpi;
        int width = settings.OpeningWidth, height = settings.OpeningHeight;
        float h = height * scale;
        if (monitorHeight > 0 && h > monitorHeight) scale *= monitorHeight * 0.92f / h;
        if (MathF.Abs(scale - 1f) > 0.01f)
            Raylib.SetWindowSize(Math.Max(minWidth, (int)(width * scale)), Math.Max(minHeight, (int)(height * scale)));
    }

    void Loop(BatchRenderer renderer, RaylibAudioOutput? audio)
    {
        var scene = hosted.scene;
        var view = UpdateView();
        mouse.Mark();
        step.Wake();
        // the window opened before the scene knew its language
        var title = hosted.titleFn?.Invoke();
        if (!string.IsNullOrEmpty(title)) Platform.WindowTitle = title;
        string? shownTitle = null;
        bool first = true;
        for (long frame = 0; settings.frames < 0 || frame < settings.frames; frame++)
        {
            // the close button: the game hears that it quits, then the window goes
            if (Raylib.WindowShouldClose() || HostStop.Requested) break;
            long t0 = step.Begin();
            view = UpdateView();
            // the player may choose another language while playing; the same string is compared by reference only
            var wanted = Platform.WindowTitle;
            if (!ReferenceEquals(wanted, shownTitle) && !string.IsNullOrEmpty(wanted)) Raylib.SetWindowTitle(wanted);
            shownTitle = wanted;

            bool focused = Raylib.IsWindowFocused();
            if (pause.Update(focused, Raylib.IsWindowMinimized()))
            {
                // the order a phone reports them in: focus goes before the pause, comes back after the resume
                if (pause.Paused) { scene.SendApplicationFocus(false); scene.SendApplicationPause(true); }
                else { scene.SendApplicationPause(false); scene.SendApplicationFocus(true); }
                audio?.PauseAll(pause.Paused);
            }

            // a click that went down and up between two frames, and a press that moved at once, reach the finger as
            // steps in the order they happened
            var report = mouse.Read(renderScale);
            mouse.Mark();
            pointer.Update(view, report, focused || !pause.Paused);
            for (int i = 0; i < pointer.StepCount; i++)
            {
                var s = pointer.StepAt(i);
                Input.SetPointer(s.position, s.pressed && !pause.Paused, s.inView);
            }
            KeyMap.Feed();
            if (KeyMap.TakeFullScreenPress()) ToggleFullScreen();

            // a paused game does not run: the window keeps showing the last frame
            if (!pause.Paused)
            {
                float dt = first ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
                first = false;
                step.Advance(scene, dt);
                audio?.Update();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColour);
            renderer.Draw(step.drawList, view, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            // the frame's cost is its update and draw submission; presenting waits for the 60 Hz beat
            step.End(t0, renderer.DrawCalls);
            bool last = settings.frames >= 0 && frame + 1 >= settings.frames;
            if (last && settings.screenshotPath != null) TrySaveScreenshot(view, settings.screenshotPath);
            Raylib.EndDrawing();
            if (last) break;
        }
        scene.SendApplicationQuit();
    }

    /// <summary>
    /// F11: the window covers the monitor without changing its video mode, and the phone-shaped view stays centred
    /// between bars; again, and the window has its own size and place back.
    /// </summary>
    static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>The view in framebuffer pixels, so text is rasterised at the size it lands on the screen.</summary>
    ViewLayout UpdateView()
    {
        int sw = Math.Max(1, Raylib.GetScreenWidth());
        int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
        // a minimised window has no size: the game keeps the screen it had
        if (rw <= 0 || rh <= 0 || Raylib.IsWindowMinimized()) return lastView;
        renderScale = rw / (float)sw;
        var view = ViewLayout.For(rw, rh);
        FrameStep.SetScreen(view.width, view.height);
        lastView = view;
        return view;
    }

    void TrySaveScreenshot(in ViewLayout view, string path)
    {
        try { SaveScreenshot(view, path); }
        catch (Exception e) when (settings.outputFailedFn != null && FrameStep.IsWriteFailure(e))
        {
            settings.outputFailedFn($"the screenshot could not be written to '{path}': {e.Message}");
        }
    }

    /// <summary>The view part of the frame just drawn, as PNG, in framebuffer pixels.</summary>
    static unsafe void SaveScreenshot(in ViewLayout view, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        // read the framebuffer itself: the library's screen grab assumes a scaled framebuffer on dense monitors
        var image = new Raylib_cs.Image
        {
            Data = Rlgl.ReadScreenPixels(w, h), Width = w, Height = h, Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            Raylib.ImageCrop(ref image, new Rectangle(view.x, view.y, view.width, view.height));
            if (!Raylib.ExportImage(image, path)) throw new IOException("the window library could not save it");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
