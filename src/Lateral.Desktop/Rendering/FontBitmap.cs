namespace Lateral.Desktop;

/// <summary>A rasterised font atlas in memory (RGBA, row 0 at the top, with its mipmap chain) and its glyphs, ready to become a device texture.</summary>
public sealed record FontBitmap(int Width, int Height, byte[] Pixels, int Levels, float BaseSize, Dictionary<int, Glyph> Glyphs)
{
    public FontAtlas Upload(IDrawDevice device) => new(device.CreateTexture(Width, Height, Pixels, Levels), Width, Height, BaseSize, Glyphs);
}
