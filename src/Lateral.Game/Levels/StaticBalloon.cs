using System.Numerics;
using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A balloon carried by the pointer. Rubbed to and fro over <see cref="head"/> it charges (the hair stands up at
/// once); let go on the wall once charged, it sticks where it was put, tilted. Uncharged, or dropped on the
/// floor or the head, it slides back down into the boy's hand.
/// </summary>
public sealed class StaticBalloon : Puzzle.DragItem
{
    public Node? head;
    public Node? hair;
    public Node? hairUp;
    public Node? zap;
    /// <summary>How near <see cref="head"/> (canvas units) the balloon must be for a rub to count.</summary>
    public float reach = 130f;
    /// <summary>The wall ends here (canvas y): below is the floor.</summary>
    public float floorTop = -320f;
    public int reversals = 4;

    RubStroke stroke;
    bool stroking;
    int turns;
    bool charged;
    Vector2 home;

    protected override void Start() => home = Node.AnchoredPosition;

    bool NearHead => head is not null && Vector2.Distance(Node.AnchoredPosition, head.AnchoredPosition) < reach;

    public override void OnBeginDrag(PointerEventData e)
    {
        if (Puzzle.Level.SolvedAt(Node)) return;
        base.OnBeginDrag(e);
        stroking = false;
    }

    public override void OnDrag(PointerEventData e)
    {
        if (Puzzle.Level.SolvedAt(Node)) return;
        ObjFollowMouse(e);
        if (charged || !NearHead) { stroking = false; return; }
        var p = Node.AnchoredPosition;
        if (!stroking) { stroke.Begin(p); stroking = true; return; }
        if (!stroke.Add(p) || ++turns < reversals) return;
        charged = true;
        hair?.SetActive(false);
        hairUp?.SetActive(true);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (Puzzle.Level.SolvedAt(Node)) return;
        var at = Node.AnchoredPosition;
        if (charged && at.Y > floorTop && !NearHead)
        {
            Node.DoLocalRotate(new Vector3(0, 0, 18), 0.25f).SetEase(Ease.OutBack);
            if (zap is not null)
            {
                zap.AnchoredPosition = at + new Vector2(-70, 110);
                zap.SetActive(true);
            }
            Pass();
            return;
        }
        // Not charged (or not on the wall): it slides down and back into his hand.
        Node.DoAnchorPos(home, 0.45f).SetEase(Ease.InOutQuad);
        if (!charged) Fail();
    }
}
