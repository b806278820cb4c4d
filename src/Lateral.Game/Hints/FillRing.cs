using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Hints;

/// <summary>A ring over the node's rectangle, filled clockwise from the top to <see cref="Fill"/>: how long a hold has lasted.</summary>
public sealed class FillRing : Graphic
{
    const int Segments = 48;

    /// <summary>Canvas units from the outer edge to the inner one.</summary>
    public float Thickness = 12f;
    float fill = 1f;

    public FillRing() => RaycastTarget = false;

    public override bool HasCustomMesh => true;

    /// <summary>0 to 1 of the full circle.</summary>
    public float Fill
    {
        get => fill;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == fill) return;
            fill = value;
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        int count = (int)MathF.Ceiling(Segments * fill);
        if (count == 0) return;
        var r = Node.LocalRect;
        float outer = MathF.Min(r.Width, r.Height) / 2, inner = MathF.Max(0, outer - Thickness);
        var c = r.Center;
        for (int i = 0; i <= count; i++)
        {
            float a = MathF.PI / 2 - 2 * MathF.PI * fill * i / count;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            vh.AddVert(new Vector3(c + dir * outer, 0), Color, Vector2.Zero);
            vh.AddVert(new Vector3(c + dir * inner, 0), Color, Vector2.Zero);
            if (i == 0) continue;
            int k = i * 2;
            vh.AddTriangle(k - 2, k, k - 1);
            vh.AddTriangle(k - 1, k, k + 1);
        }
    }
}
