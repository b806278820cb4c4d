using System.Numerics;

namespace Lateral.Platform;

/// <summary>A box shape in world xy: centre and half-edge vectors (a parallelogram under non-uniform parent scale), plus its axis-aligned half extents.</summary>
internal readonly struct WorldBox(Vector2 center, Vector2 axisX, Vector2 axisY)
{
    // Boxes must overlap by more than this (world units, ~0.001 reference px) to touch: edges that meet do not.
    const float TouchEpsilon = 1e-5f;

    public readonly Vector2 Center = center;
    public readonly Vector2 AxisX = axisX;
    public readonly Vector2 AxisY = axisY;
    public readonly Vector2 Extents = new(MathF.Abs(axisX.X) + MathF.Abs(axisY.X), MathF.Abs(axisX.Y) + MathF.Abs(axisY.Y));

    public float MinX => Center.X - Extents.X;
    public float MaxX => Center.X + Extents.X;

    public static WorldBox Of(BoxShape s)
    {
        var m = s.Node.WorldMatrix;
        var o = s.Offset;
        var center = new Vector2(o.X * m.M11 + o.Y * m.M21 + m.M41, o.X * m.M12 + o.Y * m.M22 + m.M42);
        return new WorldBox(center, new Vector2(m.M11, m.M12) * (s.Size.X * 0.5f), new Vector2(m.M21, m.M22) * (s.Size.Y * 0.5f));
    }

    /// <summary>Separating axes: the two edge normals of each box. A box without area touches nothing.</summary>
    public static bool Overlap(in WorldBox a, in WorldBox b)
    {
        var d = b.Center - a.Center;
        if (MathF.Abs(d.X) >= a.Extents.X + b.Extents.X - TouchEpsilon || MathF.Abs(d.Y) >= a.Extents.Y + b.Extents.Y - TouchEpsilon) return false;
        return !Separates(a.AxisX, a, b, d) && !Separates(a.AxisY, a, b, d) && !Separates(b.AxisX, a, b, d) && !Separates(b.AxisY, a, b, d);
    }

    static bool Separates(Vector2 edge, in WorldBox a, in WorldBox b, Vector2 d)
    {
        float len = edge.Length();
        if (len < 1e-12f) return true;
        var n = new Vector2(-edge.Y, edge.X) / len;
        float ra = MathF.Abs(Vector2.Dot(a.AxisX, n)) + MathF.Abs(Vector2.Dot(a.AxisY, n));
        float rb = MathF.Abs(Vector2.Dot(b.AxisX, n)) + MathF.Abs(Vector2.Dot(b.AxisY, n));
        return MathF.Abs(Vector2.Dot(d, n)) >= ra + rb - TouchEpsilon;
    }
}
