using System.Numerics;

namespace Lateral.Desktop;

/// <summary>One glyph: its rectangle in the atlas (pixels, row 0 at the top), offset from the pen at the top of the line, and advance; all at the atlas's base size.</summary>
public readonly record struct Glyph(float X, float Y, float Width, float Height, float OffsetX, float OffsetY, float Advance);

/// <summary>A font rasterised at one size into a texture, with the metrics to lay text out.</summary>
public sealed class FontAtlas(int texture, int atlasWidth, int atlasHeight, float baseSize, Dictionary<int, Glyph> glyphs)
{
    Func<int, float>? advanceOf;

    public int Texture => texture;
    public Vector2 AtlasSize => new(atlasWidth, atlasHeight);
    public float BaseSize => baseSize;

    public Glyph Get(int codepoint) =>
        glyphs.TryGetValue(codepoint, out var g) ? g : glyphs.TryGetValue('?', out var q) ? q : default;

    /// <summary><see cref="Advance"/> as a delegate, made once.</summary>
    public Func<int, float> AdvanceOf => advanceOf ??= Advance;

    /// <summary>Horizontal advance of a code point at the base size.</summary>
    public float Advance(int codepoint)
    {
        var g = Get(codepoint);
        return g.Advance > 0 ? g.Advance : g.Width;
    }
}
