using Raylib_cs;

namespace Lateral.Desktop;

/// <summary>Draws through rlgl into the current raylib target, the viewport placed at an offset in it (window pixels, y down).</summary>
public sealed unsafe class RaylibDevice : IDrawDevice
{
    readonly Dictionary<int, Texture2D> textures = [];
    readonly HashSet<int> borrowed = [];
    int next = 1, offsetX, offsetY;

    public int ViewportWidth { get; private set; } = 1;
    public int ViewportHeight { get; private set; } = 1;

    /// <summary>Places the viewport in the target: its top-left corner and size in target pixels.</summary>
    public void SetViewport(int x, int y, int width, int height)
    {
        // flips (a turn of 180 degrees about y) reverse the winding: draw both faces
        Rlgl.DisableBackfaceCulling();
        offsetX = x;
        offsetY = y;
        ViewportWidth = Math.Max(1, width);
        ViewportHeight = Math.Max(1, height);
    }

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, int levels = 1)
    {
        uint id;
        fixed (byte* p = rgba) id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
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
        if (clip is not { } c)
        {
            Raylib.EndScissorMode();
            return;
        }
        Raylib.BeginScissorMode(offsetX + c.X, offsetY + ViewportHeight - (c.Y + c.Height), c.Width, c.Height);
    }

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, int texture)
    {
        uint id = texture != 0 && textures.TryGetValue(texture, out var t) ? t.Id : Rlgl.GetTextureIdDefault();
        Rlgl.CheckRenderBatchLimit(vertices.Length);
        // rlgl quirk: Begin with a new mode resets the draw's texture, and a texture set on a fresh draw keeps a stale mode
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(id);
        float top = offsetY + ViewportHeight;
        foreach (ref readonly var v in vertices)
        {
            Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(offsetX + v.Position.X, top - v.Position.Y);
        }
        Rlgl.End();
    }

    public void UnloadAll()
    {
        foreach (var (id, t) in textures)
            if (!borrowed.Contains(id)) Raylib.UnloadTexture(t);
        textures.Clear();
        borrowed.Clear();
    }
}
