using System.Numerics;

namespace Lateral.Game.Mechanics;

/// <summary>
/// Reads a rub as people make it: the pointer going back and forth, in any direction, as wide or as narrow as
/// it likes and wherever it starts. A reversal is a turn back of at least <see cref="MinLeg"/> after a leg of
/// at least as much; jitter and a stroke that only goes one way have none.
/// </summary>
public struct RubStroke
{
    /// <summary>Canvas units each leg must cover, there and back.</summary>
    public const float MinLeg = 20f;

    Vector2 legStart, far, dir;
    bool started, hasDir;

    public void Begin(Vector2 p)
    {
        legStart = far = p;
        started = true;
        hasDir = false;
    }

    /// <summary>The next pointer point (canvas units); true when it completes a reversal.</summary>
    public bool Add(Vector2 p)
    {
        if (!started)
        {
            Begin(p);
            return false;
        }
        if (!hasDir)
        {
            if (Vector2.Distance(p, legStart) < MinLeg) return false;
            dir = Vector2.Normalize(p - legStart);
            far = p;
            hasDir = true;
            return false;
        }
        if (Vector2.Dot(p - legStart, dir) > Vector2.Dot(far - legStart, dir)) far = p;
        if (Vector2.Dot(p - far, dir) > -MinLeg) return false;
        // turned back far enough: the way back is the next leg
        legStart = far;
        dir = Vector2.Normalize(p - far);
        far = p;
        return true;
    }
}
