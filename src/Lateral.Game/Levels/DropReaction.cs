using System.Numerics;
using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A wrong thing put down here answers in the picture: one of <see cref="items"/> let go on this node's shape
/// goes back to where it lay, <see cref="moves"/> play (the sleeper wakes, the water soaks away) and the
/// node's own judge, if it has one, gives the cross.
/// </summary>
public sealed class DropReaction : Component
{
    public List<Node> items = [];
    public List<PictureMove> moves = [];
    readonly Dictionary<Node, Vector3> home = [];
    double busyUntil = double.MinValue;

    protected override void Start()
    {
        foreach (var item in items) home.TryAdd(item, item.LocalPosition);
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (Level.SolvedAt(Node) || !home.TryGetValue(other.Node, out var start)) return;
        other.Node.DoLocalMove(start, 0.15f).SetEase(Ease.OutQuad);
        GetComponent<ClickItemFail>()?.FailNow();
        PictureMove.PlayUnlessBusy(moves, this, ref busyUntil);
    }
}
