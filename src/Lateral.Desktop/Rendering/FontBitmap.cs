namespace Lateral.Desktop;

/// <summary>A rasterised font atlas in memory (RGBA, row 0 at the top) with its glyphs, ready to become a device texture.</summary>
public sealed record FontBitmap(int Width, int Height, byte[] Pixels, float BaseSize, Dictionary<int, Glyph> Glyphs)
{
    public FontAtlas Upload(IDrawDevice device) => new(device.CreateTexture(Width, Height, Pixels, mipmaps: true), Width, Height, BaseSize, Glyphs);
}
