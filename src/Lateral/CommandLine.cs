using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Lateral.Desktop;

namespace Lateral;

/// <summary>The executable's command line. A bad value gets one line naming the option, and exit code 2.</summary>
public static class CommandLine
{
    public const int BadUsage = 2;

    /// <summary>
    /// Falls back to the current directory when the platform reports no local application data
    /// folder; an empty first part would leave a relative path whose meaning shifts with the
    /// current directory.
    /// </summary>
    public static string DefaultDataDir()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(local) ? Environment.CurrentDirectory : local, "Lateral");
    }

    // values that do not convert are reported by the parser itself; validators see only the ones that do
    static string? Token(OptionResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : null;

    /// <summary>
    /// Builds a single line for an error. The error may sit on the option itself or on its argument
    /// one level below, so both are searched for the option's name.
    /// </summary>
    static string Describe(ParseError e)
    {
        var option = e.SymbolResult switch
        {
            OptionResult o => o.Option.Name,
            ArgumentResult { Parent: OptionResult o } => o.Option.Name,
            _ => null,
        };
        // Line breaks and tabs inside the library's message become single spaces, which keeps the
        // report on one line.
        var message = string.Join(' ', e.Message.Split((char[])['\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // The library's conversion message is recognised by its opening words and swapped for a
        // shorter one, so --level abc is reported as "--level: 'abc' is not a number".
        if (message.StartsWith("Cannot parse argument", StringComparison.Ordinal) && e.SymbolResult is { Tokens.Count: > 0 } r)
            message = $"'{r.Tokens[0].Value}' is not a number";
        // The name is added only when the message lacks it; the --run-for messages already begin
        // with it and would otherwise show it twice.
        return option is null || message.Contains(option) ? message : $"{option}: {message}";
    }

    /// <summary>The longest run, in seconds: a day. Headless time is simulated, so a longer one would only never end.</summary>
    public const float MaxRunFor = 24 * 60 * 60;

    // Seconds in the invariant culture only ("1,5" is no number, not 15), above 0 and at most a day.
    static float? Seconds(ArgumentResult r)
    {
        string t = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The recorded error is what stops the run: FullParse leaves on any error before it reads
        // values, so the null returned below is never taken for "no limit given".
        if (SecondsProblem(t, out var s) is { } problem) r.AddError(problem);
        else return s;
        return null;
    }

    /// <summary>
    /// Returns null when the text is valid, with the seconds in s; when a message comes back, s is
    /// not a usable value.
    /// </summary>
    static string? SecondsProblem(string t, out float s)
    {
        if (!float.TryParse(t, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out s))
            return $"--run-for takes a number of seconds like 2.5, got '{t}'";
        // Written as a negated range so that NaN is refused too: both comparisons are false for
        // it, while s <= 0 || s > MaxRunFor would let it through.
        if (!(s > 0 && s <= MaxRunFor))
            return $"--run-for takes a number of seconds above 0 and at most {MaxRunFor}, got '{t}'";
        return null;
    }

    // A folder (--data-dir) or a file to write (--screenshot, --review-sheet) that can be made where it is asked for.
    static void PathCheck(OptionResult r, bool folder)
    {
        if (Token(r) is { } t && PathProblem(t, folder) is { } problem) r.AddError($"{r.Option.Name}: {problem}");
    }

    /// <summary>
    /// Only looks at the disk and creates nothing. A path that does not exist yet can pass, and so
    /// does an existing entry of the wanted kind.
    /// </summary>
    static string? PathProblem(string path, bool folder)
    {
        string what = folder ? "folder" : "file";
        if (string.IsNullOrWhiteSpace(path)) return $"needs a {what} name";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (ArgumentException) { return $"'{path}' is not a {what} name"; }
        if (folder ? File.Exists(full) : Directory.Exists(full)) return $"{path} is a {(folder ? "file" : "folder")}";
        return FileAbove(full) is { } file ? $"{path} would be under {file}, which is a file" : null;
    }

    /// <summary>
    /// Walks up from the parent to the nearest entry that exists. A folder there ends the search,
    /// since nothing above a folder can be a file. With a file at /a/b, the path /a/b/c/d tests
    /// /a/b/c, then finds and returns /a/b.
    /// </summary>
    static string? FileAbove(string full)
    {
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return dir;
        }
        return null;
    }

    /// <summary>"N", "A-B" or "A-" as a first and last level; null when it is none of these.</summary>
    public static (int First, int Last)? ParseRange(string text)
    {
        // Accepts digits only, so a sign, a space, 0 or a number too big for an int gives null.
        static int? Number(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : null;
        // Splits at the first dash: "7" gives (7, 7), "3-5" gives (3, 5) and "3-" gives (3,
        // int.MaxValue). "-5" fails on its empty first part, "1-2-3" on its second part "2-3", and
        // "5-3" on the order test.
        int dash = text.IndexOf('-');
        if (dash < 0) return Number(text) is { } only ? (only, only) : null;
        var first = Number(text[..dash]);
        var last = dash == text.Length - 1 ? int.MaxValue : Number(text[(dash + 1)..]);
        return first is { } a && last is { } b && a <= b ? (a, b) : null;
    }

    /// <summary>Parses <paramref name="args"/>; null settings with an exit code when the run ends here (help printed, or an error).</summary>
    /// <remarks>The writers are asked for only when something is printed: the console's take milliseconds to set up.</remarks>
    public static (LaunchSettings? Settings, int Exit) Parse(string[] args, Func<TextWriter> output, Func<TextWriter> error) =>
        QuickLine.Parse(args) is { } settings ? (settings, 0) : FullParse(args, output(), error());

    internal static string? DataDirProblem(string path) => PathProblem(path, folder: true);
    internal static string? FileProblem(string path) => PathProblem(path, folder: false);
    internal static float? ValidSeconds(string text) => SecondsProblem(text, out var s) is null ? s : null;

    /// <summary>The parse with every message: help, version, and each fault named.</summary>
    internal static (LaunchSettings? Settings, int Exit) FullParse(string[] args, TextWriter output, TextWriter error)
    {
        var dev = new Option<bool>("--dev") { Description = "Development traces and switches" };
        var ads = new Option<string>("--ads") { Description = "Simulated rewarded videos: ready, never or flaky", DefaultValueFactory = _ => "ready" };
        ads.AcceptOnlyFromAmong("ready", "never", "flaky");
        var headless = new Option<bool>("--headless") { Description = "No window: simulated time at 60 frames a second" };
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for progress, analytics and logs", HelpName = "DIR", DefaultValueFactory = _ => DefaultDataDir() };
        dataDir.Validators.Add(r => PathCheck(r, folder: true));
        var runFor = new Option<float?>("--run-for") { Description = "Stop after this many seconds", HelpName = "SECONDS", CustomParser = Seconds };
        var screenshot = new Option<string?>("--screenshot") { Description = "With --run-for: save the last frame as a PNG", HelpName = "FILE" };
        screenshot.Validators.Add(r => PathCheck(r, folder: false));
        var level = new Option<int?>("--level") { Description = "Development: start at level N", HelpName = "N" };
        level.Validators.Add(r =>
        {
            if (Token(r) is { } t && int.TryParse(t, CultureInfo.InvariantCulture, out var n) && n < 1) r.AddError("--level takes a level number from 1");
        });
        var review = new Option<string?>("--review-sheet") { Description = "Development: draw the opening and solved frames of every level into one PNG, and exit", HelpName = "FILE" };
        review.Validators.Add(r => PathCheck(r, folder: false));
        var levels = new Option<string?>("--levels") { Description = "With --review-sheet: the levels, as N, A-B or A- (default: all)", HelpName = "RANGE" };
        levels.Validators.Add(r =>
        {
            if (Token(r) is { } t && ParseRange(t) is null) r.AddError($"--levels takes N, A-B or A- with level numbers from 1, got '{t}'");
        });
        var showMe = new Option<bool>("--show-me") { Description = "With --review-sheet: draw each level's Show me demonstration as a strip of frames" };
        var root = new RootCommand("Lateral: a trick-puzzle game") { dataDir, dev, ads, headless, runFor, screenshot, level, review, levels, showMe };

        // "--data-dir=" with nothing after it would otherwise take the next argument as its value
        if (args.FirstOrDefault(a => a.StartsWith("--", StringComparison.Ordinal) && a.EndsWith('=') && a.IndexOf('=') == a.Length - 1) is { } empty)
        {
            error.WriteLine($"lateral: {empty[..^1]}: the value after '=' is empty (see --help)");
            return (null, BadUsage);
        }
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"lateral: {Describe(result.Errors[0])} (see --help)");
            return (null, BadUsage);
        }
        if (result.Action is not null) // --help or --version: print and end the run
        {
            result.InvocationConfiguration.Output = output;
            return (null, result.Invoke());
        }
        if (result.GetValue(screenshot) is not null && result.GetValue(runFor) is null)
        {
            error.WriteLine("lateral: --screenshot needs --run-for (the screenshot is of the last frame)");
            return (null, BadUsage);
        }
        foreach (var (given, name) in new[] { (result.GetValue(levels) is not null, "--levels"), (result.GetValue(showMe), "--show-me") })
            if (given && result.GetValue(review) is null)
            {
                error.WriteLine($"lateral: {name} goes with --review-sheet");
                return (null, BadUsage);
            }
        var settings = new LaunchSettings
        {
            DataDir = result.GetValue(dataDir) ?? DefaultDataDir(),
            Dev = result.GetValue(dev),
            Ads = Enum.Parse<AdsMode>(result.GetValue(ads) ?? "ready", ignoreCase: true),
            Headless = result.GetValue(headless),
            RunFor = result.GetValue(runFor),
            Screenshot = result.GetValue(screenshot),
            Level = result.GetValue(level),
            ReviewSheet = result.GetValue(review),
            ReviewLevels = result.GetValue(levels) is { } range ? ParseRange(range)!.Value : (1, int.MaxValue),
            ReviewShowMe = result.GetValue(showMe),
        };
        return (settings, 0);
    }
}
