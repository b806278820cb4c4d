using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Passes when its shape leaves "TargetArea", once: a payoff that carries it on past another area does not pass again.</summary>
public sealed class Level19img : Judge
{
    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea && !Puzzle.Level.SolvedAt(Node)) Pass();
    }
}
