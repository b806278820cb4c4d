using Lateral.Desktop;
using SkiaSharp;

namespace Lateral.Review;

/// <summary>
/// One PNG of many levels: per level a few frames side by side (its opening and solved frames, or the moments of
/// its demonstration), under them the level number, what went wrong in red, and a line of text, several levels to a row.
/// </summary>
public sealed class ContactSheet : IDisposable
{
    /// <summary>
    /// Caption leaves room for baselines 20, 38 and 56 below the frames: the title and two hint
    /// lines. Change it together with the line step or the limit in Wrap.
    /// </summary>
    public const int Columns = 5, Gap = 10, Caption = 58;

    readonly int frameWidth, frameHeight, frames, columns, rows;
    readonly SKBitmap bitmap;
    readonly SKCanvas canvas;
    readonly SKFont font, bold;
    readonly SKPaint ink = new() { Color = new SKColor(0xe8, 0xe8, 0xee), IsAntialias = true };
    readonly SKPaint alarm = new() { Color = new SKColor(0xff, 0x4d, 0x4d), IsAntialias = true };
    int placed;

    static readonly SKSamplingOptions Sampling = new(SKCubicResampler.Mitchell);

    public ContactSheet(int count, int frameWidth, int frameHeight, int frames = 2, int columns = Columns)
    {
        this.frameWidth = frameWidth;
        this.frameHeight = frameHeight;
        this.frames = frames;
        this.columns = columns;
        rows = Math.Max(1, (count + columns - 1) / columns);
        columns = Math.Clamp(count, 1, columns);
        bitmap = new SKBitmap(columns * CellWidth + Gap, rows * CellHeight + Gap, SKColorType.Rgba8888, SKAlphaType.Premul);
        canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x16, 0x18, 0x20));
        font = new SKFont(Typeface(false), 15);
        bold = new SKFont(Typeface(true), 17);
    }

    int CellWidth => frames * frameWidth + (frames + 1) * Gap;
    int CellHeight => frameHeight + Caption + Gap;

    static SKTypeface Typeface(bool bold) =>
        FontLoader.SystemFontBytes(bold) is { } bytes ? SKTypeface.FromData(SKData.CreateCopy(bytes)) : SKTypeface.Default;

    /// <summary>Adds the next level's cell, its frames from the left; a missing frame is left dark. A <paramref name="problem"/> shows in red.</summary>
    public void Add(int level, string hint, IReadOnlyList<SKImage?> images, string? problem = null)
    {
        int x = Gap + placed % columns * CellWidth, y = Gap + placed / columns * CellHeight;
        placed++;
        for (int i = 0; i < Math.Min(frames, images.Count); i++)
            if (images[i] is { } image) canvas.DrawImage(image, SKRect.Create(x + i * (frameWidth + Gap), y, frameWidth, frameHeight), Sampling);
        float line = y + frameHeight + 20;
        canvas.DrawText(problem is null ? $"{level}" : $"{level}   {problem}", x, line, SKTextAlign.Left, bold, problem is null ? ink : alarm);
        foreach (var text in Wrap(hint, CellWidth - 2 * Gap))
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
