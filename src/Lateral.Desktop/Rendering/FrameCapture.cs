using System.Numerics;
using System.Runtime.InteropServices;

namespace Lateral.Desktop;

/// <summary>
/// Holds a frame's drawing instead of sending it straight on, so that a frame identical to the one on
/// screen (same triangles, textures and clips, no texture changed) need not be drawn again: an unchanged
/// game costs next to nothing between frames. Texture work goes through at once.
/// </summary>
public sealed class FrameCapture(IDrawDevice inner) : IDrawDevice
{
    enum Op : byte { Draw, Clip, Unclip }

    readonly record struct Command(Op Op, int Texture, int First, int Count, RectI Clip);

    List<DrawVertex> vertices = [], shownVertices = [];
    List<Command> commands = [], shownCommands = [];
    bool texturesChanged = true;

    public int ViewportWidth => inner.ViewportWidth;
    public int ViewportHeight => inner.ViewportHeight;

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, int levels = 1)
    {
        texturesChanged = true;
        return inner.CreateTexture(width, height, rgba, levels);
    }

    public void UpdateTexture(int texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        texturesChanged = true;
        inner.UpdateTexture(texture, x, y, width, height, rgba);
    }

    public void DeleteTexture(int texture) => inner.DeleteTexture(texture);

    public void SetClip(RectI? clip) => commands.Add(clip is { } c ? new Command(Op.Clip, 0, 0, 0, c) : new Command(Op.Unclip, 0, 0, 0, default));

    public void DrawTriangles(ReadOnlySpan<DrawVertex> vs, int texture)
    {
        commands.Add(new Command(Op.Draw, texture, vertices.Count, vs.Length, default));
        vertices.AddRange(vs);
    }

    /// <summary>True when the frame held differs from the one last shown (or textures changed since).</summary>
    public bool Changed =>
        texturesChanged || !CollectionsMarshal.AsSpan(commands).SequenceEqual(CollectionsMarshal.AsSpan(shownCommands))
        || !MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(vertices)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(shownVertices)));

    /// <summary>Sends the frame held to the device and keeps it as the one on screen.</summary>
    public void Present()
    {
        var vs = CollectionsMarshal.AsSpan(vertices);
        var (from, skip) = LastCover(vs);
        for (int i = from; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Op)
            {
                case Op.Draw when i == from: inner.DrawTriangles(vs.Slice(c.First + skip, c.Count - skip), c.Texture); break;
                case Op.Draw: inner.DrawTriangles(vs.Slice(c.First, c.Count), c.Texture); break;
                case Op.Clip: inner.SetClip(c.Clip); break;
                default: inner.SetClip(null); break;
            }
        }
        (shownVertices, vertices) = (vertices, shownVertices);
        (shownCommands, commands) = (commands, shownCommands);
        texturesChanged = false;
        Discard();
    }

    /// <summary>
    /// Where the frame's last opaque, unclipped, untextured rectangle over the whole viewport is (its command and
    /// the vertex within it): everything drawn before it is hidden under it, so the device need not fill it.
    /// </summary>
    (int Command, int Vertex) LastCover(ReadOnlySpan<DrawVertex> vs)
    {
        bool clipped = false;
        (int, int) cover = (0, 0);
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Op != Op.Draw) { clipped = c.Op == Op.Clip; continue; }
            if (clipped || c.Texture != 0) continue;
            // quads come as (bottom left, top left, top right, top right, bottom right, bottom left)
            for (int k = c.First; k + 6 <= c.First + c.Count; k += 3)
                if (Covers(vs.Slice(k, 6))) cover = (i, k - c.First);
        }
        return cover;
    }

    bool Covers(ReadOnlySpan<DrawVertex> q)
    {
        foreach (var v in q) if (v.Color.A != 255) return false;
        Vector2 bl = q[0].Position, tl = q[1].Position, tr = q[2].Position, br = q[4].Position;
        return q[3].Position == tr && q[5].Position == bl
            && bl.X == tl.X && tr.X == br.X && bl.Y == br.Y && tl.Y == tr.Y
            && bl.X <= 0 && bl.Y <= 0 && tr.X >= ViewportWidth && tr.Y >= ViewportHeight;
    }

    /// <summary>Drops the frame held (it matched the screen).</summary>
    public void Discard()
    {
        vertices.Clear();
        commands.Clear();
    }

    /// <summary>Makes the next frame draw whatever it holds (after a resize or an expose).</summary>
    public void Invalidate() => texturesChanged = true;
}
