using Lateral.Platform;
using Raylib_cs;

namespace Lateral.Desktop;

/// <summary>
/// The game without a window, in simulated time at 60 frames a second: as fast as it can for a set run
/// time, otherwise paced in real time until stopped. A screenshot of the last frame is drawn into the
/// render texture of a hidden window when there is a display, and in software when there is none.
/// </summary>
public sealed class HeadlessRunner
{
    public const float Step = 1f / 60f;

    /// <summary>How the screenshot was drawn: "render texture" or "software".</summary>
    public string? ScreenshotMethod { get; private set; }

    public int Run(DesktopShell shell, RunOptions options, Log log, CancellationToken stop = default)
    {
        var box = Letterbox.Fit(RunOptions.DefaultWidth, RunOptions.DefaultHeight);
        shell.Engine.Screen.SetSize(box.Width, box.Height);
        var keys = new KeyFrame();
        var pacer = options.RunFor is null ? new FramePacer() : null;
        long frames = options.RunFor is { } seconds ? Math.Max(1, (long)MathF.Ceiling(seconds / Step - 1e-4f)) : long.MaxValue;
        for (long i = 0; i < frames && !stop.IsCancellationRequested && !shell.Engine.QuitRequested; i++)
        {
            shell.Input(default, keys, box, Step);
            shell.Frame(Step);
            pacer?.Wait(() => { });
        }
        if (options.Screenshot is not { } file) return 0;
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } dir) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"--screenshot {file} could not be written: {ex.Message}");
            return 1;
        }
        bool ok = DisplayCheck.Problem() is null && RenderTextureShot(shell, box, file, log) is { } done ? done : SoftwareShot(shell, box, file, log);
        return ok ? 0 : 1;
    }

    // null: no window could be had, try the software path
    bool? RenderTextureShot(DesktopShell shell, Letterbox box, string file, Log log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(box.Width, box.Height, "Lateral");
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady()) return null;
        var device = new RaylibDevice();
        var painter = new Painter(device) { Fonts = FontLoader.LoadSystemFonts(device, log) ?? FontLoader.BuiltIn(device) };
        var renderer = Drawers.CreateRenderer(painter, new SvgRasterizer(log));
        var target = Raylib.LoadRenderTexture(box.Width, box.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(DesktopWindow.ToRaylib(shell.Background));
        device.SetViewport(0, 0, box.Width, box.Height);
        shell.Draw(renderer);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, file);
        if (!ok) log.Error($"--screenshot {file} could not be written");
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        renderer.Unload();
        device.UnloadAll();
        Raylib.CloseWindow();
        ScreenshotMethod = "render texture";
        return ok;
    }

    bool SoftwareShot(DesktopShell shell, Letterbox box, string file, Log log)
    {
        using var device = new SkiaDevice(box.Width, box.Height);
        var painter = new Painter(device) { Fonts = FontLoader.LoadSystemFonts(device, log) };
        var renderer = Drawers.CreateRenderer(painter, new SvgRasterizer(log));
        device.Clear(shell.Background.ToBytes());
        shell.Draw(renderer);
        ScreenshotMethod = "software";
        try
        {
            device.SavePng(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"--screenshot {file} could not be written: {ex.Message}");
            return false;
        }
    }
}
