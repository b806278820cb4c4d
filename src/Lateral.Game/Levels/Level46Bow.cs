using System.Numerics;
using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// An arrow drawn back on the bowstring and let go: it flies the way the pull points. Pulled straight back it
/// drops short into the grass (the miss moves play); pulled back and down, so that it leaves climbing, it
/// arcs into the target.
/// </summary>
public sealed class Level46Bow : SpringBackDrag
{
    /// <summary>How far back (canvas units) a pull must go to shoot at all; a shorter one just springs back.</summary>
    public float pull = 80f;
    /// <summary>The climb (degrees above level) a shot needs to reach the target; up to <see cref="maxLift"/>.</summary>
    public float minLift = 12f;
    public float maxLift = 60f;
    /// <summary>The flat shot falling short, played on each one once the previous has ended.</summary>
    public List<PictureMove> miss = [];

    Vector2 began;
    bool passed;
    double busyUntil = double.MinValue;

    public override void OnBeginDrag(PointerEventData e)
    {
        began = Node.AnchoredPosition;
        base.OnBeginDrag(e);
    }

    protected override void Dragged() { }

    public override void OnEndDrag(PointerEventData e)
    {
        var back = began - Node.AnchoredPosition;
        base.OnEndDrag(e);
        if (passed || Puzzle.Level.SolvedAt(Node) || back.X < pull) return;
        float lift = MathF.Atan2(back.Y, back.X) * 180f / MathF.PI;
        if (lift >= minLift && lift <= maxLift)
        {
            passed = true;
            Pass();
        }
        else PictureMove.PlayUnlessBusy(miss, this, ref busyUntil);
    }
}
