using System.Numerics;
using Raylib_cs;

namespace Lateral.Desktop;

/// <summary>Draws through rlgl into the current raylib target, the viewport placed at an offset in it (window pixels, y down).</summary>
public sealed unsafe class RaylibDevice : IDrawDevice
{
    readonly Dictionary<int, Texture2D> textures = [];
    readonly HashSet<int> borrowed = [];
    int next = 1, offsetX, offsetY;
    bool rowsFromTop;

    /// <summary>The draw calls rlgl makes of what was drawn since <see cref="BeginFrame"/> (a new texture, mode or clip starts one).</summary>
    public int DrawCalls { get; private set; }
    (uint Texture, DrawMode Mode) lastCall;

    /// <summary>Starts a frame's drawing (after raylib's BeginDrawing).</summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        lastCall = default;
    }

    public int ViewportWidth { get; private set; } = 1;
    public int ViewportHeight { get; private set; } = 1;

    /// <summary>
    /// Places the viewport in the target: its top-left corner and size in target pixels. <paramref name="rowsFromTop"/>:
    /// the target is a texture drawn with its rows from the top in GL's terms (its scissors are placed that way).
    /// </summary>
    public void SetViewport(int x, int y, int width, int height, bool rowsFromTop = false)
    {
        this.rowsFromTop = rowsFromTop;
        // flips (a turn of 180 degrees about y) reverse the winding: draw both faces
        Rlgl.DisableBackfaceCulling();
        offsetX = x;
        offsetY = y;
        ViewportWidth = Math.Max(1, width);
        ViewportHeight = Math.Max(1, height);
    }

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, int levels = 1) =>
        Create(width, height, rgba, levels, PixelFormat.UncompressedR8G8B8A8);

    /// <summary>A texture of a grey and an alpha byte a pixel (a font atlas), drawn as RGBA with the grey in red, green and blue.</summary>
    public int CreateGrayAlphaTexture(int width, int height, ReadOnlySpan<byte> grayAlpha, int levels = 1) =>
        Create(width, height, grayAlpha, levels, PixelFormat.UncompressedGrayAlpha);

    int Create(int width, int height, ReadOnlySpan<byte> pixels, int levels, PixelFormat format)
    {
        uint id;
        fixed (byte* p = pixels) id = Rlgl.LoadTexture(p, width, height, format, levels);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return Adopt(texture);
    }

    /// <summary>Gives a texture that raylib owns (its built-in font) a device id; raylib unloads it.</summary>
    public int Borrow(Texture2D texture)
    {
        borrowed.Add(next);
        return Adopt(texture);
    }

    int Adopt(Texture2D texture)
    {
        textures[next] = texture;
        return next++;
    }

    public void UpdateTexture(int texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (textures.TryGetValue(texture, out var t)) Raylib.UpdateTextureRec(t, new Rectangle(x, y, width, height), rgba);
    }

    public void DeleteTexture(int texture)
    {
        if (textures.Remove(texture, out var t) && !borrowed.Remove(texture)) Raylib.UnloadTexture(t);
    }

    public void SetClip(RectI? clip)
    {
        lastCall = default;
        if (clip is not { } c) Raylib.EndScissorMode();
        else if (!rowsFromTop) Raylib.BeginScissorMode(offsetX + c.X, offsetY + ViewportHeight - (c.Y + c.Height), c.Width, c.Height);
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(offsetX + c.X, offsetY + ViewportHeight - (c.Y + c.Height), c.Width, c.Height);
        }
    }

    (byte R, byte G, byte B, byte A) color;
    Vector2 uv;
    bool textured;
    float top;

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, int texture)
    {
        if (vertices.IsEmpty) return;
        uint id = texture != 0 && textures.TryGetValue(texture, out var t) ? t.Id : Rlgl.GetTextureIdDefault();
        textured = texture != 0;
        if (Rlgl.CheckRenderBatchLimit(vertices.Length * 4 / 3 + 4)) lastCall = default;
        // everything goes in as rlgl quads, so that only a texture (or a clip) starts a draw call
        // (rlgl quirk: Begin with a new mode resets the draw's texture, and a texture set on a fresh draw keeps a stale mode)
        if (lastCall != (id, DrawMode.Quads)) DrawCalls++;
        lastCall = (id, DrawMode.Quads);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(id);
        top = offsetY + ViewportHeight;
        // rlgl keeps the colour and texture coordinate until they change: a shape's vertices share one colour, and
        // untextured ones sample the white default texture anywhere, so most vertices cost one native call
        color = vertices[0].Color;
        uv = vertices[0].Uv;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        if (textured) Rlgl.TexCoord2f(uv.X, uv.Y);
        PutQuads(vertices);
        Rlgl.End();
    }

    // Triangles go in as rlgl quads, which it splits into the triangles (0, 1, 2) and (0, 2, 3): a fan's triangles two
    // to a quad with their vertices in the same order, a quad's two triangles of one colour and one texture point as
    // one, any other triangle as a quad that repeats its last vertex (its second triangle covers nothing). The same
    // pixels: each triangle keeps its vertex order (sampling between texels can move by a step when a triangle starts
    // at another corner) unless it is flat, with one colour and one texture point all over, where order cannot matter.
    void PutQuads(ReadOnlySpan<DrawVertex> vertices)
    {
        int i = 0, end = vertices.Length - vertices.Length % 3;
        while (i < end)
        {
            // the run of triangles that continue a fan: same centre, each starting where the last one ended
            int j = i + 3;
            while (j < end && Same(vertices[j], vertices[i]) && Same(vertices[j + 1], vertices[j - 1])) j += 3;
            if (j > i + 3)
            {
                for (int k = i; k < j; k += 6)
                {
                    Put(vertices[i]);
                    Put(vertices[k + 1]);
                    Put(vertices[k + 2]);
                    Put(k + 3 < j ? vertices[k + 5] : vertices[k + 2]);
                }
            }
            else if (i + 6 <= end && Same(vertices[i + 3], vertices[i + 2]) && Same(vertices[i + 5], vertices[i])
                     && Flat(vertices[i], vertices[i + 1]) && Flat(vertices[i], vertices[i + 2]) && Flat(vertices[i], vertices[i + 4]))
            {
                // (a, b, c), (c, d, a), flat: a quad
                Put(vertices[i]);
                Put(vertices[i + 1]);
                Put(vertices[i + 2]);
                Put(vertices[i + 4]);
                j = i + 6;
            }
            else
            {
                Put(vertices[i]);
                Put(vertices[i + 1]);
                Put(vertices[i + 2]);
                Put(vertices[i + 2]);
            }
            i = j;
        }
    }

    // one colour, and (textured) one texture point
    bool Flat(in DrawVertex a, in DrawVertex b) => a.Color == b.Color && (!textured || a.Uv == b.Uv);

    static bool Same(in DrawVertex a, in DrawVertex b) => a.Position == b.Position && a.Uv == b.Uv && a.Color == b.Color;

    void Put(in DrawVertex v)
    {
        if (v.Color != color)
        {
            color = v.Color;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        }
        if (textured && v.Uv != uv)
        {
            uv = v.Uv;
            Rlgl.TexCoord2f(uv.X, uv.Y);
        }
        Rlgl.Vertex2f(offsetX + v.Position.X, top - v.Position.Y);
    }

    public void UnloadAll()
    {
        foreach (var (id, t) in textures)
            if (!borrowed.Contains(id)) Raylib.UnloadTexture(t);
        textures.Clear();
        borrowed.Clear();
    }
}
