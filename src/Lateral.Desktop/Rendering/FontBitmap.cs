namespace Lateral.Desktop;

/// <summary>
/// A rasterised font atlas in memory (white glyphs: a grey and an alpha byte a pixel, row 0 at the top, with its
/// mipmap chain) and its glyphs, ready to become a device texture.
/// </summary>
public sealed record FontBitmap(int Width, int Height, byte[] Pixels, int Levels, float BaseSize, Dictionary<int, Glyph> Glyphs)
{
    /// <summary>The texture: two bytes a pixel on the window's device (half of RGBA), RGBA elsewhere.</summary>
    public FontAtlas Upload(IDrawDevice device)
    {
        int texture = device is RaylibDevice window ? window.CreateGrayAlphaTexture(Width, Height, Pixels, Levels) : device.CreateTexture(Width, Height, ToRgba(Pixels), Levels);
        return new FontAtlas(texture, Width, Height, BaseSize, Glyphs);
    }

    static byte[] ToRgba(byte[] grayAlpha)
    {
        var rgba = new byte[grayAlpha.Length * 2];
        for (int i = 0, o = 0; i < grayAlpha.Length; i += 2, o += 4)
        {
            rgba[o] = rgba[o + 1] = rgba[o + 2] = grayAlpha[i];
            rgba[o + 3] = grayAlpha[i + 1];
        }
        return rgba;
    }
}
