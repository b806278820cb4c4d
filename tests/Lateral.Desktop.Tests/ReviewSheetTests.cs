/*
 * Runs ReviewSheet.Run in process and checks its exit code, the text it writes to the two writers,
 * and the PNG it leaves on disk. The drawing tests decode that PNG and work out where a frame lies
 * from the same size and gap constants the sheet uses, then compare pixels along one row. The
 * expected codes are 0 for a full sheet, 1 when a level does not load or the file cannot be
 * written, and 2 when the range holds no level. Tests that draw use a fresh GUID in their temp
 * paths and delete them in finally.
 */
using Lateral.Review;
using SkiaSharp;

namespace Lateral.Desktop.Tests;

public sealed class ReviewSheetTests
{
    [Fact]
    public void The_sheet_shows_each_level_of_the_range_opening_and_solved_in_one_png()
    {
        var file = Path.Combine(Path.GetTempPath(), $"lateral-sheet-{Guid.NewGuid():N}.png");
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, ReviewSheet.Run(file, (2, 3), output, new StringWriter()));
            Assert.Contains("2 levels (2-3)", output.ToString());
            using var sheet = SKBitmap.Decode(file);
            // One level's cell is two frames side by side with a gap before, between and after
            // them. Two cells plus one more gap make the sheet's width, so levels 2 and 3 give 4
            // frames and 7 gaps.
            int cell = 2 * ReviewSheet.FrameWidth + 3 * ContactSheet.Gap;
            Assert.Equal((2 * cell + ContactSheet.Gap, ReviewSheet.FrameHeight + ContactSheet.Caption + 2 * ContactSheet.Gap), (sheet.Width, sheet.Height));
            // level 2 solved: the giant fish has come out from behind the rock, so the two frames differ there
            int x0 = ContactSheet.Gap, x1 = x0 + ReviewSheet.FrameWidth + ContactSheet.Gap, y = ContactSheet.Gap + ReviewSheet.FrameHeight / 2;
            // Both frames are read along the same middle row, so pixel x of the opening is
            // compared with pixel x of the solved frame.
            int differing = Enumerable.Range(0, ReviewSheet.FrameWidth).Count(x => sheet.GetPixel(x0 + x, y) != sheet.GetPixel(x1 + x, y));
            Assert.True(differing > 20, $"{differing} pixels differ across the middle of level 2's frames");
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_show_me_sheet_draws_a_moment_of_each_step_of_a_level_in_one_strip()
    {
        var file = Path.Combine(Path.GetTempPath(), $"lateral-strip-{Guid.NewGuid():N}.png");
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, ReviewSheet.Run(file, (40, 40), output, new StringWriter(), showMe: true));   // a pinch, then a click
            using var sheet = SKBitmap.Decode(file);
            // Left edge of strip frame i: frame 0 starts one gap in, and each later one a strip
            // width and a gap further right.
            int Frame(int i) => ContactSheet.Gap + i * (ReviewSheet.StripWidth + ContactSheet.Gap);
            int y = ContactSheet.Gap + ReviewSheet.StripHeight / 2;
            // A slot counts as drawn when any pixel of its middle row differs from the one at (1,
            // 1), which serves as the background colour. Level 40 has two steps, so slot 2 must
            // stay background.
            bool Drawn(int i) => Enumerable.Range(0, ReviewSheet.StripWidth).Any(x => sheet.GetPixel(Frame(i) + x, y) != sheet.GetPixel(1, 1));
            Assert.Equal([true, true, false], [Drawn(0), Drawn(1), Drawn(2)]);
            int differing = Enumerable.Range(0, ReviewSheet.StripWidth).Count(x => sheet.GetPixel(Frame(0) + x, y) != sheet.GetPixel(Frame(1) + x, y));
            Assert.True(differing > 5, "the two steps' moments look the same");
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_level_that_does_not_load_is_named_in_full_on_stderr_and_fails_the_sheet()
    {
        var data = Path.Combine(Path.GetTempPath(), $"lateral-sheet-data-{Guid.NewGuid():N}");
        // The sheet goes inside the copied data folder, so the one recursive delete at the end
        // removes both.
        var file = Path.Combine(data, "sheet.png");
        try
        {
            // The test breaks a level inside the pack, so it works on a full copy and leaves the
            // data folder that other tests read as it was.
            foreach (var from in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "data"), "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(data, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "data"), from));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(from, to);
            }
            using (var zip = System.IO.Compression.ZipFile.Open(Path.Combine(data, "level"), System.IO.Compression.ZipArchiveMode.Update))
            {
                var entry = zip.Entries.Single(e => Path.GetFileName(e.FullName) == "Level3.json");
                string name = entry.FullName, json;
                // The reader has to be closed before Delete, because an entry of an archive in
                // Update mode cannot be deleted while it is open.
                using (var reader = new StreamReader(entry.Open())) json = reader.ReadToEnd();
                entry.Delete();
                // Disposed at the end of this block, before the archive, whose own disposal writes
                // the changed pack to disk. Run must therefore come after the block.
                using var writer = new StreamWriter(zip.CreateEntry(name).Open());
                writer.Write(json.Replace("{ \"type\": \"Level\" }", "{ \"type\": \"Levle\" }", StringComparison.Ordinal));
            }
            var error = new StringWriter();
            Assert.Equal(1, ReviewSheet.Run(file, (2, 3), new StringWriter(), error, dataFolder: data));
            Assert.Contains("""unknown component type "Levle" (did you mean "Level"?)""", error.ToString());
            // The line has to give the path inside the pack and the place in the JSON, not just
            // the bad type name.
            Assert.Contains(error.ToString().Split('\n'), l => l.StartsWith("ERROR level: templates/Level3.json: /components[", StringComparison.Ordinal));
            Assert.True(File.Exists(file)); // the other levels are still drawn
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_range_without_levels_is_refused()
    {
        var error = new StringWriter();
        Assert.Equal(2, ReviewSheet.Run("unused.png", (900, 901), new StringWriter(), error));
        Assert.Contains("no level templates between 900 and 901", error.ToString());
    }

    [Theory]
    [InlineData("/proc/lateral-sheet.png")] // cannot be made
    [InlineData("/dev/full")]               // made, but the write fails
    public void A_sheet_that_cannot_be_written_is_one_line_and_exit_1(string file)
    {
        // Elsewhere these two paths do not fail in the way the cases rely on.
        if (!OperatingSystem.IsLinux()) Assert.Skip("needs Linux's /proc and /dev/full");
        var error = new StringWriter();
        Assert.Equal(1, ReviewSheet.Run(file, (2, 2), new StringWriter(), error));
        Assert.StartsWith($"lateral: --review-sheet {file} could not be written", error.ToString());
        // TrimEnd drops the final newline, which would otherwise add an empty second item to the
        // split.
        Assert.Single(error.ToString().TrimEnd().Split('\n'));
    }
}
