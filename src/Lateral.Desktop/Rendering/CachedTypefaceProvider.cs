using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Lateral.Desktop;

/// <summary>
/// Remembers the typeface found for each family and style: asking the font manager again is what makes SVG
/// text slow. The generic "sans-serif" of the sprites is looked up through this system's UI sans names.
/// </summary>
public sealed class CachedTypefaceProvider : ITypefaceProvider
{
    readonly FontManagerTypefaceProvider inner = new();
    readonly Dictionary<(string, SKFontStyleWeight, SKFontStyleWidth, SKFontStyleSlant), SKTypeface?> cache = [];

    public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle)
    {
        var key = (fontFamily, fontWeight, fontWidth, fontStyle);
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var face)) cache[key] = face = Find(fontFamily, fontWeight, fontWidth, fontStyle);
            return face;
        }
    }

    SKTypeface? Find(string fontFamily, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant)
    {
        if (!fontFamily.Trim().Trim('\'', '"').Equals("sans-serif", StringComparison.OrdinalIgnoreCase))
            return inner.FromFamilyName(fontFamily, weight, width, slant);
        var style = new SKFontStyle(weight, width, slant);
        foreach (var family in FontChain.Families(FontChain.ThisOs).Concat(FontChain.Installed()))
            if (SKFontManager.Default.MatchFamily(family, style) is { } face) return face;
        return inner.FromFamilyName(fontFamily, weight, width, slant);
    }
}
