using Lateral.Platform;
using Raylib_cs;

namespace Lateral.Desktop;

/// <summary>
/// The game in a native window: 450 x 800 by default, resizable, the screen letterboxed to the reference
/// aspect, 60 Hz with vsync. Each frame: input, engine frame, draw. Minimised, it skips engine frames.
/// </summary>
public sealed class DesktopWindow
{
    // an unchanged screen is drawn again this often (a window uncovered without a compositor), and when the window gets the focus
    const double RefreshSeconds = 2;
    long frames;

    /// <summary>
    /// Called after each frame with its seconds: the update (input and engine frame), the draw submission (the
    /// walk, the unchanged-frame check and the calls into rlgl, not raylib's begin and clear) and rlgl's flush
    /// to GL with the copy of the kept frame to the window (0 for a frame not drawn).
    /// </summary>
    public Action<double, double, double>? FrameTimed;
    /// <summary>The draw calls of the last frame drawn to the screen whole (not only where it changed).</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Frames drawn to the screen (unchanged frames are not).</summary>
    public long FramesShown => frames;
    /// <summary>Wall seconds from the start of the process to the end of the first drawn frame.</summary>
    public double FirstFrameSeconds { get; private set; }

    /// <summary>Opens the window and runs until it is closed (or the run time is up). Returns the exit code.</summary>
    public int Run(DesktopShell shell, RunOptions options) => Run(Task.FromResult<DesktopShell?>(shell), options);

    /// <summary>As <see cref="Run(DesktopShell, RunOptions)"/>, with the game still being built while the window opens.</summary>
    /// <remarks>A build that ends with no game (null: it could not start, and logged why) closes the window with exit code 1.</remarks>
    public int Run(Task<DesktopShell?> building, RunOptions options)
    {
        var pacer = new FramePacer();
        // CPU work that needs no window runs while the window opens
        Task<SystemFonts>? fonts = FontLoader.StartRasterizing();
        SvgRasterizer.WarmUp();
        var icon = building.ContinueWith(t => t.IsCompletedSuccessfully && t.Result is { } built
            ? WindowIcon.Rasterize(built.Engine.Services.Assets, new SvgRasterizer(built.Engine.Log), built.Engine.Log) : null, TaskScheduler.Default);
        if (DisplayCheck.Problem() is { } noWindow)
        {
            building.Result?.Engine.Log.Error($"the window could not be opened: {noWindow}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(RunOptions.DefaultWidth, RunOptions.DefaultHeight, options.Title);
        DisplayCheck.Release();
        if (building.Result is not { } shell)
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            return 1;
        }
        var log = shell.Engine.Log;
        if (!Raylib.IsWindowReady())
        {
            log.Error("the window could not be opened (is there a display?)");
            return 1;
        }
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply(icon.Result);

        // GPU resources only now that the window (and its GL context) exists
        var device = new RaylibDevice();
        var capture = new FrameCapture(device);
        var retained = new RetainedFrame { Clock = () => pacer.Now };
        var painter = new Painter(capture);
        // the first frames (the splash fades in from nothing) draw no text, so they do not wait for the fonts
        painter.FontsWhenNeeded(() =>
        {
            var set = FontLoader.Upload(device, fonts!.Result, log) ?? FontLoader.BuiltIn(device);
            fonts = null; // the atlases' pixels live on in the textures only
            return set;
        });
        var renderer = Drawers.CreateRenderer(painter, new SvgRasterizer(log));
        renderer.Sprites.Background = true;
        renderer.UseAtlas();
        var input = new RaylibInput();
        var engine = shell.Engine;
        double last = pacer.Now, start = last, shown = double.NegativeInfinity;
        bool minimised = false, focused = true, hand = false;
        int exit = 0;

        while (!input.CloseRequested && !engine.QuitRequested)
        {
            double now = pacer.Now;
            float dt = (float)Math.Clamp(now - last, 0, 0.1);
            last = now;
            if (Raylib.IsWindowMinimized() != minimised)
            {
                minimised = !minimised;
                log.Dev(minimised ? "window minimised: game paused" : "window restored");
                shell.SetVisible(!minimised);
                if (!minimised) capture.Invalidate();
            }
            if (minimised)
            {
                Thread.Sleep(50);
                Raylib.PollInputEvents();
                input.Poll();
                input.Take();
                input.Consumed();
                continue;
            }

            if (Raylib.IsWindowFocused() != focused)
            {
                focused = !focused;
                if (focused) capture.Invalidate(); // it may have been covered
            }
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Screen.SetSize(box.Width, box.Height);
            var (mouse, keys) = input.Take();
            if (keys.Fullscreen) ToggleFullscreen(log);
            shell.Input(mouse, keys, box, dt);
            input.Consumed();
            shell.Frame(dt);
            if (shell.WantsHandCursor != hand)
            {
                hand = !hand;
                Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
            }
            double updated = pacer.Now;

            device.SetViewport(box.X, box.Y, box.Width, box.Height);
            bool final = options.RunFor is { } limit && now - start >= limit;
            renderer.Sprites.WaitForPending = final && options.Screenshot is not null;
            shell.Draw(renderer);
            // an unchanged frame is not drawn again
            bool show = capture.Changed || final || now - shown > RefreshSeconds;
            double submission = pacer.Now - updated, flush = 0;
            if (show)
            {
                Raylib.BeginDrawing();
                double presenting = pacer.Now;
                device.BeginFrame();
                retained.Present(capture, device, box, shell.Background.ToBytes());
                double presented = retained.Submitted;
                if (retained.LastWhole) DrawCalls = device.DrawCalls;
                submission += presented - presenting;
                Rlgl.DrawRenderBatchActive();
                flush = pacer.Now - presented;
                if (final && options.Screenshot is { } file && !Screenshot(file, log)) exit = 1;
                Raylib.EndDrawing();
                shown = now;
                frames++;
                if (frames == 1)
                {
                    FirstFrameSeconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
                    log.Dev($"first frame drawn {FirstFrameSeconds * 1000:0} ms after start");
                }
            }
            else
            {
                capture.Discard();
                Raylib.PollInputEvents();
            }
            input.Poll();
            FrameTimed?.Invoke(updated - now, submission, flush);
            if (final) break;
            pacer.Wait(() => { Raylib.PollInputEvents(); input.Poll(); });
        }

        if (input.CloseRequested || engine.QuitRequested) log.Dev(input.CloseRequested ? "window closed" : "quit from the game");
        log.Dev($"frames drawn: {retained.WholeFrames} whole, {retained.PartialFrames} only where they changed");
        renderer.Unload();
        retained.Unload();
        device.UnloadAll();
        Raylib.CloseWindow();
        return exit;
    }

    // borderless over the whole monitor: the monitor keeps its own mode, the game keeps its letterbox
    static void ToggleFullscreen(Log log)
    {
        Raylib.ToggleBorderlessWindowed();
        log.Dev(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "fullscreen" : "windowed");
    }

    static bool Screenshot(string path, Log log)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } dir) Directory.CreateDirectory(dir);
            if (Raylib.ExportImage(image, path)) return true;
            log.Error($"screenshot {path} could not be written");
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }

    internal static Raylib_cs.Color ToRaylib(Platform.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
