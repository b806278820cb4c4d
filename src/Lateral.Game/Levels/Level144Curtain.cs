using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// One half of a drawn pair of curtains: it slides along its rod only (sideways, outwards by <see cref="dir"/>, at
/// most <see cref="travel"/> canvas units). Let go after at least <see cref="needed"/>, both halves open and the
/// level passes; short of that, it slides back shut.
/// </summary>
public sealed class Level144Curtain : DragItem
{
    const float SlideTime = 0.3f;

    public Node? other;
    public float dir = 1f;
    public float travel = 170f;
    public float needed = 80f;
    Vector2 shut, otherShut;
    bool opened;

    protected override void Start()
    {
        base.Start();
        shut = Node.AnchoredPosition;
        if (other is not null) otherShut = other.AnchoredPosition;
    }

    public override void OnDrag(PointerEventData e)
    {
        if (opened) return;
        ObjFollowMouse(e);
        float moved = Math.Clamp((Node.AnchoredPosition.X - shut.X) * dir, 0f, travel);
        Node.AnchoredPosition = new Vector2(shut.X + moved * dir, shut.Y);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (opened) return;
        float moved = (Node.AnchoredPosition.X - shut.X) * dir;
        if (moved < needed)
        {
            Node.DoAnchorPos(shut, SlideTime);
            return;
        }
        opened = true;
        Node.DoAnchorPos(new Vector2(shut.X + travel * dir, shut.Y), SlideTime);
        other?.DoAnchorPos(new Vector2(otherShut.X - travel * dir, otherShut.Y), SlideTime);
        Pass();
    }
}
