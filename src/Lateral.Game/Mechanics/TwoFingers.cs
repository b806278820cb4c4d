using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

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

    /// <summary>
    /// One turn step of two fingers: when the second finger has just landed both are remembered and nothing
    /// turns; otherwise, if either moved, <paramref name="node"/> turns as the finger vector did. False with fewer than two fingers.
    /// </summary>
    public static bool Turn(InputState input, Node node, ref Touch old0, ref Touch old1)
    {
        if (input.TouchCount < 2) return false;
        var touch0 = input.GetTouch(0);
        var touch1 = input.GetTouch(1);
        if (touch1.Phase == TouchPhase.Began)
        {
            old0 = touch0;
            old1 = touch1;
            return false;
        }
        if (touch0.Phase == TouchPhase.Moved || touch1.Phase == TouchPhase.Moved)
        {
            TurnBy(node, SignedAngle(old1.Position - old0.Position, touch1.Position - touch0.Position));
            old0 = touch0;
            old1 = touch1;
        }
        return true;
    }

    /// <summary>
    /// One pinch step: the distance of the first two fingers (the last one remembered when the second has just
    /// landed, so a pinch starts from no change), and the scale change it makes, or null with fewer than two
    /// fingers or more than two.
    /// </summary>
    public static float? PinchChange(InputState input, ref float lastDistance, out float distance, float pixelsPerUnit)
    {
        distance = 0;
        if (input.TouchCount < 2) return null;
        var t0 = input.GetTouch(0);
        var t1 = input.GetTouch(1);
        distance = Vector2.Distance(t0.Position, t1.Position);
        if (t1.Phase == TouchPhase.Began) lastDistance = distance;
        if (input.TouchCount > 2) return null;
        float change = (distance - lastDistance) / pixelsPerUnit;
        lastDistance = distance;
        return change;
    }

    /// <summary>Scales <paramref name="node"/> uniformly by <paramref name="change"/> from its x scale, within bounds; the new scale.</summary>
    public static float ScaleBy(Node node, float change, float min, float max)
    {
        float s = Math.Clamp(node.LocalScale.X + change, min, max);
        node.LocalScale = new Vector3(s, s, s);
        return s;
    }

    /// <summary>Within 30 degrees of upside down: above 150 and at most 210.</summary>
    public static bool UpsideDown(float angle) => angle > 150f && angle <= 210f;
}
