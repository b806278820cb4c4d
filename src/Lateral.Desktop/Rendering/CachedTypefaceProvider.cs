using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Lateral.Desktop;

/// <summary>Remembers the typeface found for each family and style: asking the font manager again is what makes SVG text slow.</summary>
public sealed class CachedTypefaceProvider : ITypefaceProvider
{
    readonly FontManagerTypefaceProvider inner = new();
    readonly Dictionary<(string, SKFontStyleWeight, SKFontStyleWidth, SKFontStyleSlant), SKTypeface?> cache = [];

    public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle)
    {
        var key = (fontFamily, fontWeight, fontWidth, fontStyle);
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var face)) cache[key] = face = inner.FromFamilyName(fontFamily, fontWeight, fontWidth, fontStyle);
            return face;
        }
    }
}
