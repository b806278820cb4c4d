using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A balloon on a string: it can be pulled about but not taken away. Let go within <see cref="mergeWithin"/>
/// canvas units of its <see cref="partner"/>, it settles squarely over it, the two reading as one, and passes;
/// let go anywhere else, its string pulls it back to where it floated. The string holds it while it is pulled.
/// </summary>
public sealed class Level100Balloon : DragItem
{
    public Node? partner;
    public float mergeWithin = 90;
    /// <summary>How far its string lets it be pulled from where it floats, and how high it may rise.</summary>
    public float reach = 260, topY = 290;
    Vector2 home;
    bool homeTaken;

    public override void OnBeginDrag(PointerEventData e)
    {
        if (!homeTaken) { home = Node.AnchoredPosition; homeTaken = true; }
        Node.SetAsLastSibling();
        base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        var p = Node.AnchoredPosition;
        var away = p - home;
        if (away.Length() > reach) p = home + away * (reach / away.Length());
        Node.AnchoredPosition = p with { Y = MathF.Min(p.Y, topY) };
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (Node.Alive(partner) && partner.Parent == Node.Parent
            && Vector2.Distance(Node.AnchoredPosition, partner.AnchoredPosition) <= mergeWithin)
        {
            Node.DoAnchorPos(partner.AnchoredPosition, 0.12f).SetEase(Ease.OutQuad);
            Pass();
            return;
        }
        Node.DoAnchorPos(home, 0.35f).SetEase(Ease.OutBack);
    }
}
