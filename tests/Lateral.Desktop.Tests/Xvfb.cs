using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lateral.Desktop.Tests;

/// <summary>A virtual X display on a free display number, for the length of a test; null when Xvfb is not installed.</summary>
internal sealed partial class Xvfb : IDisposable
{
    [LibraryImport("libc", SetLastError = true)] private static partial int kill(int pid, int signal);

    readonly Process process;

    Xvfb(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    public string Display { get; }

    /// <param name="options">further server options, as "-extension", "GLX" for a server without OpenGL</param>
    public static Xvfb? Start(params string[] options)
    {
        var exe = FindOnPath("Xvfb");
        if (exe is null) return null;
        for (int n = 90; n < 140; n++)
        {
            if (InUse(n)) continue;
            var start = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in (string[])[$":{n}", "-screen", "0", "1024x900x24", "-nolisten", "tcp", .. options]) start.ArgumentList.Add(a);
            var p = Process.Start(start)!;
            for (int i = 0; i < 100 && !p.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new Xvfb(p, $":{n}");
                Thread.Sleep(20);
            }
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        return null;
    }

    // A display whose lock names a live process is taken; a stale lock (its server was killed) Xvfb clears itself.
    static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try { return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}"); }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        // SIGTERM lets the server remove its lock file; a kill would leave the display number looking taken
        if (!process.HasExited && kill(process.Id, 15) != 0) process.Kill();
        process.WaitForExit(5000);
        process.Dispose();
    }
}
