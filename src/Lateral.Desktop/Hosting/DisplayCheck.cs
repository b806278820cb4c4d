using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lateral.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library reaches the X display itself and,
/// when it cannot open the display or make an OpenGL context on it, carries on and takes the process down;
/// so the display and its OpenGL support are tried first, and the connection is held until the window
/// library has its own (an X server resets when its last client leaves and turns away whoever connects
/// meanwhile: holding a connection means it cannot reset under the window library).
/// </summary>
public static partial class DisplayCheck
{
    // a refusal while the server resets lasts a moment, even on a loaded machine
    const int RetryMilliseconds = 1000;
    static readonly Lazy<string?> problem = new(Find);
    static nint held;

    /// <summary>Why no window can be opened here, or null when one can (the display is tried once a run).</summary>
    public static string? Problem() => problem.Value;

    /// <summary>Closes the connection the check holds: call once the window library has opened its own.</summary>
    public static void Release()
    {
        nint display = Interlocked.Exchange(ref held, 0);
        if (display != 0) XCloseDisplay(display);
    }

    static string? Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "there is no display to open the window on (DISPLAY is not set); --headless runs without one";
        try
        {
            var clock = Stopwatch.StartNew();
            nint display;
            while ((display = XOpenDisplay(0)) == 0 && clock.ElapsedMilliseconds < RetryMilliseconds) Thread.Sleep(20);
            if (display == 0) return $"the display {name} cannot be reached; --headless runs without one";
            if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return $"the display {name} has no OpenGL (GLX) for the window; --headless runs without it";
            }
            held = display;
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
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
}
