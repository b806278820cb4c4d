using System.Runtime.CompilerServices;
using Lateral.Platform;
using SkiaSharp;
using Svg.Skia;

namespace Lateral.Desktop;

/// <summary>Turns a sprite's SVG into RGBA pixels (unpremultiplied, row 0 at the top) at any size; each sprite is parsed once.</summary>
public sealed class SvgRasterizer(Log? log = null) : ISpriteRasterizer
{
    /// <summary>The deepest element nesting a sprite may have; deeper ones are not drawn.</summary>
    public const int MaxDepth = 64;

    static readonly CachedTypefaceProvider typefaces = new();
    readonly ConditionalWeakTable<Sprite, SKPicture?> pictures = [];

    /// <summary>The sprite drawn into width x height pixels, or null (logged once) when its SVG does not parse.</summary>
    public byte[]? Rasterize(Sprite sprite, int width, int height)
    {
        var picture = pictures.GetValue(sprite, Parse);
        if (picture is null) return null;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var cull = picture.CullRect;
            if (cull.Width <= 0 || cull.Height <= 0) cull = new SKRect(0, 0, sprite.NativeSize.X, sprite.NativeSize.Y);
            canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }
        return bitmap.Bytes;
    }

    /// <summary>Loads and runs the SVG code once on a worker thread, with the regular and bold faces that sprite texts use, so the first real sprite does not pay for them on the main thread.</summary>
    public static Task WarmUp() => Task.Run(() =>
        new SvgRasterizer().Rasterize(new Sprite("warm-up", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"><rect width="4" height="4" fill="#fff"/><text font-family="sans-serif" font-size="2">a</text><text font-family="sans-serif" font-size="2" font-weight="bold">a</text></svg>"""), 4, 4));

    SKPicture? Parse(Sprite sprite)
    {
        try
        {
            var dropped = new List<string>();
            var svgText = SvgSanitizer.Clean(sprite.Svg, MaxDepth, dropped);
            if (dropped.Count > 0)
                log?.Error($"sprite \"{sprite.Name}\": {dropped.Count} reference(s) outside the sprite not followed ({string.Join(", ", dropped)})");
            var svg = new SKSvg();
            svg.Settings.TypefaceProviders = [typefaces];
            var picture = svg.FromSvg(svgText);
            if (picture is null) log?.Error($"sprite \"{sprite.Name}\": the SVG could not be read");
            return picture;
        }
        catch (Exception ex)
        {
            // The SVG library fails in many ways on bad input; a bad sprite must not take the game down.
            log?.Error($"sprite \"{sprite.Name}\" is not drawn: {ex.Message}");
            return null;
        }
    }
}
