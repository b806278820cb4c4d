using Lateral.Platform;
using Raylib_cs;
using SkiaSharp;

namespace Lateral.Desktop;

/// <summary>
/// The system sans font for text: Skia's font manager finds it by the names of <see cref="FontChain"/>, raylib rasterises it at 64 px into an
/// atlas (as its font loader does), and the device takes the atlas as a bilinear texture.
/// </summary>
public static unsafe class FontLoader
{
    public const int AtlasSize = 64;

    static readonly int[] codepoints = BuildCodepoints();

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange("‘’“”…–—•€×÷°←→↑↓✓✗♥★".Select(ch => (int)ch));
        return [.. list];
    }

    /// <summary>Regular and (if the system has one) bold, or null when no system font can be read.</summary>
    public static FontSet? LoadSystemFonts(IDrawDevice device, Log? log) => Upload(device, RasterizeSystemFonts(), log);

    /// <summary>Finds and rasterises the system fonts on a worker thread (no device needed), to overlap with opening the window.</summary>
    public static Task<SystemFonts> StartRasterizing() => Task.Run(RasterizeSystemFonts);

    static SystemFonts RasterizeSystemFonts()
    {
        var families = FontChain.Families(FontChain.ThisOs);
        // the bold face is found and rasterised beside the regular one: the first frame waits for both
        var boldWork = Task.Run(() => FontChain.Find(families, true, FontChain.SystemMatch, FontChain.Installed()) is { } b ? (b, Rasterize(b.Bytes, AtlasSize)) : default);
        var regular = FontChain.Find(families, false, FontChain.SystemMatch, FontChain.Installed());
        var regularBitmap = regular is { } r ? Rasterize(r.Bytes, AtlasSize) : null;
        var (bold, boldRaster) = boldWork.Result;
        var boldBitmap = regularBitmap is not null ? boldRaster : null;
        string found = regularBitmap is null ? FontChain.Tried(families)
            : $"{regular!.Value.Family}, bold {(boldBitmap is null ? "drawn regular" : bold.Family)}";
        return new SystemFonts(regularBitmap, boldBitmap, found);
    }

    public static FontSet? Upload(IDrawDevice device, SystemFonts fonts, Log? log)
    {
        if (fonts.Regular is not { } regular)
        {
            log?.Error($"no system font could be read (tried {fonts.Found}): text is drawn in the built-in pixel font");
            return null;
        }
        log?.Info($"text font: {fonts.Found}");
        return new FontSet(regular.Upload(device), fonts.Bold?.Upload(device));
    }

    /// <summary>The file bytes of the system UI sans; null when none can be read, or for bold when no bold face can.</summary>
    public static byte[]? SystemFontBytes(bool bold) => FontChain.Find(FontChain.Families(FontChain.ThisOs), bold, FontChain.SystemMatch, FontChain.Installed())?.Bytes;

    /// <summary>Clear pixels around each glyph in the atlas.</summary>
    public const int GlyphPadding = 4;

    /// <summary>Rasterises a TrueType font into an atlas in memory (raylib's CPU side: no window needed).</summary>
    public static FontBitmap? Rasterize(byte[] ttf, int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        try
        {
            Raylib.ImageFormat(&atlas, PixelFormat.UncompressedGrayAlpha);
            // text is drawn well below the atlas size: mipmaps keep it smooth (made here, as GL would make them slowly)
            var (pixels, levels) = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, channels: 2);
            var map = new Dictionary<int, Glyph>();
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var r = recs[i];
                // Each glyph is drawn with the clear border the atlas leaves around it: at small sizes a thin letter's
                // own box is narrower than a pixel and can miss every pixel centre, and the filtered border carries its ink.
                map[g.Value] = r.Width > 0 && r.Height > 0
                    ? new Glyph(r.X - GlyphPadding, r.Y - GlyphPadding, r.Width + 2 * GlyphPadding, r.Height + 2 * GlyphPadding, g.OffsetX - GlyphPadding, g.OffsetY - GlyphPadding, g.AdvanceX)
                    : new Glyph(r.X, r.Y, r.Width, r.Height, g.OffsetX, g.OffsetY, g.AdvanceX);
            }
            return new FontBitmap(atlas.Width, atlas.Height, pixels, levels, size, map);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
        }
    }

    /// <summary>Raylib's built-in bitmap font, the last fallback (needs the window).</summary>
    public static FontSet BuiltIn(RaylibDevice device)
    {
        var font = Raylib.GetFontDefault();
        var map = new Dictionary<int, Glyph>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            map[g.Value] = new Glyph(r.X, r.Y, r.Width, r.Height, g.OffsetX, g.OffsetY, g.AdvanceX);
        }
        var atlas = new FontAtlas(device.Borrow(font.Texture), font.Texture.Width, font.Texture.Height, font.BaseSize, map);
        return new FontSet(atlas, null);
    }
}

/// <summary>The system fonts rasterised, and which faces they are (or, when none, which were tried).</summary>
public sealed record SystemFonts(FontBitmap? Regular, FontBitmap? Bold, string Found);
