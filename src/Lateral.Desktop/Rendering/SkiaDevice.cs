/*
 * Holds textures as bitmaps under integer handles and draws triangles from them onto one canvas
 * over a target bitmap, which Snapshot and SavePng read back. Positions and clips arrive with y
 * counted up from the bottom while Skia counts down from the top, so SetClip and DrawTriangles
 * both flip y against ViewportHeight. A clip stays in force for later draws until the next SetClip
 * replaces or lifts it.
 */
using SkiaSharp;

namespace Lateral.Desktop;

/// <summary>Draws in software into a bitmap of the viewport's size: the path for screenshots without a display.</summary>
public sealed class SkiaDevice : IDrawDevice, IDisposable
{
    readonly Dictionary<int, SKBitmap> textures = [];
    readonly HashSet<int> mipmapped = [];
    readonly SKBitmap target;
    readonly SKCanvas canvas;
    /// <summary>
    /// Handles start at 1, so 0 matches no bitmap and stands for "no texture", as SpriteTextures
    /// also takes it.
    /// </summary>
    int next = 1;
    /// <summary>
    /// True while a Save made by SetClip still awaits its Restore; at most one is outstanding.
    /// </summary>
    bool clipped;

    public SkiaDevice(int width, int height)
    {
        ViewportWidth = Math.Max(1, width);
        ViewportHeight = Math.Max(1, height);
        target = new SKBitmap(new SKImageInfo(ViewportWidth, ViewportHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(target);
    }

    public int ViewportWidth { get; }
    public int ViewportHeight { get; }

    public void Clear((byte R, byte G, byte B, byte A) c) => canvas.Clear(new SKColor(c.R, c.G, c.B, c.A));

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, int levels = 1)
    {
        if (levels > 1) mipmapped.Add(next); // Skia makes its own levels: take level 0
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // Empty data gives a blank texture to be filled through UpdateTexture, as the atlas pages
        // are.
        if (rgba.IsEmpty) bitmap.Erase(SKColors.Transparent);
        else rgba[..(width * height * 4)].CopyTo(bitmap.GetPixelSpan());
        textures[next] = bitmap;
        return next++;
    }

    public void UpdateTexture(int texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!textures.TryGetValue(texture, out var bitmap)) return;
        var dst = bitmap.GetPixelSpan();
        // Source rows are packed tightly, but rows in the texture lie bitmap.Width apart: at x =
        // 4, y = 0 in a 1024-wide page, row 1 starts at byte (1024 + 4) * 4 = 4112.
        for (int row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(dst[(((y + row) * bitmap.Width + x) * 4)..]);
        // The span writes behind Skia's back, so it must be told, or it may draw from a cached
        // older copy.
        bitmap.NotifyPixelsChanged();
    }

    public void DeleteTexture(int texture)
    {
        if (textures.Remove(texture, out var bitmap)) bitmap.Dispose();
    }

    public void SetClip(RectI? clip)
    {
        // Skia intersects nested clips, so the old one is undone before the new one applies.
        if (clipped) canvas.Restore();
        clipped = false;
        if (clip is not { } c) return;
        canvas.Save();
        // With a viewport 600 high, a clip at Y 100 and 50 high has its top at 600 - 100 - 50 =
        // 450.
        canvas.ClipRect(SKRect.Create(c.X, ViewportHeight - c.Y - c.Height, c.Width, c.Height));
        clipped = true;
    }

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, int texture)
    {
        var positions = new SKPoint[vertices.Length];
        var colors = new SKColor[vertices.Length];
        textures.TryGetValue(texture, out var bitmap);
        var texs = bitmap is null ? null : new SKPoint[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            positions[i] = new SKPoint(v.Position.X, ViewportHeight - v.Position.Y);
            colors[i] = new SKColor(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            // Skia wants texture coordinates in pixels: u = 0.5 on a 1024-wide bitmap becomes 512.
            if (texs is not null) texs[i] = new SKPoint(v.Uv.X * bitmap!.Width, v.Uv.Y * bitmap.Height);
        }
        using var paint = new SKPaint { IsAntialias = false, Color = SKColors.White }; // white: modulating leaves the vertex colours as they are
        if (bitmap is not null) paint.Shader = bitmap.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear, mipmapped.Contains(texture) ? SKMipmapMode.Linear : SKMipmapMode.None));
        canvas.DrawVertices(SKVertexMode.Triangles, positions, texs, colors, SKBlendMode.Modulate, null, paint);
        paint.Shader?.Dispose();
    }

    /// <summary>A copy of what was drawn.</summary>
    public SKImage Snapshot()
    {
        canvas.Flush();
        return SKImage.FromBitmap(target);
    }

    /// <summary>Writes what was drawn as a PNG.</summary>
    public void SavePng(string path)
    {
        canvas.Flush();
        SavePng(target, path);
    }

    /// <summary>Writes a bitmap as a PNG.</summary>
    public static void SavePng(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        foreach (var b in textures.Values) b.Dispose();
        textures.Clear();
        canvas.Dispose();
        target.Dispose();
    }
}
