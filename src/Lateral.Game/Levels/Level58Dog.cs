using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The sleeping dog is too heavy to lift: dragged, he only slides along the floor, and let go he slides back
/// to his place on the rug, where the frame taken down to him will find him.
/// </summary>
public sealed class Level58Dog : DragItem
{
    public float minY = -470, maxY = -300;
    Vector3 home;

    protected override void Start()
    {
        base.Start();
        home = Node.LocalPosition;
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        var at = Node.LocalPosition;
        Node.LocalPosition = at with { Y = Math.Clamp(at.Y, minY, maxY) };
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (Node.LocalPosition != home) Node.DoLocalMove(home, 0.35f);
    }
}
