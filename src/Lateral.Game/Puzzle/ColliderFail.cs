using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>An item sent back to where it started when dropped on a "TargetArea", then locked for 0.5 s.</summary>
public sealed class ColliderFail : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Node? selfTransform;
    public bool CanDrag = true;
    /// <summary>Played on each sending back, so the refusal shows why (a look, a line).</summary>
    public List<Mechanics.PictureMove> moves = [];
    Vector3 offPos;
    Vector3 arragedPos;
    Vector3 startPosition;
    BoxShape? box2D;

    protected override void Start()
    {
        box2D = GetComponent<BoxShape>();
        if (selfTransform is not null) startPosition = selfTransform.Position;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (box2D is not null) box2D.Enabled = false;
        DragGrip.Begin(Node, e, ref arragedPos, ref offPos);
    }

    public void OnDrag(PointerEventData e)
    {
        // While locked, drag events still arrive but the node does not follow the pointer.
        if (CanDrag) DragGrip.Follow(Node, e, offPos);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (box2D is not null) box2D.Enabled = true;
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        if (selfTransform is not null) selfTransform.Position = startPosition;
        CanDrag = false;
        foreach (var move in moves) move.Play(this);
        Invoke(nameof(SetClickable), 0.5f);
    }

    void SetClickable() => CanDrag = true;
}
