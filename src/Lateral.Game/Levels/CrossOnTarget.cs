using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A wrong tool put to the target gets the cross, besides whatever sends it back.</summary>
public sealed class CrossOnTarget : Judge
{
    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea && !Puzzle.Level.SolvedAt(Node)) Fail();
    }
}
