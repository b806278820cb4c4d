/*
 * Checks how command-line arguments become launch settings, an exit code and printed text. Many
 * tests call the parser in process through the Parse helper, which captures both output streams.
 * Two tests start the built Lateral.dll as a child process, because there the exit code of the
 * whole program and what it leaves on disk matter. The exit codes expected are 0 for a good line
 * or a request for help, 2 for bad usage and 1 for an unusable display. The last theory holds the
 * quick reader to the full parser's result.
 */
namespace Lateral.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The parser takes functions that supply its writers, so both streams end up in strings here.
    /// Null Settings means that no game is to run, and Exit says why.
    /// </summary>
    static (LaunchSettings? Settings, int Exit, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (settings, exit) = CommandLine.Parse(args, () => output, () => error);
        return (settings, exit, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Each row is passed as two arguments; the third value is the option the message must name.
    /// That is not always the one given: --levels or --show-me without a sheet is answered with
    /// --review-sheet.
    /// </summary>
    [Theory]
    [InlineData("--ads", "sometimes", "--ads")]
    [InlineData("--run-for", "soon", "--run-for")]
    [InlineData("--run-for", "-1", "--run-for")]
    [InlineData("--level", "0", "--level")]
    [InlineData("--level", "x", "--level")]
    [InlineData("--screenshot", "a.png", "--screenshot")]
    [InlineData("--bogus", "1", "--bogus")]
    [InlineData("--levels", "1-7", "--review-sheet")]
    [InlineData("--show-me", "--dev", "--review-sheet")]
    [InlineData("--run-for", "1,5", "--run-for")]        // not 15: numbers are read in the invariant culture
    [InlineData("--run-for", "1e30", "--run-for")]       // a run that would never end
    [InlineData("--run-for", "86401", "--run-for")]
    [InlineData("--data-dir", "", "--data-dir")]
    [InlineData("--screenshot", "", "--screenshot")]
    [InlineData("--screenshot", ".", "--screenshot")]   // a folder
    [InlineData("--review-sheet", " ", "--review-sheet")]
    [InlineData("--data-dir=", "--headless", "--data-dir")]    // empty after '=': not the next option as its value
    [InlineData("--screenshot=", "--dev", "--screenshot")]
    [MemberData(nameof(UnderAFile))]
    public void A_bad_value_gets_one_line_naming_the_option_and_exit_code_2(string option, string value, string named)
    {
        var (settings, exit, _, err) = Parse(option, value);
        Assert.Null(settings);
        Assert.Equal(2, exit);
        Assert.Contains(named, err);
        // TrimEnd removes the closing line break, so a second element in the split would mean a
        // second line of message.
        Assert.Single(err.TrimEnd().Split('\n'));
    }

    public static TheoryData<string, string, string> UnderAFile()
    {
        // Lateral.dll exists as a file, so neither it nor a path beneath it can serve as a folder.
        // That makes the rows fail without depending on permissions.
        var file = Path.Combine(AppContext.BaseDirectory, "Lateral.dll");
        return new()
        {
            { "--data-dir", file, "--data-dir" },
            { "--data-dir", Path.Combine(file, "data"), "--data-dir" },
            { "--screenshot", Path.Combine(file, "shot.png"), "--screenshot" },
        };
    }

    // a display named but with no server (no display at all: WindowSmokeTests), and a server without OpenGL,
    // on which the window library would carry on and crash
    [Theory]
    [InlineData(false, "cannot be reached")]
    [InlineData(true, "has no OpenGL (GLX)")]
    public async Task A_display_that_cannot_hold_the_window_ends_a_window_run_at_once_with_one_line_and_exit_1(bool serverWithoutGl, string line)
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("the display is checked on Linux");
        // Switching GLX off gives a server that answers but offers no OpenGL. In the other case no
        // server is started, and the display falls back to :1023.
        using var xvfb = serverWithoutGl ? Xvfb.Start("-extension", "GLX") : null;
        if (serverWithoutGl && xvfb is null) Assert.Skip("Xvfb is not installed");
        string display = xvfb?.Display ?? ":1023";
        var dir = Directory.CreateTempSubdirectory("lateral-nodisplay").FullName;
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Lateral.dll"), "--data-dir", dir }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            // If this variable stayed, the child could open its window on a running Wayland
            // session and not meet the X display under test.
            start.Environment.Remove("WAYLAND_DISPLAY");
            using var p = System.Diagnostics.Process.Start(start)!;
            // Reading to the end before waiting keeps the child from blocking on a full error
            // pipe.
            var err = await p.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
            if (!p.WaitForExit(30_000)) p.Kill(true);
            Assert.Equal(1, p.ExitCode);
            // The message must name the display that was tried, so both cases check it together
            // with the reason.
            Assert.Contains($"{display} {line}", Assert.Single(err.TrimEnd().Split('\n')));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Good_values_are_read_and_defaults_fill_the_rest()
    {
        var (settings, exit, _, err) = Parse("--data-dir", "/tmp/x", "--dev", "--ads", "flaky", "--headless", "--run-for", "1.5", "--screenshot", "s.png", "--level", "7");
        Assert.Equal((0, ""), (exit, err));
        // Comparing the whole settings value also pins the options that were not given to their
        // defaults.
        Assert.Equal(new LaunchSettings { DataDir = "/tmp/x", Dev = true, Ads = AdsMode.Flaky, Headless = true, RunFor = 1.5f, Screenshot = "s.png", Level = 7 }, settings);

        var defaults = Parse().Settings!;
        Assert.Equal((AdsMode.Ready, false, (float?)null), (defaults.Ads, defaults.Headless, defaults.RunFor));
        Assert.EndsWith("Lateral", defaults.DataDir);
    }

    /// <summary>
    /// A first value of 0 marks text that must be refused: 0-3 starts below level 1, 5-2 runs
    /// backwards and -4 lacks its first number. The open end of 100- is read as int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("7", 7, 7)]
    [InlineData("1-7", 1, 7)]
    [InlineData("100-", 100, int.MaxValue)]
    [InlineData("0-3", 0, 0)]
    [InlineData("5-2", 0, 0)]
    [InlineData("-4", 0, 0)]
    [InlineData("a-b", 0, 0)]
    public void A_level_range_is_one_number_two_or_an_open_end(string text, int first, int last)
    {
        // The range is checked twice: directly, where a bad one gives null, and then through the
        // option, where it gives exit code 2 and an error naming --levels.
        Assert.Equal(first == 0 ? null : (first, last), CommandLine.ParseRange(text));
        var (settings, exit, _, err) = Parse("--review-sheet", "s.png", "--levels", text);
        Assert.Equal(first == 0 ? (2, true) : (0, false), (exit, err.Contains("--levels")));
        if (first != 0) Assert.Equal(("s.png", (first, last)), (settings!.ReviewSheet, settings.ReviewLevels));
    }

    [Fact]
    public void Help_lists_the_options_and_ends_the_run_cleanly()
    {
        var (settings, exit, output, _) = Parse("--help");
        // Help and version also give null settings, so only the exit code tells them from a bad
        // line.
        Assert.Null(settings);
        Assert.Equal(0, exit);
        foreach (var option in new[] { "--data-dir", "--dev", "--ads", "--headless", "--run-for", "--screenshot", "--level" })
            Assert.Contains(option, output);

        (settings, exit, output, _) = Parse("--version");
        Assert.Equal((null, 0), (settings, exit));
        Assert.Matches(@"^\d+\.\d+", output);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(100000, false)]
    public void A_level_the_pack_does_not_hold_is_refused_before_anything_is_stored(int level, bool playable)
    {
        Assert.Equal(playable, GameScenes.CheckLevel(level) is null);
        // A null answer from CheckLevel means the level can be played, and that row ends here;
        // only a refusal needs the child process below.
        if (playable) return;
        var dir = Directory.CreateTempSubdirectory("lateral-level").FullName;
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Lateral.dll"), "--headless", "--run-for", "1", "--data-dir", dir, "--level", level.ToString() })
                start.ArgumentList.Add(a);
            using var p = System.Diagnostics.Process.Start(start)!;
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit(30_000);
            Assert.Equal(2, p.ExitCode);
            Assert.Single(err.TrimEnd().Split('\n'));
            Assert.Contains($"--level {level}", err);
            // The folder was created empty, so a missing progress.db shows that the refused run
            // did not get as far as creating its store.
            Assert.False(File.Exists(Path.Combine(dir, "progress.db")));
        }
        finally { Directory.Delete(dir, true); }
    }
    // the quick reading of a usual line gives what the full parser gives; any other line is left to the full parser
    [Theory]
    [InlineData(true)]
    [InlineData(true, "--dev", "--run-for", "0.01", "--data-dir", "some/dir")]
    [InlineData(true, "--headless", "--run-for", "2.5", "--screenshot", "shot.png", "--ads", "flaky", "--level", "12")]
    [InlineData(true, "--review-sheet", "sheet.png", "--levels", "3-", "--dev")]
    [InlineData(true, "--review-sheet", "sheet.png", "--show-me")]
    [InlineData(false, "--show-me", "--dev")]
    [InlineData(false, "--dev", "true")]
    [InlineData(false, "--dev", "--dev")]
    [InlineData(false, "--data-dir=x")]
    [InlineData(false, "--level", "+5")]
    [InlineData(false, "--level", "0")]
    [InlineData(false, "--ads", "READY")]
    [InlineData(false, "--run-for", "1,5")]
    [InlineData(false, "--screenshot", "a.png")]
    [InlineData(false, "--levels", "2")]
    [InlineData(false, "--data-dir", "@args.txt")]
    [InlineData(false, "--run-for")]
    [InlineData(false, "--help")]
    [InlineData(false, "-h")]
    [InlineData(false, "extra")]
    public void The_quick_reading_agrees_with_the_full_parser(bool quick, params string[] args)
    {
        var settings = QuickLine.Parse(args);
        // Null means that the line is left to the full parser, not that it is wrong: --help is
        // declined here, yet the full command line ends it with exit code 0.
        Assert.Equal(quick, settings is not null);
        // A line read quickly must give equal settings in the full parser and exit code 0.
        if (settings is not null) Assert.Equal(CommandLine.FullParse(args, TextWriter.Null, TextWriter.Null), (settings, 0));
    }
}
