using System.Numerics;
using System.Runtime.InteropServices;

namespace Lateral.Desktop;

/// <summary>
/// Holds a frame's drawing instead of sending it straight on, so that a frame identical to the one on
/// screen (same triangles, textures and clips, no texture changed) need not be drawn again: an unchanged
/// game costs next to nothing between frames. Texture work goes through at once. Onto a target that keeps
/// the last frame, a frame that differs from it in a few triangles alone is redrawn only where they were
/// and are (<see cref="Damage"/>): the whole frame, clipped to that rectangle, its triangles outside it left out.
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

    /// <summary>
    /// The part of the viewport where the frame held differs from the one last shown: the bounds of every
    /// triangle that changed, where it was and where it is now, with a pixel to spare. Null when the frames differ
    /// in more than triangles moved or recoloured (textures, clips, what is drawn in which order), or the part
    /// would be most of the viewport: then the whole frame is to be drawn. Empty when nothing changed.
    /// </summary>
    public RectI? Damage()
    {
        if (texturesChanged || commands.Count != shownCommands.Count) return null;
        var now = CollectionsMarshal.AsSpan(vertices);
        var then = CollectionsMarshal.AsSpan(shownVertices);
        var bounds = Bounds.None;
        for (int i = 0; i < commands.Count; i++)
        {
            var (c, s) = (commands[i], shownCommands[i]);
            if (c.Op != s.Op || c.Texture != s.Texture || c.Count != s.Count || c.Clip != s.Clip) return null;
            if (c.Op != Op.Draw) continue;
            var a = now.Slice(c.First, c.Count);
            var b = then.Slice(s.First, s.Count);
            if (MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b))) continue;
            for (int k = 0; k + 3 <= a.Length; k += 3)
            {
                ReadOnlySpan<DrawVertex> ta = a.Slice(k, 3), tb = b.Slice(k, 3);
                if (MemoryMarshal.AsBytes(ta).SequenceEqual(MemoryMarshal.AsBytes(tb))) continue;
                bounds = bounds.With(ta).With(tb);
            }
        }
        if (bounds.IsNone) return new RectI(0, 0, 0, 0);
        var damage = RectI.Intersect(bounds.Pixels(spare: 1), new RectI(0, 0, ViewportWidth, ViewportHeight));
        return damage.Width * damage.Height * 2 > ViewportWidth * ViewportHeight ? null : damage;
    }

    readonly record struct Bounds(Vector2 Min, Vector2 Max)
    {
        public static readonly Bounds None = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));
        public bool IsNone => Min.X > Max.X;

        public Bounds With(ReadOnlySpan<DrawVertex> triangle)
        {
            var (min, max) = (Min, Max);
            foreach (var v in triangle)
            {
                min = Vector2.Min(min, v.Position);
                max = Vector2.Max(max, v.Position);
            }
            return new Bounds(min, max);
        }

        public RectI Pixels(int spare)
        {
            // far-off vertices stay far off without overflowing
            var lo = Vector2.Clamp(Min, new Vector2(-1e6f), new Vector2(1e6f));
            var hi = Vector2.Clamp(Max, new Vector2(-1e6f), new Vector2(1e6f));
            int x0 = (int)MathF.Floor(lo.X) - spare, y0 = (int)MathF.Floor(lo.Y) - spare;
            return new RectI(x0, y0, (int)MathF.Ceiling(hi.X) + spare - x0, (int)MathF.Ceiling(hi.Y) + spare - y0);
        }
    }

    DrawVertex[] kept = [];

    /// <summary>
    /// Sends the frame held to the device and keeps it as the one on screen. With <paramref name="only"/>, onto a
    /// target that still holds the last frame: that rectangle is filled with <paramref name="background"/> and the
    /// frame drawn clipped to it, each draw's triangles that cannot reach it left out, so the pixels in it come
    /// out as a whole frame's would.
    /// </summary>
    public void Present(RectI? only = null, (byte R, byte G, byte B, byte A) background = default)
    {
        var vs = CollectionsMarshal.AsSpan(vertices);
        var (from, skip) = LastCover(vs);
        if (only is { } area)
        {
            inner.SetClip(area);
            Span<DrawVertex> fill =
            [
                new(new(area.X, area.Y), default, background), new(new(area.X, area.Y + area.Height), default, background),
                new(new(area.X + area.Width, area.Y + area.Height), default, background), new(new(area.X + area.Width, area.Y + area.Height), default, background),
                new(new(area.X + area.Width, area.Y), default, background), new(new(area.X, area.Y), default, background),
            ];
            if (from == 0 && skip == 0) inner.DrawTriangles(fill, 0);
        }
        for (int i = from; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Op)
            {
                case Op.Draw:
                    ReadOnlySpan<DrawVertex> draw = i == from ? vs.Slice(c.First + skip, c.Count - skip) : vs.Slice(c.First, c.Count);
                    if (only is { } within) draw = Within(draw, within);
                    if (!draw.IsEmpty) inner.DrawTriangles(draw, c.Texture);
                    break;
                case Op.Clip: inner.SetClip(only is { } a ? RectI.Intersect(c.Clip, a) : c.Clip); break;
                default: inner.SetClip(only); break;
            }
        }
        if (only is not null) inner.SetClip(null);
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

    // the triangles whose bounds meet the rectangle, in their order: no other can cover a pixel in it
    ReadOnlySpan<DrawVertex> Within(ReadOnlySpan<DrawVertex> draw, RectI area)
    {
        if (kept.Length < draw.Length) kept = new DrawVertex[Math.Max(draw.Length, kept.Length * 2)];
        float x0 = area.X, y0 = area.Y, x1 = area.X + area.Width, y1 = area.Y + area.Height;
        int n = 0;
        for (int k = 0; k + 3 <= draw.Length; k += 3)
        {
            Vector2 a = draw[k].Position, b = draw[k + 1].Position, c = draw[k + 2].Position;
            if (MathF.Max(a.X, MathF.Max(b.X, c.X)) < x0 || MathF.Min(a.X, MathF.Min(b.X, c.X)) > x1
                || MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < y0 || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) > y1) continue;
            draw.Slice(k, 3).CopyTo(kept.AsSpan(n));
            n += 3;
        }
        return n == draw.Length ? draw : kept.AsSpan(0, n);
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
