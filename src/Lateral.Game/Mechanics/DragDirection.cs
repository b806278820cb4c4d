using System.Numerics;

namespace Lateral.Game.Mechanics;

/// <summary>The direction tests of the swipe and wipe levels.</summary>
public static class DragDirection
{
    public static readonly Vector3 Left = new(-1, 0, 0);
    public static readonly Vector3 Right = new(1, 0, 0);

    /// <summary>The unit direction from <paramref name="start"/> to <paramref name="now"/>, or zero when it has not moved.</summary>
    public static Vector3 Of(Vector3 start, Vector3 now)
    {
        var v = now - start;
        float length = v.Length();
        return length <= 1e-5f ? Vector3.Zero : v / length;
    }

    /// <summary>Degrees between an axis and a direction; 0 when either is zero.</summary>
    public static float Angle(Vector3 axis, Vector3 v)
    {
        float d = axis.Length() * v.Length();
        if (d < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(axis, v) / d, -1f, 1f)) * 57.29578f;
    }
}
