using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// A figure on a road that runs into the distance: dragged, it is drawn larger the nearer the front of the
/// picture it stands (<see cref="farScale"/> at <see cref="farY"/>, <see cref="nearScale"/> at <see cref="nearY"/>,
/// canvas units of its own position). Let go where it shows taller than every one of <see cref="rivals"/>, the
/// level passes; anywhere else the cross shows and it walks back to where it started.
/// </summary>
public sealed class DepthDrag : Judge, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Node[] rivals = [];
    public float farY = 100f;
    public float nearY = -600f;
    public float farScale = 0.4f;
    public float nearScale = 4f;

    Vector3 start, arragedPos, offPos;
    bool done;

    protected override void Start()
    {
        start = Node.LocalPosition;
        Fit();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!done) DragGrip.Begin(Node, e, ref arragedPos, ref offPos);
    }

    public void OnDrag(PointerEventData e)
    {
        if (done) return;
        DragGrip.Follow(Node, e, offPos);
        Fit();
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (done) return;
        if (rivals.All(r => !Node.Alive(r) || ShownHeight(Node) > ShownHeight(r)))
        {
            done = true;
            Pass();
            return;
        }
        Fail();
        Node.LocalPosition = start;
        Fit();
    }

    /// <summary>The scale for the figure's depth, clamped to the road's two ends.</summary>
    public float ScaleAt(float y)
    {
        float t = nearY == farY ? 0 : Math.Clamp((farY - y) / (farY - nearY), 0f, 1f);
        return farScale + (nearScale - farScale) * t;
    }

    void Fit()
    {
        float s = ScaleAt(Node.LocalPosition.Y);
        Node.LocalScale = new Vector3(s, s, 1);
    }

    static float ShownHeight(Node n) => n.SizeDelta.Y * Math.Abs(n.LocalScale.Y);
}
