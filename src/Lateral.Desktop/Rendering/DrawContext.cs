using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>What a component drawer gets: the painter, its node's local-to-viewport map, the world-to-viewport map and the UI group alpha.</summary>
public readonly record struct DrawContext(Painter Painter, Matrix3x2 LocalToViewport, Matrix3x2 WorldToViewport, float Alpha)
{
    /// <summary>A square-ish quad centred on a world point, turned by <paramref name="degrees"/> (a particle, say); texture 0 draws the colour alone.</summary>
    public void WorldQuad(Vector2 centre, Vector2 size, float degrees, Color color, int texture = 0)
    {
        var m = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(centre) * WorldToViewport;
        Painter.Quad(m, new Rect(-0.5f, -0.5f, 1, 1), color.WithAlpha(color.A * Alpha).ToBytes(), texture);
    }
}
