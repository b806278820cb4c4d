using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A draggable element of the elements level: meeting the one area tagged <see cref="Beats"/>, both go. Let go
/// anywhere else, it goes back to its place with the cross rather than hang where the finger left it.
/// </summary>
public abstract class ElementPlayer : DragItem
{
    const float BackTime = 0.2f;

    public Level9? level;

    protected abstract string Beats { get; }

    Vector3 home;
    // Updates to wait after a drop: the contact step that may take the element away runs after this frame's updates.
    int backIn;

    protected override void Start()
    {
        base.Start();
        home = Node.LocalPosition;
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        backIn = 2;
    }

    protected override void Update()
    {
        if (backIn == 0 || --backIn > 0) return;
        Node.DoLocalMove(home, BackTime).SetEase(Ease.OutQuad);
        Fail();
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Beats) return;
        backIn = 0;
        Destroy(other.Node);
        Destroy(Node);
        level?.CheckPass();
    }
}
