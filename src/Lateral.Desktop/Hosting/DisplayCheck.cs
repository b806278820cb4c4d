using System.Runtime.InteropServices;

namespace Lateral.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library reaches the X display itself and takes
/// the process down when there is none, so the display is tried first.
/// </summary>
public static partial class DisplayCheck
{
    static readonly Lazy<string?> problem = new(Find);

    /// <summary>Why no window can be opened here, or null when one can (the display is tried once a run).</summary>
    public static string? Problem() => problem.Value;

    static string? Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "there is no display to open the window on (DISPLAY is not set); --headless runs without one";
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return $"the display {name} cannot be reached; --headless runs without one";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the window needs the X11 library (libX11), which is not installed; --headless runs without it";
        }
    }

    // 0 for the name: the display in DISPLAY, as the window library would take it
    [LibraryImport("libX11.so.6")] private static partial nint XOpenDisplay(nint name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(nint display);
}
