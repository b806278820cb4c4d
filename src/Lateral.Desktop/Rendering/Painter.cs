using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// Draws shapes, textured quads, meshes and text through a device, each from a rectangle in some local
/// space and the affine map from that space to viewport pixels; batches consecutive triangles of one texture.
/// </summary>
public sealed class Painter(IDrawDevice device)
{
    DrawVertex[] batch = new DrawVertex[4096];
    int batchCount, batchTexture;
    readonly List<Vector2> outer = [], inner = [];
    readonly List<TextLine> lines = [];
    readonly List<RectI> clips = [];

    FontSet? fonts;
    Func<FontSet?>? pendingFonts;

    public IDrawDevice Device => device;
    /// <summary>The fonts text is drawn in (null: text is not drawn).</summary>
    public FontSet? Fonts
    {
        get
        {
            if (pendingFonts is { } load)
            {
                pendingFonts = null;
                fonts = load();
            }
            return fonts;
        }
        set
        {
            pendingFonts = null;
            fonts = value;
        }
    }

    /// <summary>
    /// Fonts that are asked for the first time text is drawn: frames before that (a splash fading in) never wait
    /// for them, and no text is ever drawn in a stand-in face.
    /// </summary>
    public void FontsWhenNeeded(Func<FontSet?> load)
    {
        fonts = null;
        pendingFonts = load;
    }
    /// <summary>Triangles submitted since <see cref="ResetStats"/>.</summary>
    public int Triangles { get; private set; }
    public int Batches { get; private set; }

    public void ResetStats() => Triangles = Batches = 0;

    /// <summary>
    /// Given the texture of the batch being filled, the atlas page whose white block untextured triangles can
    /// sample at <see cref="SolidUv"/> to join the batch instead of starting their own (0: they stay untextured).
    /// </summary>
    public Func<int, int>? SolidJoins { get; set; }
    public Vector2 SolidUv { get; set; }

    public void Quad(in Matrix3x2 m, Rect r, (byte R, byte G, byte B, byte A) c, int texture = 0, Rect uv = default, bool rowZeroAtTop = true)
    {
        if (uv.Width == 0 && uv.Height == 0) uv = new Rect(0, 0, 1, 1);
        float vBottom = rowZeroAtTop ? uv.Y + uv.Height : uv.Y, vTop = rowZeroAtTop ? uv.Y : uv.Y + uv.Height;
        var bl = new DrawVertex(Vector2.Transform(r.Min, m), new(uv.X, vBottom), c);
        var tl = new DrawVertex(Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m), new(uv.X, vTop), c);
        var tr = new DrawVertex(Vector2.Transform(r.Max, m), new(uv.X + uv.Width, vTop), c);
        var br = new DrawVertex(Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m), new(uv.X + uv.Width, vBottom), c);
        Span<DrawVertex> v = [bl, tl, tr, tr, br, bl];
        Emit(v, texture);
    }

    /// <summary>A filled or outlined shape over the rectangle; radius and outline in local units.</summary>
    public void Shape(in Matrix3x2 m, Rect r, ImageShape shape, float radius, float outline, (byte R, byte G, byte B, byte A) c)
    {
        if (shape == ImageShape.Rectangle && outline <= 0)
        {
            Quad(m, r, c);
            return;
        }
        float pxScale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        Outline(r, shape, radius, pxScale, outer);
        if (outline <= 0)
        {
            Fan(m, outer, c);
            return;
        }
        float inset = Math.Min(outline, Math.Min(r.Width, r.Height) / 2);
        var ri = new Rect(r.X + inset, r.Y + inset, r.Width - 2 * inset, r.Height - 2 * inset);
        Outline(ri, shape, Math.Max(0, radius - inset), pxScale, inner, outer.Count);
        Ring(m, outer, inner, c);
    }

    // Unit directions around a circle in n steps, and around a rounded rectangle's four corners in n steps each
    // (from each corner's start to its end), made once per count instead of sines and cosines for every shape.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(bool Corners, int N), Vector2[]> directions = new();

    static Vector2[] Directions(bool corners, int n) => directions.GetOrAdd((corners, n), static key =>
    {
        var d = new Vector2[key.Corners ? 4 * key.N : key.N];
        for (int j = 0; j < d.Length; j++)
        {
            float a = key.Corners ? (j / key.N + j % key.N / (float)(key.N - 1)) * MathF.PI / 2 : j * MathF.Tau / key.N;
            d[j] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return d;
    });

    // The boundary of a shape, counter-clockwise; with a count, resampled to exactly that many points so rings pair up.
    static void Outline(Rect r, ImageShape shape, float radius, float pxScale, List<Vector2> into, int count = 0)
    {
        into.Clear();
        switch (shape)
        {
            case ImageShape.Circle:
            {
                var centre = r.Center;
                var semiAxes = new Vector2(r.Width / 2, r.Height / 2);
                int n = count > 0 ? count : Math.Clamp((int)(MathF.PI * (semiAxes.X + semiAxes.Y) * pxScale / 5), 24, 128);
                foreach (var d in Directions(false, n)) into.Add(centre + d * semiAxes);
                break;
            }
            case ImageShape.RoundedRectangle:
            {
                radius = Math.Clamp(radius, 0, Math.Min(r.Width, r.Height) / 2);
                int per = count > 0 ? count / 4 : Math.Clamp((int)(radius * pxScale / 3), 3, 16);
                Span<Vector2> centres = [new(r.X + r.Width - radius, r.Y + r.Height - radius), new(r.X + radius, r.Y + r.Height - radius), new(r.X + radius, r.Y + radius), new(r.X + r.Width - radius, r.Y + radius)];
                var d = Directions(true, per);
                for (int j = 0; j < d.Length; j++) into.Add(centres[j / per] + d[j] * radius);
                break;
            }
            default:
            {
                int per = count > 0 ? count / 4 : 1;
                Span<Vector2> corners = [r.Max, new(r.X, r.Y + r.Height), r.Min, new(r.X + r.Width, r.Y)];
                for (int k = 0; k < 4; k++)
                    for (int i = 0; i < per; i++) into.Add(corners[k]);
                break;
            }
        }
    }

    void Fan(in Matrix3x2 m, List<Vector2> points, (byte R, byte G, byte B, byte A) c)
    {
        if (points.Count < 3) return;
        var first = new DrawVertex(Vector2.Transform(points[0], m), default, c);
        var prev = new DrawVertex(Vector2.Transform(points[1], m), default, c);
        for (int i = 2; i < points.Count; i++)
        {
            var next = new DrawVertex(Vector2.Transform(points[i], m), default, c);
            Span<DrawVertex> tri = [first, prev, next];
            Emit(tri, 0);
            prev = next;
        }
    }

    void Ring(in Matrix3x2 m, List<Vector2> o, List<Vector2> i, (byte R, byte G, byte B, byte A) c)
    {
        int n = Math.Min(o.Count, i.Count);
        for (int k = 0; k < n; k++)
        {
            int k1 = (k + 1) % n;
            var a = new DrawVertex(Vector2.Transform(o[k], m), default, c);
            var b = new DrawVertex(Vector2.Transform(o[k1], m), default, c);
            var d = new DrawVertex(Vector2.Transform(i[k], m), default, c);
            var e = new DrawVertex(Vector2.Transform(i[k1], m), default, c);
            Span<DrawVertex> quad = [a, b, e, e, d, a];
            Emit(quad, 0);
        }
    }

    /// <summary>A graphic's own mesh (triangles in local space), its colours multiplied by <paramref name="tint"/>.</summary>
    public void Mesh(in Matrix3x2 m, VertexHelper mesh, Color tint, int texture = 0, bool rowZeroAtTop = true, Rect uvRect = default)
    {
        if (uvRect.Width == 0 && uvRect.Height == 0) uvRect = new Rect(0, 0, 1, 1);
        var verts = mesh.Vertices;
        var idx = mesh.Indices;
        Span<DrawVertex> tri = stackalloc DrawVertex[3];
        for (int t = 0; t + 2 < idx.Count; t += 3)
        {
            for (int j = 0; j < 3; j++)
            {
                int vi = idx[t + j];
                if ((uint)vi >= (uint)verts.Count) return;
                var v = verts[vi];
                var col = new Color(v.Color.R / 255f, v.Color.G / 255f, v.Color.B / 255f, v.Color.A / 255f) * tint;
                var uv = rowZeroAtTop ? new Vector2(v.Uv.X, 1 - v.Uv.Y) : v.Uv;
                if (uvRect.Width != 1 || uvRect.Height != 1) uv = new Vector2(uvRect.X + uv.X * uvRect.Width, uvRect.Y + uv.Y * uvRect.Height);
                tri[j] = new DrawVertex(Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), m), uv, col.ToBytes());
            }
            Emit(tri, texture);
        }
    }

    /// <summary>Text laid out in the rectangle: size and rectangle in local units.</summary>
    public void Text(in Matrix3x2 m, Rect r, string text, float size, TextAlign align, bool wrap, bool bold, float lineSpacing, (byte R, byte G, byte B, byte A) c)
    {
        var font = bold ? Fonts?.Bold : Fonts?.Regular;
        if (font is null || text.Length == 0 || size <= 0) return;
        float scale = size / font.BaseSize;
        TextLayout.Lines(text, font.AdvanceOf, scale, r.Width, wrap, lines);
        float lineHeight = size * lineSpacing;
        float total = (lines.Count - 1) * lineHeight + size;
        int column = (int)align % 3, row = (int)align / 3;
        float top = row switch { 0 => r.Y + r.Height, 1 => r.Y + r.Height / 2 + total / 2, _ => r.Y + total };
        var atlas = font.AtlasSize;
        foreach (var line in lines)
        {
            float pen = column switch { 0 => r.X, 1 => r.X + (r.Width - line.Width) / 2, _ => r.X + r.Width - line.Width };
            for (int k = line.Start; k < line.Start + line.Length; k++)
            {
                char ch = text[k];
                if (char.IsSurrogate(ch)) continue;
                var g = font.Get(ch);
                if (ch != ' ' && g.Width > 0)
                {
                    var quad = new Rect(pen + g.OffsetX * scale, top - (g.OffsetY + g.Height) * scale, g.Width * scale, g.Height * scale);
                    Quad(m, quad, c, font.Texture, new Rect(g.X / atlas.X, g.Y / atlas.Y, g.Width / atlas.X, g.Height / atlas.Y));
                }
                pen += font.Advance(ch) * scale;
            }
            top -= lineHeight;
        }
    }

    /// <summary>How many lines the text takes when wrapped to a width, for overlays that flow their labels.</summary>
    public int CountLines(string text, float size, float width, bool bold = false)
    {
        var font = bold ? Fonts?.Bold : Fonts?.Regular;
        if (font is null) return 1;
        float scale = size / font.BaseSize;
        TextLayout.Lines(text, font.AdvanceOf, scale, width, true, lines);
        return lines.Count;
    }

    public void PushClip(RectI clip)
    {
        Flush();
        var c = clips.Count > 0 ? RectI.Intersect(clips[^1], clip) : clip;
        clips.Add(c);
        device.SetClip(c);
    }

    public void PopClip()
    {
        Flush();
        if (clips.Count > 0) clips.RemoveAt(clips.Count - 1);
        device.SetClip(clips.Count > 0 ? clips[^1] : null);
    }

    public bool ClipsAll => clips.Count > 0 && (clips[^1].Width <= 0 || clips[^1].Height <= 0);

    void Emit(ReadOnlySpan<DrawVertex> vertices, int texture)
    {
        if (ClipsAll) return;
        // a shape after textured triangles joins their atlas page; one opening a batch stays plain (a full-screen fill stays one the device can skip)
        bool solid = texture == 0 && batchCount > 0 && batchTexture != 0 && SolidJoins is { } join && (texture = join(batchTexture)) != 0;
        if (texture != batchTexture || batchCount + vertices.Length > batch.Length) Flush();
        batchTexture = texture;
        vertices.CopyTo(batch.AsSpan(batchCount));
        if (solid)
            for (int i = batchCount; i < batchCount + vertices.Length; i++) batch[i].Uv = SolidUv;
        batchCount += vertices.Length;
        Triangles += vertices.Length / 3;
    }

    /// <summary>Submits the pending triangles.</summary>
    public void Flush()
    {
        if (batchCount == 0) return;
        device.DrawTriangles(batch.AsSpan(0, batchCount), batchTexture);
        batchCount = 0;
        Batches++;
    }
}
