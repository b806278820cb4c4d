using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// One of two pictures to put in place: dropped near its place it snaps there and stays; the second in place passes.
/// Dropped anywhere else (or, with no place of its own, anywhere) it slides back to where it lay, shaking its head,
/// so nothing is left hanging in the air.
/// </summary>
public sealed class Level97img : DragItem
{
    const float ReturnTime = 0.25f;

    public Node? endPosition;
    /// <summary>How near its place it must be let go, in world units.</summary>
    public float snapDistance = 0.5f;
    public Image? selfImg;
    public Level97img? otherImg;
    public bool isInPosition;
    Vector3 home;

    protected override void Start()
    {
        base.Start();
        home = Node.Position;
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        if (endPosition is not null) Engine.Log.Info(Distance().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (endPosition is null || Distance() >= snapDistance)
        {
            Node.DoMove(home, ReturnTime);
            (GetComponent<Fx.Wiggle>() ?? Node.AddComponent<Fx.Wiggle>()).Play();
            return;
        }
        Node.Position = endPosition.Position;
        isInPosition = true;
        if (selfImg is not null) selfImg.RaycastTarget = false;
        if (otherImg is { isInPosition: true }) Pass();
    }

    float Distance() => Vector3.Distance(Node.Position, endPosition!.Position);
}
