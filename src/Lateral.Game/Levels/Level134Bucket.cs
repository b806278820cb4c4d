using System.Collections;
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The empty bucket: set down on the snow ("TargetArea1") it comes up full of snow; set on the fire ("TargetArea")
/// full, it sits down in the flames and the level passes (the payoff melts the snow). Anywhere it cannot help it
/// is taken back to where it was lifted and shakes: the fire while empty, and the frozen pond ("TargetArea2"),
/// whose ice says so.
/// </summary>
public sealed class Level134Bucket : DragItem
{
    const float BackTime = 0.25f;
    const float LineTime = 1.4f;

    public Node? heap;
    public Node? fire;
    /// <summary>The ice's line, shown a moment when the bucket knocks on it.</summary>
    public Node? iceLine;
    /// <summary>Where the bucket rests on the fire, from the fire's centre.</summary>
    public Vector2 restOnFire = new(0, 40);

    Vector3 liftedAt;
    bool done;

    bool Full => heap is not null && heap.ActiveSelf;

    public override void OnBeginDrag(PointerEventData e)
    {
        if (done) return;
        liftedAt = Node.Position;
        base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        if (!done) base.OnDrag(e);
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (done) return;
        if (other.Tag == Tags.TargetArea1 && !Full) heap?.SetActive(true);
        else if (other.Tag == Tags.TargetArea && Full && fire is not null)
        {
            done = true;
            Node.DoAnchorPos(fire.AnchoredPosition + restOnFire, BackTime);
            Node.DoLocalRotate(Vector3.Zero, BackTime);
            Pass();
        }
        else if (other.Tag == Tags.TargetArea || other.Tag == Tags.TargetArea2)
        {
            if (other.Tag == Tags.TargetArea2) StartRoutine(Say());
            Node.DoMove(liftedAt, BackTime).OnComplete(() => StartRoutine(Mechanics.TouchAnswer.Wobble(Node, Time)));
        }
    }

    IEnumerator Say()
    {
        if (iceLine is null) yield break;
        iceLine.SetActive(true);
        for (float t = 0; t < LineTime; t += Time.UnscaledDeltaTime) yield return null;
        if (Node.Alive(iceLine)) iceLine.SetActive(false);
    }
}
