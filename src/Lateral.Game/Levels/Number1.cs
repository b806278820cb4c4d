namespace Lateral.Game.Levels;

/// <summary>The decoy that lies in "TargetArea2".</summary>
public sealed class Number1 : DecoyNumber
{
    protected override string AreaTag => Puzzle.Tags.TargetArea2;
}
