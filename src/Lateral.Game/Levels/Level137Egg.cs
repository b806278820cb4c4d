using System.Globalization;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// An egg that is lifted straight up and down (held still while carried) and falls when let go; one that lands
/// whole rocks and shows its <see cref="landedLine"/> for a moment.
/// </summary>
public sealed class Level137Egg : DragItem
{
    const float Lowest = -1f, Highest = 2.5f;

    public Body? body;
    public Node? landedLine;
    bool falling;

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        if (body is not null) body.IsKinematic = true;
    }

    public override void OnDrag(PointerEventData e)
    {
        if (!RectUtility.ScreenPointToWorldPointInRectangle(Node, e.Position, e.PressEventCamera, out var world)) return;
        float y = world.Y + offPos.Y;
        Engine.Log.Info(y.ToString(CultureInfo.InvariantCulture));
        // A height on or past a bound is dropped, not clamped: from 2.4, a jump to 2.6 leaves the
        // egg at 2.4.
        if (y > Lowest && y < Highest) Node.Position = Node.Position with { Y = y };
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (body is not null) body.IsKinematic = false;
        falling = true;
    }

    // an egg that lands whole rocks on the table: it was let fall, and it did not break
    protected override void OnCollisionEnter(BoxShape other)
    {
        if (!falling || !Node.ActiveInHierarchy) return;
        falling = false;
        StartRoutine(Mechanics.TouchAnswer.Wobble(Node, Time));
        if (landedLine is null) return;
        landedLine.SetActive(true);
        Invoke(nameof(HideLine), 1.6f);
    }

    void HideLine() => landedLine?.SetActive(false);
}
