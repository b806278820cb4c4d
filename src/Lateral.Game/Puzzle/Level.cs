using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>The root script of a level panel: reads its number from the node name and records the level as opened and current.</summary>
public class Level : Component
{
    public int level;

    /// <summary>The level has passed: what it does now is its payoff, and a wrong-move answer would contradict it.</summary>
    public bool Solved { get; internal set; }

    /// <summary>Whether the level that holds <paramref name="node"/> has passed.</summary>
    public static bool SolvedAt(Node node) => node.GetComponentInParent<Level>()?.Solved == true;

    protected override void Start() => Init();

    public virtual void Init()
    {
        var digits = Node.Name.Replace("Level", "").Replace("(Clone)", "");
        if (!int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out level)) return;
        DataController.Instance.SetCompleted(level, 2);
        DataController.Instance.SetPlayerLevel(level);
    }
}
