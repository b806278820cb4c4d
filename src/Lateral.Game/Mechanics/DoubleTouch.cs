using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// A node to be turned upside down with two fingers, the first pressed on it. Released within 30 degrees
/// of upside down it snaps to exactly 180 and passes, once.
/// </summary>
public sealed class DoubleTouch : Judge, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    bool CanTouch = true;
    bool TouchIn;
    Touch oldTouch1, oldTouch2;
    float CurAngle;

    internal float Angle => CurAngle;

    protected override void Start() => Input.MultiTouchEnabled = true;

    protected override void Update()
    {
        if (CanTouch && TouchIn) TwoFingers.Turn(Input, Node, ref oldTouch1, ref oldTouch2);
    }

    public void OnPointerDown(PointerEventData e) => TouchIn = true;

    // A drag on the node only makes it the gesture's drag target.
    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e)
    {
        Check();
        TouchIn = false;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!e.Dragging) Check();
    }

    void Check()
    {
        CurAngle = TwoFingers.ViewAngle(Node);
        if (!CanTouch || !TwoFingers.UpsideDown(CurAngle)) return;
        CanTouch = false;
        Node.EulerAngles = new System.Numerics.Vector3(Node.EulerAngles.X, Node.EulerAngles.Y, 180f);
        Input.MultiTouchEnabled = false;
        Pass();
    }
}
