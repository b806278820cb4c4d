using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Review;

/// <summary>
/// The review sheet command: every level of a range, opened and solved headlessly, drawn in software into one
/// PNG; or, with the show-me switch, each level's demonstration of its answer as a strip of moments.
/// </summary>
public static class ReviewSheet
{
    // Drawn at the reference size and shown at half the default window: large enough to read the question
    // line, small enough for 150 levels in one picture.
    public const int FrameWidth = 225, FrameHeight = 400;
    // A strip: up to six moments of a demonstration, two levels to a row.
    public const int StripFrames = 6, StripColumns = 2, StripWidth = 144, StripHeight = 256;

    /// <summary>Draws the sheet into <paramref name="file"/>; every error the game logs meanwhile (a level file that does not load) is written in full to <paramref name="error"/>.</summary>
    public static int Run(string file, (int First, int Last) range, TextWriter output, TextWriter error, bool showMe = false, string? dataFolder = null)
    {
        var session = new ReviewSession(SoftwareFrame.Width, SoftwareFrame.Height, range.First, dataFolder);
        var errors = new List<string>();
        session.Log.AddSink(line =>
        {
            if (!line.StartsWith("ERROR ", StringComparison.Ordinal)) return;
            error.WriteLine(line);
            lock (errors) errors.Add(line["ERROR ".Length..]);
        });
        var levels = session.Levels().Where(n => n >= range.First && n <= range.Last).ToList();
        if (levels.Count == 0)
        {
            error.WriteLine($"lateral: no level templates between {range.First} and {range.Last}");
            return CommandLine.BadUsage;
        }
        if (!session.Boot())
        {
            error.WriteLine("lateral: the game did not boot: " + string.Join(" | ", session.Log.Recent));
            return 1;
        }
        using var frame = new SoftwareFrame(session);

        int failed = 0;
        using var sheet = showMe ? new ContactSheet(levels.Count, StripWidth, StripHeight, StripFrames, StripColumns) : new ContactSheet(levels.Count, FrameWidth, FrameHeight);
        foreach (var level in levels)
        {
            int said;
            lock (errors) said = errors.Count;
            if (!session.Open(level))
            {
                string first;
                lock (errors) first = errors.Skip(said).FirstOrDefault() ?? "";
                sheet.Add(level, first, [], "the level did not open");
                failed++;
                continue;
            }
            if (showMe)
            {
                var (moments, captions, watched) = session.Demonstrate(frame.Draw, StripFrames);
                if (!watched) failed++;
                sheet.Add(level, string.Join("   ", captions), moments, watched ? null : "the demonstration did not play to its end");
                foreach (var m in moments) m.Dispose();
                continue;
            }
            using var opening = frame.Draw();
            bool passed = session.Solve(level);
            using var solved = frame.Draw();
            if (!passed) failed++;
            sheet.Add(level, Tips.GetTips(level), [opening, solved], passed ? null : "the solution did not pass");
        }
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } dir) Directory.CreateDirectory(dir);
            sheet.Save(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"lateral: --review-sheet {file} could not be written: {ex.Message}");
            return 1;
        }
        output.WriteLine($"{file}: {levels.Count} levels ({levels[0]}-{levels[^1]})" + (failed > 0 ? $"; {failed} did not {(showMe ? "play to the end" : "pass")}" : ""));
        return failed > 0 ? 1 : 0;
    }
}
