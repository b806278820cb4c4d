using System.Numerics;
using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A sleeper who stirs when one of <see cref="items"/> is put down on him: his own tap reaction plays, the
/// item goes back to where it lay and his judge gives the cross, so a wrong drop shows him wake while the
/// snoring goes on.
/// </summary>
public sealed class Level127Stir : Component
{
    public List<Node> items = [];
    readonly Dictionary<Node, Vector3> home = [];

    protected override void Start()
    {
        foreach (var item in items) home[item] = item.LocalPosition;
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (Level.SolvedAt(Node) || !home.TryGetValue(other.Node, out var start)) return;
        other.Node.DoLocalMove(start, 0.15f).SetEase(Ease.OutQuad);
        GetComponent<TapReaction>()?.Play();
        GetComponent<ClickItemFail>()?.FailNow();
    }
}
