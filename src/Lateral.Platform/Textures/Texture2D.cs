namespace Lateral.Platform;

/// <summary>
/// A texture of RGBA bytes in memory. Scripts read and write pixels (row 0 at the bottom) and call
/// <see cref="Apply"/>; the backend uploads the changed rectangle before the next draw.
/// </summary>
public sealed class Texture2D
{
    readonly byte[] pixels;
    Rect? dirty;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height}");
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
        dirty = new Rect(0, 0, width, height);
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Increments with every <see cref="Apply"/> that changed something.</summary>
    public int Version { get; private set; }
    /// <summary>How many uploads the backend (or the headless host) has taken.</summary>
    public int UploadCount { get; private set; }
    /// <summary>The raw pixel bytes, RGBA, row 0 at the bottom.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    int pendingMinX = int.MaxValue, pendingMinY = int.MaxValue, pendingMaxX = -1, pendingMaxY = -1;

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
        MarkChanged(x, y, x, y);
    }

    /// <summary>A texture from RGBA bytes whose first row is the top one (as pictures are drawn).</summary>
    public static Texture2D FromTopDown(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var t = new Texture2D(width, height);
        int row = width * 4;
        if (rgba.Length != row * height) throw new ArgumentException($"expected {row * height} bytes, got {rgba.Length}");
        for (int y = 0; y < height; y++) rgba.Slice((height - 1 - y) * row, row).CopyTo(t.pixels.AsSpan(y * row));
        return t;
    }

    /// <summary>A new texture with the same size and pixels.</summary>
    public Texture2D Copy()
    {
        var t = new Texture2D(Width, Height);
        pixels.CopyTo(t.pixels, 0);
        return t;
    }

    /// <summary>
    /// The RGBA bytes of <paramref name="count"/> pixels of row <paramref name="y"/> from <paramref name="x"/>, to read
    /// and write in place; they count as changed at the next <see cref="Apply"/>.
    /// </summary>
    public Span<byte> PixelSpan(int x, int y, int count)
    {
        if ((uint)y >= Height || x < 0 || count < 0 || x + count > Width)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixels {x}..{x + count - 1} of row {y} are outside {Width}x{Height}");
        if (count > 0) MarkChanged(x, y, x + count - 1, y);
        return pixels.AsSpan((y * Width + x) * 4, count * 4);
    }

    /// <summary>Writes a rectangle of RGBA bytes (row 0 at the bottom, <paramref name="w"/> pixels a row).</summary>
    public void SetPixels(int x, int y, int w, int h, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != w * h * 4) throw new ArgumentException($"expected {w * h * 4} bytes, got {rgba.Length}");
        for (int row = 0; row < h; row++) rgba.Slice(row * w * 4, w * 4).CopyTo(PixelSpan(x, y + row, w));
    }

    void MarkChanged(int minX, int minY, int maxX, int maxY)
    {
        pendingMinX = Math.Min(pendingMinX, minX); pendingMaxX = Math.Max(pendingMaxX, maxX);
        pendingMinY = Math.Min(pendingMinY, minY); pendingMaxY = Math.Max(pendingMaxY, maxY);
    }

    public Color[] GetPixels()
    {
        var result = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) result[y * Width + x] = GetPixel(x, y);
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != Width * Height) throw new ArgumentException($"expected {Width * Height} pixels, got {colors.Length}");
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, colors[y * Width + x]);
    }

    /// <summary>Makes the pixel changes since the last apply visible at the next draw.</summary>
    public void Apply()
    {
        if (pendingMaxX < 0) return;
        var r = new Rect(pendingMinX, pendingMinY, pendingMaxX - pendingMinX + 1, pendingMaxY - pendingMinY + 1);
        dirty = dirty is { } d ? Rect.FromMinMax(System.Numerics.Vector2.Min(d.Min, r.Min), System.Numerics.Vector2.Max(d.Max, r.Max)) : r;
        pendingMinX = pendingMinY = int.MaxValue;
        pendingMaxX = pendingMaxY = -1;
        Version++;
    }

    /// <summary>The rectangle (in pixels) changed since the last upload, or null; taking it counts an upload.</summary>
    public Rect? TakeDirtyRect()
    {
        var d = dirty;
        if (d is null) return null;
        dirty = null;
        UploadCount++;
        return d;
    }
}
