using System.Diagnostics;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

/// <summary>
/// The built game in a window on a display of its own (Xvfb), driven by xdotool; skips the test when
/// neither is installed. Disposing kills a game that is still running and removes its data folder.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    readonly Xvfb? xvfb;
    readonly Process process;
    readonly Task<string> stdout, stderr;

    WindowGame(Xvfb? xvfb, string display, string dataDir, bool noAudio)
    {
        this.xvfb = xvfb;
        Display = display;
        DataDir = dataDir;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Lateral.dll"), "--data-dir", dataDir }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (noAudio)
        {
            // no sound server and no ALSA configuration: the machine has no audio device as far as the game can tell
            start.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(dataDir, "no-such-socket");
            start.Environment["ALSA_CONFIG_PATH"] = Path.Combine(dataDir, "no-such-file");
        }
        process = Process.Start(start)!;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public string Display { get; }
    public string DataDir { get; }

    /// <summary>A first launch (<paramref name="returningOnLevel"/> 0), or a returning player on that level who has had today's gift.</summary>
    public static WindowGame Start(int returningOnLevel, bool noAudio = false)
    {
        if (!OnPath("xdotool")) Assert.Skip("xdotool is not installed");
        var xvfb = Xvfb.Start();
        if (xvfb is null) Assert.Skip("Xvfb is not installed");
        var dir = Directory.CreateTempSubdirectory("lateral-window").FullName;
        if (returningOnLevel > 0)
        {
            using var store = (SqliteStore)SqliteStore.Open(dir, new FixedClock(DateTime.UtcNow), new Log());
            store.SetInt("GameLevel", returningOnLevel);
            for (int i = 1; i < returningOnLevel; i++) store.SetInt("Level" + i, 1);
            store.SetInt("Level" + returningOnLevel, 2);
            foreach (var (key, value) in new[] { ("FreshTime", int.MaxValue), ("DailyGiftState", 2), ("IsShownGiftPanelOnDay", 1) }) store.SetInt(key, value);
        }
        return new WindowGame(xvfb, xvfb.Display, dir, noAudio);
    }

    /// <summary>Runs xdotool against the game's display; what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        p.WaitForExit(10_000);
        return output.Result;
    }

    /// <summary>The game window's size in pixels.</summary>
    public (int Width, int Height) WindowSize()
    {
        var shell = Xdotool("search", "--name", "^Lateral$", "getwindowgeometry", "--shell", "%1");
        int Value(string key) => int.Parse(shell.Split('\n').First(l => l.StartsWith(key + "=")).Split('=')[1]);
        return (Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>The window's size once it has become <paramref name="expected"/>, or its last size after a few seconds.</summary>
    public (int Width, int Height) WindowSizeBecomes((int Width, int Height) expected)
    {
        var clock = Stopwatch.StartNew();
        var size = WindowSize();
        while (size != expected && clock.ElapsedMilliseconds < 5000)
        {
            Thread.Sleep(100);
            size = WindowSize();
        }
        return size;
    }

    /// <summary>A left click at window pixels (origin top left), held long enough for a frame to see it.</summary>
    public void Click(int x, int y)
    {
        Xdotool("search", "--sync", "--name", "^Lateral$", "mousemove", "--window", "%1", x.ToString(), y.ToString());
        Xdotool("mousedown", "1");
        Thread.Sleep(60);
        Xdotool("mouseup", "1");
    }

    /// <summary>The game ends by itself within a few seconds, with exit code 0 and no error in its log; the log's lines.</summary>
    public string[] AssertEndsCleanly()
    {
        var clock = Stopwatch.StartNew();
        Assert.True(process.WaitForExit(10_000), "the game is still running");
        TestContext.Current.TestOutputHelper?.WriteLine($"the game ended {clock.ElapsedMilliseconds} ms after it was asked to");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {stdout.Result} {stderr.Result}");
        var log = File.ReadAllLines(Path.Combine(DataDir, "game.log"));
        Assert.DoesNotContain(log, l => l.Contains("ERROR"));
        Assert.Empty(Directory.GetFiles(DataDir, "progress.db.corrupt*"));
        return log;
    }

    static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Any(d => File.Exists(Path.Combine(d, name)));

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(true);
        process.WaitForExit(5000);
        process.Dispose();
        xvfb?.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
