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

    const int KeepPrepared = 8;
    // the last few prepared rasterisations: a level showing one picture several times draws it once
    readonly Dictionary<(Sprite, int, int), Task<byte[]?>> prepared = [];
    readonly Queue<(Sprite, int, int)> preparedOrder = [];

    /// <summary>Starts drawing the sprite on a worker; <see cref="Rasterize"/> then takes a copy of the result.</summary>
    public void Prepare(Sprite sprite, int width, int height)
    {
        var key = (sprite, width, height);
        lock (prepared)
        {
            if (prepared.ContainsKey(key)) return;
            prepared[key] = Task.Run(() => Draw(sprite, width, height));
            preparedOrder.Enqueue(key);
            while (preparedOrder.Count > KeepPrepared) prepared.Remove(preparedOrder.Dequeue());
        }
    }

    /// <summary>The sprite drawn into width x height pixels, or null (logged once) when its SVG does not parse.</summary>
    public byte[]? Rasterize(Sprite sprite, int width, int height)
    {
        Task<byte[]?>? ready;
        lock (prepared) prepared.TryGetValue((sprite, width, height), out ready);
        if (ready is null) return Draw(sprite, width, height);
        return ready.Result is { } pixels ? (byte[])pixels.Clone() : null;
    }

    byte[]? Draw(Sprite sprite, int width, int height)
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

    /// <summary>
    /// Loads and runs the SVG code once on a worker thread, with the regular and bold faces that sprite texts use
    /// and every kind of element and attribute the sprites have, so that the first sprite using one does not pay
    /// for its code on the main thread.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
        new SvgRasterizer().Rasterize(new Sprite("warm-up", WarmUpSvg), 8, 8));

    const string WarmUpSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><defs>
        <linearGradient id="l" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#fff" stop-opacity="0.5"/><stop offset="1" stop-color="#000"/></linearGradient>
        <radialGradient id="r"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000"/></radialGradient>
        <clipPath id="c"><rect width="6" height="6"/></clipPath></defs>
        <g transform="translate(1 1) rotate(10) scale(0.9)" clip-path="url(#c)" opacity="0.8">
        <rect width="4" height="4" rx="1" ry="1" fill="url(#l)" stroke="#000" stroke-width="0.5" stroke-dasharray="1 1"/>
        <circle cx="4" cy="4" r="2" fill="url(#r)" fill-opacity="0.5"/>
        <ellipse cx="4" cy="4" rx="2" ry="1" stroke="#000" stroke-opacity="0.5" fill="none"/>
        <path d="M0 0 L8 8 Q4 0 8 0 C6 2 2 6 0 8 Z" fill-rule="evenodd" stroke="#000" stroke-linecap="round" stroke-linejoin="round"/></g>
        <text x="4" y="6" font-family="sans-serif" font-size="2" text-anchor="middle">a?</text>
        <text x="4" y="6" font-family="sans-serif" font-size="2" font-weight="bold" text-anchor="end">a?</text></svg>
        """;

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
