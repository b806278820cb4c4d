using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The coat on the stand: laid on the bed (the target area) it passes. Let go anywhere else it goes back on its
/// stand, since a coat hung in mid-air while its shadow stays on the wall would make no sense.
/// </summary>
public sealed class Level29Coat : DragItem
{
    Vector3 home;

    protected override void Start()
    {
        base.Start();
        home = Node.Position;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        Node.DoKill();
        base.OnBeginDrag(e);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        Node.DoMove(home, 0.3f);
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        Node.DoKill();
        Pass();
    }
}
