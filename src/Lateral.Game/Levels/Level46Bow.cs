using System.Numerics;
using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// An arrow drawn back on the bowstring and let go: however it is pulled, the bow is too weak for the far
/// target and the arrow drops short into the grass (the miss moves play, once the previous have ended).
/// </summary>
public sealed class Level46Bow : SpringBackDrag
{
    /// <summary>How far (canvas units) the arrow must be drawn to shoot at all; a shorter tug just springs back.</summary>
    public float pull = 30f;
    /// <summary>The flat shot falling short, played on each one once the previous has ended.</summary>
    public List<PictureMove> miss = [];

    Vector2 began;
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
        if (Puzzle.Level.SolvedAt(Node) || back.Length() < pull) return;
        PictureMove.PlayUnlessBusy(miss, this, ref busyUntil);
    }
}
