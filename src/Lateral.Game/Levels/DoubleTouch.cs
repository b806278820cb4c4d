using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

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
        if (!CanTouch || !TouchIn || Input.TouchCount < 2) return;
        var touch0 = Input.GetTouch(0);
        var touch1 = Input.GetTouch(1);
        if (touch1.Phase == TouchPhase.Began)
        {
            oldTouch1 = touch0;
            oldTouch2 = touch1;
            return;
        }
        if (touch0.Phase != TouchPhase.Moved && touch1.Phase != TouchPhase.Moved) return;
        TwoFingers.TurnBy(Node, TwoFingers.SignedAngle(oldTouch2.Position - oldTouch1.Position, touch1.Position - touch0.Position));
        oldTouch1 = touch0;
        oldTouch2 = touch1;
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
