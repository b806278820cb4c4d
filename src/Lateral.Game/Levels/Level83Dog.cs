using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The sleeping dog, lying on his stash. Let go anywhere, he drops to the lawn under where he was let go
/// (he never stays in the sky); landed off the stash, it is found and the level passes, landed back over it,
/// he slides back onto it, shaking his head in his sleep.
/// </summary>
public sealed class Level83Dog : Puzzle.DragItem
{
    /// <summary>What he lies on; found once his shape covers less than <see cref="coveredShare"/> of it.</summary>
    public List<Node> stash = [];
    /// <summary>The highest and lowest centre he may land at (the lawn), and how far he may go sideways.</summary>
    public float groundTop = -80, groundBottom = -480, sideReach = 250;
    public float coveredShare = 0.3f;
    Vector2 home;

    protected override void Start()
    {
        base.Start();
        home = Node.AnchoredPosition;
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (Puzzle.Level.SolvedAt(Node)) return;
        var at = Node.AnchoredPosition;
        var landing = new Vector2(Math.Clamp(at.X, -sideReach, sideReach), Math.Clamp(at.Y, groundBottom, groundTop));
        if (Covered(landing) >= coveredShare)
        {
            Node.DoAnchorPos(home, 0.3f).SetEase(Ease.OutQuad);
            GetComponent<Fx.Wiggle>()?.Play();
            return;
        }
        Node.DoAnchorPos(landing, 0.2f).SetEase(Ease.InQuad);
        Pass();
    }

    /// <summary>The share of the stash his shape would cover lying at <paramref name="at"/>.</summary>
    public float Covered(Vector2 at)
    {
        var size = box2D?.Size ?? Node.Size;
        float total = 0, under = 0;
        foreach (var item in stash)
        {
            var c = item.AnchoredPosition; var s = item.Size;
            float w = Overlap(c.X, s.X, at.X, size.X), h = Overlap(c.Y, s.Y, at.Y, size.Y);
            total += s.X * s.Y;
            under += w * h;
        }
        return total > 0 ? under / total : 0;
    }

    static float Overlap(float c1, float s1, float c2, float s2) =>
        Math.Max(0, Math.Min(c1 + s1 / 2, c2 + s2 / 2) - Math.Max(c1 - s1 / 2, c2 - s2 / 2));
}
