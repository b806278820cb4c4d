using Lateral.Game.Mechanics;
using System.Numerics;
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The diamond of the ring: pulled farther from the ring than it sits, it comes loose and can pop the balloon;
/// dropped back within that reach, it is set again. The pop hides the face, grows the heart and ends the level.
/// </summary>
public sealed class Level52Diamond : Puzzle.DragItem
{
    bool isInRing = true;
    public Node? boom;
    public Node? balloon;
    public Node? emoji;
    public Node? love;
    public Node? Content;
    public Node? Ring;
    Vector3 localPosition;
    float dis;

    protected override void Start()
    {
        base.Start();
        localPosition = Node.LocalPosition;
        if (Ring is not null) dis = Distance();
    }

    public override void OnDrag(PointerEventData e)
    {
        if (Ring is not null && Distance() > dis)
        {
            Engine.Log.Info("退出ring ");
            Node.SetParent(Content, true);
            isInRing = false;
            if (box2D is not null) box2D.Enabled = true;
        }
        ObjFollowMouse(e);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (Ring is not null && Distance() <= dis)
        {
            Engine.Log.Info("进入ring ");
            Node.SetParent(Ring, true);
            Node.LocalPosition = localPosition;
            isInRing = true;
            if (box2D is not null) box2D.Enabled = false;
        }
        base.OnEndDrag(e);
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Puzzle.Tags.TargetArea || isInRing) return;
        boom?.SetActive(true);
        emoji?.SetActive(false);
        Mask?.SetActive(true);
        Invoke(nameof(SetBalloon), 1f);
    }

    void SetBalloon()
    {
        balloon?.SetActive(false);
        if (love is null) return;
        love.SetActive(true);
        love.DoScale(Vector3.One, 1f).OnComplete(PassEvent);
    }

    // The diamond's own ending: no tick, the level controller takes over 1.5 s after the heart has grown.
    protected override void PassEvent()
    {
        Engine.Services.Sound.Play(Sfx.Pass);
        Payoff.PlayIn(Node);
        Invoke(nameof(Pass), 1.5f);
    }

    protected override void Pass() => GameController.Instance?.PassEvent();

    float Distance() => Vector3.Distance(Ring!.Position, Node.Position);
}
