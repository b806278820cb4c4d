/*
 * Lays out level cells on one bitmap whose size is fixed at construction from the expected count.
 * Each added level takes the next cell, left to right and then down, by a running counter, so
 * callers add levels in display order and no more of them than that count. Saving writes out
 * whatever has been drawn so far and has to come before disposal, which releases the bitmap.
 */
using Lateral.Desktop;
using SkiaSharp;

namespace Lateral.Review;

/// <summary>
/// One PNG of many levels: per level its opening and solved frames side by side, under them the level number
/// and its hint (in red when the recorded solution did not pass), several levels to a row.
/// </summary>
public sealed class ContactSheet : IDisposable
{
    /// <summary>
    /// Caption leaves room for baselines 20, 38 and 56 below the frames: the title and two hint
    /// lines. Change it together with the line step or the limit in Wrap.
    /// </summary>
    public const int Columns = 5, Gap = 10, Caption = 58;

    readonly int frameWidth, frameHeight, rows;
    readonly SKBitmap bitmap;
    readonly SKCanvas canvas;
    readonly SKFont font, bold;
    readonly SKPaint ink = new() { Color = new SKColor(0xe8, 0xe8, 0xee), IsAntialias = true };
    readonly SKPaint alarm = new() { Color = new SKColor(0xff, 0x4d, 0x4d), IsAntialias = true };
    int placed;

    static readonly SKSamplingOptions Sampling = new(SKCubicResampler.Mitchell);

    public ContactSheet(int count, int frameWidth, int frameHeight)
    {
        this.frameWidth = frameWidth;
        this.frameHeight = frameHeight;
        // Rounds up: 11 levels give (11 + 4) / 5 = 3 rows. A count of 0 still gets one row and one
        // column, so the bitmap has a size.
        rows = Math.Max(1, (count + Columns - 1) / Columns);
        int columns = Math.Clamp(count, 1, Columns);
        bitmap = new SKBitmap(columns * CellWidth + Gap, rows * CellHeight + Gap, SKColorType.Rgba8888, SKAlphaType.Premul);
        canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x16, 0x18, 0x20));
        font = new SKFont(Typeface(false), 15);
        bold = new SKFont(Typeface(true), 17);
    }

    /// <summary>
    /// Two frames, the gap between them and two gaps before the next cell: frames 225 wide give
    /// 480.
    /// </summary>
    int CellWidth => 2 * frameWidth + 3 * Gap;
    int CellHeight => frameHeight + Caption + Gap;

    static SKTypeface Typeface(bool bold) =>
        FontLoader.SystemFontBytes(bold) is { } bytes ? SKTypeface.FromData(SKData.CreateCopy(bytes)) : SKTypeface.Default;

    /// <summary>Adds the next level's cell; a missing frame is left dark.</summary>
    public void Add(int level, string hint, SKImage? opening, SKImage? solved, bool passed)
    {
        // With five columns, placed = 7 lands in column 2 of row 1, both counted from 0.
        int x = Gap + placed % Columns * CellWidth, y = Gap + placed / Columns * CellHeight;
        placed++;
        if (opening is not null) canvas.DrawImage(opening, SKRect.Create(x, y, frameWidth, frameHeight), Sampling);
        if (solved is not null) canvas.DrawImage(solved, SKRect.Create(x + frameWidth + Gap, y, frameWidth, frameHeight), Sampling);
        float line = y + frameHeight + 20;
        string title = passed ? $"{level}" : $"{level}   the solution did not pass";
        canvas.DrawText(title, x, line, SKTextAlign.Left, bold, passed ? ink : alarm);
        foreach (var text in Wrap(hint, 2 * frameWidth + Gap))
        {
            line += 18;
            canvas.DrawText(text, x, line, SKTextAlign.Left, font, ink);
        }
    }

    // At most two lines; the rest is cut with an ellipsis.
    IEnumerable<string> Wrap(string text, float width)
    {
        var words = text.Split(' ');
        var line = "";
        int lines = 0;
        foreach (var word in words)
        {
            var next = line.Length == 0 ? word : line + " " + word;
            // A word too wide for an empty line is taken anyway, so it overhangs instead of
            // yielding a blank line.
            if (font.MeasureText(next) <= width || line.Length == 0) { line = next; continue; }
            // Reached only with a word still waiting, so a hint that just fills two lines gets no
            // ellipsis.
            if (++lines == 2) { yield return line + " ..."; yield break; }
            yield return line;
            line = word;
        }
        if (line.Length > 0) yield return line;
    }

    public void Save(string path)
    {
        canvas.Flush();
        SkiaDevice.SavePng(bitmap, path);
    }

    public void Dispose()
    {
        font.Dispose();
        bold.Dispose();
        ink.Dispose();
        alarm.Dispose();
        canvas.Dispose();
        bitmap.Dispose();
    }
}
