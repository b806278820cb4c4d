using System.Globalization;
using Lateral.Desktop;

namespace Lateral;

/// <summary>
/// The command line a player's launch usually has (no arguments, or a few options each with a good value),
/// read without the full parser, which costs milliseconds before the window opens. Anything else (help, a
/// fault, an unusual spelling) is left to <see cref="CommandLine"/>, which names what is wrong.
/// </summary>
static class QuickLine
{
    static readonly string[] Flags = ["--dev", "--headless", "--show-me"];
    static readonly string[] Valued = ["--data-dir", "--ads", "--run-for", "--screenshot", "--level", "--review-sheet", "--levels"];
    static readonly string[] AdsModes = ["ready", "never", "flaky"];

    /// <summary>The settings, or null when the line needs the full parser.</summary>
    public static LaunchSettings? Parse(string[] args)
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            bool flag = Flags.Contains(name);
            if (!flag && !Valued.Contains(name) || values.ContainsKey(name)) return null;
            string? value = null;
            if (!flag)
            {
                if (i + 1 >= args.Length || !Plain(args[i + 1])) return null;
                value = args[++i];
            }
            else if (i + 1 < args.Length && !args[i + 1].StartsWith('-')) return null; // a flag given a value
            values[name] = value;
        }
        string? Value(string name) => values.GetValueOrDefault(name);

        float? runFor = null;
        if (Value("--run-for") is { } seconds && (runFor = CommandLine.ValidSeconds(seconds)) is null) return null;
        int? level = null;
        if (Value("--level") is { } n)
        {
            if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1) return null;
            level = number;
        }
        (int, int) reviewLevels = (1, int.MaxValue);
        if (Value("--levels") is { } range)
        {
            if (CommandLine.ParseRange(range) is not { } r || Value("--review-sheet") is null) return null;
            reviewLevels = r;
        }
        if (values.ContainsKey("--show-me") && Value("--review-sheet") is null) return null;
        if (Value("--ads") is { } ads && !AdsModes.Contains(ads)) return null;
        if (Value("--data-dir") is { } dir && CommandLine.DataDirProblem(dir) is not null) return null;
        foreach (var file in (string[])["--screenshot", "--review-sheet"])
            if (Value(file) is { } path && CommandLine.FileProblem(path) is not null) return null;
        if (Value("--screenshot") is not null && runFor is null) return null;

        return new LaunchSettings
        {
            DataDir = Value("--data-dir") ?? CommandLine.DefaultDataDir(),
            Dev = values.ContainsKey("--dev"),
            Ads = Enum.Parse<AdsMode>(Value("--ads") ?? "ready", ignoreCase: true),
            Headless = values.ContainsKey("--headless"),
            RunFor = runFor,
            Screenshot = Value("--screenshot"),
            Level = level,
            ReviewSheet = Value("--review-sheet"),
            ReviewLevels = reviewLevels,
            ReviewShowMe = values.ContainsKey("--show-me"),
        };
    }

    // a value the full parser takes as it stands: not an option, a response file or a directive
    static bool Plain(string token) => token.Length > 0 && token[0] is not ('-' or '@' or '[');
}
