using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// A carried thing that does not stay where it was let go: <see cref="delay"/> seconds after a drop (so what the
/// drop did can be seen) it glides back to where it lay, or to the place of <see cref="spot"/> (a node beside it) when that is set. Its shape is
/// off on the way, so passing someone on the way home does not count as being held to them. <see cref="when"/>
/// says whether it goes "always", only once the level is "solved" (a prop settling for the payoff) or only
/// while it is "unsolved" (the answer, put in its place, stays there). <see cref="moves"/> play as it sets off, so
/// the rest of the picture can answer the drop too.
/// </summary>
public sealed class ReturnAfterDrop : Component, IBeginDragHandler, IEndDragHandler
{
    public float delay = 0.5f;
    public float time = 0.35f;
    public string when = "always";
    public Node? spot;
    public List<PictureMove> moves = [];
    Vector2 home;
    BoxShape? shape;
    bool shapeWasOn;

    protected override void Start()
    {
        home = Node.AnchoredPosition;
        shape = GetComponent<BoxShape>();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        CancelInvoke(nameof(GoBack));
        if (!going) return;
        trip?.Kill();
        Arrived();
    }

    public void OnEndDrag(PointerEventData e)
    {
        Invoke(nameof(GoBack), when == "solved" ? 0 : delay);
    }

    bool going;
    Tween? trip;

    // Judged when it goes, not when it is let go: a drop's contacts are only reported on the next step.
    void GoBack()
    {
        bool solved = Puzzle.Level.SolvedAt(Node);
        if (when == "solved" ? !solved : when == "unsolved" && solved) return;
        going = true;
        shapeWasOn = shape?.Enabled == true;
        if (shape is not null) shape.Enabled = false;
        if (when != "solved") GetComponent<Fx.Wiggle>()?.Play(); // a shake of the head: not that
        foreach (var m in moves) m.Play(this);
        trip = Node.DoAnchorPos(spot?.AnchoredPosition ?? home, time).SetEase(Ease.OutQuad).OnComplete(Arrived);
    }

    void Arrived()
    {
        going = false;
        if (shape is not null && shapeWasOn) shape.Enabled = true;
    }
}
