using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The measurements shared by the two-finger scripts: the signed turn between two finger vectors, and a node's turn about the view axis.</summary>
public static class TwoFingers
{
    /// <summary>Degrees from the previous finger vector <paramref name="p"/> to the current one <paramref name="c"/>, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 p, Vector2 c)
    {
        double d = Math.Sqrt((double)c.LengthSquared() * p.LengthSquared());
        float angle = d < 1e-15 ? 0f : (float)(Math.Acos(Math.Clamp(Vector2.Dot(c, p) / d, -1.0, 1.0)) * 180.0 / Math.PI);
        return p.X * c.Y - p.Y * c.X >= 0 ? angle : -angle;
    }

    /// <summary>Turns <paramref name="node"/> about the view axis by <paramref name="degrees"/>, relative to its current rotation.</summary>
    public static void TurnBy(Node node, float degrees) =>
        node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f) * node.Rotation;

    /// <summary>The node's world rotation about the view axis, 0 up to 360 degrees.</summary>
    public static float ViewAngle(Node node) => node.EulerAngles.Z;

    /// <summary>Within 30 degrees of upside down: above 150 and at most 210.</summary>
    public static bool UpsideDown(float angle) => angle > 150f && angle <= 210f;
}
