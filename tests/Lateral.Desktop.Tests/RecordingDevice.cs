/*
 * Stands in for a graphics device in the renderer and texture tests. Texture calls go to Uploads
 * and the counters, draw calls to Draws, each with the clip in force at that moment. Spans are
 * copied to arrays, because their memory may be reused once the call returns.
 */
namespace Lateral.Desktop.Tests;

/// <summary>A draw device that keeps every call, for reading back what the renderer drew.</summary>
internal sealed class RecordingDevice(int width = 720, int height = 1280) : IDrawDevice
{
    public int ViewportWidth => width;
    public int ViewportHeight => height;
    public List<(int Texture, DrawVertex[] Vertices, RectI? Clip)> Draws { get; } = [];
    public List<(int Texture, int X, int Y, int W, int H, byte[] Pixels)> Uploads { get; } = [];
    public int Created { get; private set; }
    public int Deleted { get; private set; }
    RectI? clip;

    /// <summary>
    /// Handles are the running count, so the first is 1. Creation is also logged as an upload of
    /// the full size, with the pixels of every mip level passed in.
    /// </summary>
    public int CreateTexture(int w, int h, ReadOnlySpan<byte> rgba, int levels = 1)
    {
        Created++;
        Uploads.Add((Created, 0, 0, w, h, rgba.ToArray()));
        return Created;
    }

    public void UpdateTexture(int texture, int x, int y, int w, int h, ReadOnlySpan<byte> rgba) => Uploads.Add((texture, x, y, w, h, rgba.ToArray()));
    public void DeleteTexture(int texture) => Deleted++;
    public void SetClip(RectI? c) => clip = c;
    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, int texture) => Draws.Add((texture, vertices.ToArray(), clip));

    public IEnumerable<DrawVertex> Vertices => Draws.SelectMany(d => d.Vertices);
}
