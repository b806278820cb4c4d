using Lateral.Platform;
using Raylib_cs;
using SkiaSharp;

namespace Lateral.Desktop;

/// <summary>
/// The system sans font for text: Skia's font manager finds it, raylib rasterises it at 64 px into an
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
    public static Task<(FontBitmap? Regular, FontBitmap? Bold)> StartRasterizing() => Task.Run(RasterizeSystemFonts);

    static (FontBitmap?, FontBitmap?) RasterizeSystemFonts()
    {
        var regular = SystemFontBytes(false) is { } r ? Rasterize(r, AtlasSize) : null;
        var bold = regular is not null && SystemFontBytes(true) is { } b ? Rasterize(b, AtlasSize) : null;
        return (regular, bold);
    }

    public static FontSet? Upload(IDrawDevice device, (FontBitmap? Regular, FontBitmap? Bold) fonts, Log? log)
    {
        if (fonts.Regular is not { } regular)
        {
            log?.Error("no system sans-serif font could be read");
            return null;
        }
        return new FontSet(regular.Upload(device), fonts.Bold?.Upload(device));
    }

    /// <summary>The file bytes of the system sans-serif face; null when absent, or for bold when the match is not bold.</summary>
    public static byte[]? SystemFontBytes(bool bold)
    {
        using var face = SKFontManager.Default.MatchFamily("sans-serif", bold ? SKFontStyle.Bold : SKFontStyle.Normal);
        if (face is null || (bold && face.FontWeight < (int)SKFontStyleWeight.SemiBold)) return null;
        using var stream = face.OpenStream(out int index);
        if (stream is null || index != 0) return null; // raylib reads the first face of a file only
        var bytes = new byte[stream.Length];
        int read = stream.Read(bytes, bytes.Length);
        return read == bytes.Length ? bytes : null;
    }

    /// <summary>Rasterises a TrueType font into an atlas in memory (raylib's CPU side: no window needed).</summary>
    public static FontBitmap? Rasterize(byte[] ttf, int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, 4, 0);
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
                map[g.Value] = new Glyph(r.X, r.Y, r.Width, r.Height, g.OffsetX, g.OffsetY, g.AdvanceX);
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
