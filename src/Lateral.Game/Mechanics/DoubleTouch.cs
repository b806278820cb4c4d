using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// A node to be turned upside down with two fingers, the first pressed on it. Released within 30 degrees
/// of upside down it snaps to exactly 180 and passes, once. A circle of one finger about it (the turn a mouse
/// makes by itself) rocks it a little that way and, once per level, says how to turn it with two. A straight
/// one-finger pull plays the node's TapReaction, if it has one, so the pull is answered too.
/// </summary>
public sealed class DoubleTouch : Judge, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    const string TurnHelp = "Alt + drag to turn";
    const float CircleDegrees = 45f, RockDegrees = 8f, RockTime = 0.3f;

    bool CanTouch = true;
    bool TouchIn;
    bool helped, rocking, twoFingers, circledThisDrag;
    float circled;
    Vector2 lastSpoke;
    Touch oldTouch1, oldTouch2;
    float CurAngle;

    internal float Angle => CurAngle;

    protected override void Start() => Input.MultiTouchEnabled = true;

    protected override void Update()
    {
        if (CanTouch && TouchIn) TwoFingers.Turn(Input, Node, ref oldTouch1, ref oldTouch2);
        if (TouchIn && Input.TouchCount >= 2) twoFingers = true;
    }

    public void OnPointerDown(PointerEventData e)
    {
        TouchIn = true;
        if (Input.TouchCount <= 1) twoFingers = circledThisDrag = false;
        circled = 0;
        lastSpoke = e.Position - Centre();
    }

    // A drag on the node makes it the gesture's drag target; alone, a finger going round it is a try at turning it.
    public void OnDrag(PointerEventData e)
    {
        if (!CanTouch || Input.TouchCount != 1) return;
        var spoke = e.Position - Centre();
        if (spoke.Length() < 15f || lastSpoke.Length() < 15f) { lastSpoke = spoke; return; }
        circled += TwoFingers.SignedAngle(lastSpoke, spoke);
        lastSpoke = spoke;
        if (MathF.Abs(circled) < CircleDegrees) return;
        circledThisDrag = true;
        if (!rocking) StartRoutine(Rock(MathF.Sign(circled)));
        circled = 0;
        if (helped) return;
        helped = true;
        HintLine.Show(this, TurnHelp);
    }

    Vector2 Centre()
    {
        var r = Node.LocalRect;
        return Engine.Camera.WorldToScreen(Node.TransformPoint(new Vector3(r.Center, 0)));
    }

    System.Collections.IEnumerator Rock(float way)
    {
        rocking = true;
        float baseZ = Node.LocalEulerAngles.Z;
        for (float t = 0; t < RockTime; t += Time.DeltaTime)
        {
            // a second finger has come: the turn is the player's now
            if (Input.TouchCount >= 2) { rocking = false; yield break; }
            var e = Node.LocalEulerAngles;
            Node.LocalEulerAngles = new Vector3(e.X, e.Y, baseZ + way * RockDegrees * MathF.Sin(MathF.PI * t / RockTime));
            yield return null;
        }
        var end = Node.LocalEulerAngles;
        Node.LocalEulerAngles = new Vector3(end.X, end.Y, baseZ);
        rocking = false;
    }

    public void OnEndDrag(PointerEventData e)
    {
        Check();
        TouchIn = false;
        if (CanTouch && !twoFingers && !circledThisDrag) Node.GetComponent<TapReaction>()?.Play();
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
        Node.EulerAngles = new Vector3(Node.EulerAngles.X, Node.EulerAngles.Y, 180f);
        Input.MultiTouchEnabled = false;
        Pass();
    }
}
