using System.Numerics;

namespace Lateral.Desktop;

/// <summary>A vertex as drawn: viewport pixels (origin bottom left, y up), texture coordinates 0..1 (v = 0 at row 0), colour bytes.</summary>
public struct DrawVertex(Vector2 position, Vector2 uv, (byte R, byte G, byte B, byte A) color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public (byte R, byte G, byte B, byte A) Color = color;
}

/// <summary>
/// Where drawing goes: the window through raylib, or a software canvas. Textures are RGBA bytes, row 0
/// first; ids are the device's own (0: none, the vertex colours alone).
/// </summary>
public interface IDrawDevice
{
    int ViewportWidth { get; }
    int ViewportHeight { get; }
    /// <summary>A bilinear texture. With more than one level, <paramref name="rgba"/> holds the mipmap chain (see <see cref="MipChain"/>) and the texture minifies smoothly.</summary>
    int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, int levels = 1);
    void UpdateTexture(int texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);
    void DeleteTexture(int texture);
    /// <summary>Clips what follows to a rectangle of viewport pixels (y up), or stops clipping.</summary>
    void SetClip(RectI? clip);
    void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, int texture);
}

/// <summary>A rectangle of whole pixels.</summary>
public readonly record struct RectI(int X, int Y, int Width, int Height)
{
    public static RectI Intersect(RectI a, RectI b)
    {
        int x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        int x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectI(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
