using System.Diagnostics;
using Lateral.Platform;
using SkiaSharp;

namespace Lateral.Desktop.Tests;

/// <summary>
/// The built executable, run as a player would start it: in a window (under Xvfb when there is no display)
/// and headless without one, each taking a screenshot of its last frame that must show the game; and
/// ended as a player ends it, by the window manager's close request or the settings' "Quit game".
/// </summary>
[Collection(nameof(WindowSmokeTests))]
public sealed class WindowSmokeTests
{
    static readonly string Exe = Path.Combine(AppContext.BaseDirectory, "Lateral.dll");

    [Fact]
    public void Headless_without_a_display_draws_the_last_frame_in_software()
    {
        // A first launch: past the boot screen, level 1 is up under the HUD.
        var png = RunExe(display: null, "--headless", "--run-for", "8");
        CheckShot(png, (40, 740), c => c.Blue > 200 && c.Red < 120, "tip button");
    }

    [Fact]
    public void The_window_opens_and_its_screenshot_shows_the_boot_logo()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        using var xvfb = string.IsNullOrEmpty(display) ? Xvfb.Start() : null;
        display = xvfb?.Display ?? display;
        if (string.IsNullOrEmpty(display)) Assert.Skip("no display and no Xvfb to make one");
        CheckShot(RunExe(display, "--run-for", "1"), (225, 300), c => c.Red > 200 && c.Green > 160 && c.Blue < 120, "logo bulb");
    }

    [Fact]
    public void The_window_opens_while_another_client_keeps_connecting_to_the_display_and_leaving()
    {
        // a server that resets as its last client leaves turns away whoever connects meanwhile: the start waits
        // that out and holds the display, where it once reported no display or crashed in the window library
        using var xvfb = Xvfb.Start();
        if (xvfb is null) Assert.Skip("Xvfb is not installed");
        using var stop = new CancellationTokenSource();
        int made = 0;
        var churn = new Thread(() => made = X11Window.Churn(xvfb.Display, stop.Token));
        churn.Start();
        var dir = Directory.CreateTempSubdirectory("lateral-churn").FullName;
        try
        {
            for (int i = 0; i < 4; i++)
            {
                var (exit, output) = Launch(xvfb.Display, dir, "--run-for", "0.01");
                Assert.True(exit == 0, $"launch {i + 1}: exit {exit}: {output}");
            }
        }
        finally
        {
            stop.Cancel();
            churn.Join();
            Directory.Delete(dir, true);
        }
        Assert.True(made > 100, $"{made} connections made meanwhile");
    }

    [Fact]
    public void Without_an_audio_device_the_game_plays_silent_and_the_close_request_ends_it_with_exit_0_and_the_store_intact()
    {
        using var game = WindowGame.Start(returningOnLevel: 0, noAudio: true);
        Thread.Sleep(8000); // past the boot screen, level 1 running
        // the window offers the game's icon at the sizes a task bar picks from, the bulb yellow in the middle
        var icons = X11Window.Icons(game.Display, "Lateral");
        Assert.Equal([16, 24, 32, 48, 64, 128], icons.Select(i => i.Width));
        var (_, _, big) = icons[^1];
        uint middle = big[64 * 128 + 64];
        Assert.True(middle >> 24 == 0xff && (middle >> 16 & 0xff) > 200 && (middle >> 8 & 0xff) > 160 && (middle & 0xff) < 120, $"icon middle {middle:x8}");
        Assert.True(X11Window.Close(game.Display, "Lateral") > 0, "no window named Lateral");
        var log = game.AssertEndsCleanly();
        Assert.Single(log, l => l.Contains("sound off"));
        Assert.Contains(log, l => l.EndsWith("sound off: no audio device"));
        using var store = (SqliteStore)SqliteStore.Open(game.DataDir, new FixedClock(DateTime.UtcNow), new Log());
        Assert.Equal((1, 2), (store.GetInt("GameLevel"), store.GetInt("Level1")));
    }

    [Fact]
    public void F11_and_Alt_Enter_toggle_fullscreen_Enter_plays_and_the_settings_quit_entry_ends_the_game()
    {
        using var game = WindowGame.Start(returningOnLevel: 3);
        Thread.Sleep(7000); // the home screen
        Assert.Equal((450, 800), game.WindowSize());
        game.Xdotool("key", "F11");
        Assert.Equal((1024, 900), game.WindowSizeBecomes((1024, 900))); // the whole of the test display
        game.Xdotool("key", "alt+Return");
        Assert.Equal((450, 800), game.WindowSizeBecomes((450, 800)));
        game.Xdotool("key", "Return");
        Thread.Sleep(600);
        game.Click(55, 34);   // the top bar's Menu
        Thread.Sleep(600);
        game.Click(225, 591); // "Quit game"
        game.AssertEndsCleanly();
        using var store = (SqliteStore)SqliteStore.Open(game.DataDir, new FixedClock(DateTime.UtcNow), new Log());
        Assert.Equal(2, store.GetInt("Level3")); // Enter started level 3
    }

    [Fact]
    public void Without_a_display_the_window_is_not_attempted_one_line_says_why_and_the_exit_is_1()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("only Linux names its display in the environment");
        var dir = Directory.CreateTempSubdirectory("lateral-smoke").FullName;
        var (exit, output) = Launch(display: null, dir, "--run-for", "1");
        Assert.True(exit == 1, $"exit {exit}: {output}");
        Assert.Contains("no display", output);
    }

    static string RunExe(string? display, params string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("lateral-smoke").FullName;
        var png = Path.Combine(dir, "shot.png");
        var (exit, output) = Launch(display, dir, [.. args, "--screenshot", png]);
        Assert.True(exit == 0, $"exit {exit}: {output}");
        Assert.True(File.Exists(png), "no screenshot");
        return png;
    }

    static (int Exit, string Output) Launch(string? display, string dataDir, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[Exe, .. args, "--data-dir", dataDir]) start.ArgumentList.Add(a);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var stderr = p.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!p.WaitForExit(60_000)) p.Kill(true);
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    // Several distinct colours, and one fixed item where it belongs: the logo's yellow bulb during the boot
    // screen, the blue tip button of the HUD once the first level is up.
    static void CheckShot(string png, (int X, int Y) at, Func<SKColor, bool> expected, string what)
    {
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((450, 800), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < bitmap.Height; y += 7)
            for (int x = 0; x < bitmap.Width; x += 7) colours.Add(bitmap.GetPixel(x, y));
        Assert.True(colours.Count >= 12, $"{colours.Count} colours");
        var c = bitmap.GetPixel(at.X, at.Y);
        Assert.True(expected(c), $"{what} {c}");
    }
}

/// <summary>The window tests wait for the game by the clock: they run alone, not beside the other tests' busy threads.</summary>
[CollectionDefinition(nameof(WindowSmokeTests), DisableParallelization = true)]
public sealed class WindowSmokeCollection;
