using System.Numerics;
using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A snowball on the ground says why a move with it does nothing: let go on another one on the ground, the two
/// crumble apart and it goes back; rolled over the powder snow, nothing sticks to it. Let go on the ball in the
/// kid's hand (<see cref="hand"/>), it is that ball's business.
/// </summary>
public sealed class LooseSnowball : Component, IBeginDragHandler, IEndDragHandler
{
    public Node? hand;
    public string onBall = "", onSnow = "";
    public float rolled = 120;
    Vector3 start;

    public void OnBeginDrag(PointerEventData e) => start = Node.LocalPosition;

    public void OnEndDrag(PointerEventData e)
    {
        if (Level.SolvedAt(Node) || Overlaps(hand)) return;
        var other = Node.Parent?.Children.FirstOrDefault(n => n != Node && n.GetComponent<LooseSnowball>() is not null && Overlaps(n));
        if (other is not null)
        {
            Node.DoLocalMove(start, 0.2f).SetEase(Ease.OutQuad);
            if (onBall.Length > 0) HintLine.Show(this, onBall);
        }
        else if (Vector3.Distance(Node.LocalPosition, start) >= rolled && onSnow.Length > 0) HintLine.Show(this, onSnow);
    }

    bool Overlaps(Node? n) => Node.Alive(n) && n!.ActiveInHierarchy
        && Vector3.Distance(n.Position, Node.Position) < (Size(n) + Size(Node)) / 2;

    static float Size(Node n) => MathF.Min(n.SizeDelta.X * n.LossyScale.X, n.SizeDelta.Y * n.LossyScale.Y);
}
