using System.Runtime.InteropServices;

namespace Lateral.Desktop.Tests;

/// <summary>
/// A top-level window as a window manager sees it: asked to close the way a window manager does for its
/// X button or Alt+F4 (a WM_PROTOCOLS client message carrying WM_DELETE_WINDOW, sent straight to the
/// window), and the icon it offers the task bar (_NET_WM_ICON).
/// </summary>
internal static partial class X11Window
{
    const string Lib = "libX11.so.6";
    const int ClientMessage = 33;

    /// <summary>Sends the request to every top-level window named <paramref name="title"/>; how many there were.</summary>
    /// <summary>
    /// Opens and closes connections to the display one after another until stopped, each time as the server's
    /// only client (as a script polling the display would): every close resets the server.
    /// </summary>
    /// <returns>the connections made</returns>
    public static int Churn(string display, CancellationToken stop)
    {
        int made = 0;
        while (!stop.IsCancellationRequested)
        {
            nint d = XOpenDisplay(display);
            if (d == 0) continue;
            XCloseDisplay(d);
            made++;
        }
        return made;
    }

    public static int Close(string display, string title)
    {
        nint d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"cannot open display {display}");
        try
        {
            nint protocols = XInternAtom(d, "WM_PROTOCOLS", false), delete = XInternAtom(d, "WM_DELETE_WINDOW", false);
            int sent = 0;
            foreach (nint w in TopLevel(d))
            {
                if (XFetchName(d, w, out nint name) == 0 || name == 0) continue;
                bool match = Marshal.PtrToStringUTF8(name) == title;
                XFree(name);
                if (!match) continue;
                // XClientMessageEvent inside the 192-byte XEvent union (LP64 layout)
                var e = new long[24];
                e[0] = ClientMessage;
                e[2] = 1;           // send_event
                e[3] = d;
                e[4] = w;
                e[5] = protocols;
                e[6] = 32;          // format
                e[7] = delete;      // data.l[0]
                e[8] = 0;           // data.l[1]: CurrentTime
                if (XSendEvent(d, w, false, 0, e) != 0) sent++;
            }
            XFlush(d);
            return sent;
        }
        finally { XCloseDisplay(d); }
    }

    /// <summary>The icons of the first top-level window named <paramref name="title"/>: size and ARGB pixels, row by row.</summary>
    public static List<(int Width, int Height, uint[] Argb)> Icons(string display, string title)
    {
        nint d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"cannot open display {display}");
        try
        {
            nint atom = XInternAtom(d, "_NET_WM_ICON", false);
            var icons = new List<(int, int, uint[])>();
            foreach (nint w in TopLevel(d))
            {
                if (XFetchName(d, w, out nint name) == 0 || name == 0) continue;
                bool match = Marshal.PtrToStringUTF8(name) == title;
                XFree(name);
                if (!match) continue;
                if (XGetWindowProperty(d, w, atom, 0, 1 << 22, false, 0, out _, out int format, out nuint items, out _, out nint data) != 0 || data == 0) return icons;
                // format 32 comes as C longs: width, height, then width * height pixels, for each icon
                var longs = new long[(int)items];
                Marshal.Copy(data, longs, 0, longs.Length);
                XFree(data);
                for (int i = 0; format == 32 && i + 2 <= longs.Length;)
                {
                    int width = (int)longs[i], height = (int)longs[i + 1];
                    if (width <= 0 || height <= 0 || i + 2 + width * height > longs.Length) break;
                    icons.Add((width, height, longs.Skip(i + 2).Take(width * height).Select(l => (uint)l).ToArray()));
                    i += 2 + width * height;
                }
                return icons;
            }
            return icons;
        }
        finally { XCloseDisplay(d); }
    }

    static List<nint> TopLevel(nint d)
    {
        var list = new List<nint>();
        if (XQueryTree(d, XDefaultRootWindow(d), out _, out _, out nint children, out uint count) == 0) return list;
        for (int i = 0; i < count; i++) list.Add(Marshal.ReadIntPtr(children, i * nint.Size));
        if (children != 0) XFree(children);
        return list;
    }

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport(Lib)] private static partial int XCloseDisplay(nint d);
    [LibraryImport(Lib)] private static partial nint XDefaultRootWindow(nint d);
    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XInternAtom(nint d, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [LibraryImport(Lib)] private static partial int XQueryTree(nint d, nint w, out nint root, out nint parent, out nint children, out uint count);
    [LibraryImport(Lib)] private static partial int XFetchName(nint d, nint w, out nint name);
    [LibraryImport(Lib)] private static partial int XSendEvent(nint d, nint w, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, long[] e);
    [LibraryImport(Lib)] private static partial int XFlush(nint d);
    [LibraryImport(Lib)]
    private static partial int XGetWindowProperty(nint d, nint w, nint property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete, nint type,
        out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);
    [LibraryImport(Lib)] private static partial int XFree(nint p);
}
