using System.Numerics;

namespace Lateral.Game.Mechanics;

/// <summary>
/// A picture pulled back and let go, as an arrow on a bowstring: it follows the pointer and springs back when
/// released; released at least <see cref="pull"/> canvas units from where the pull began, the way of
/// <see cref="way"/> (within 30 degrees), it passes. Left by default; a lamp's pull cord is pulled down.
/// </summary>
public sealed class PullAndRelease : PulledBack
{
    public float pull = 80f;
    public Vector2 way = new(-1, 0);

    bool passed;

    protected override void Released(Vector2 pulled)
    {
        var dir = way.LengthSquared() > 0 ? Vector2.Normalize(way) : new Vector2(-1, 0);
        if (passed || Vector2.Dot(pulled, dir) < pull || DragDirection.Angle(new Vector3(dir, 0), new Vector3(pulled, 0)) >= 30f) return;
        passed = true;
        Pass();
    }
}
