namespace Lateral.Game.Levels;

/// <summary>The decoy that lies in "TargetArea3".</summary>
public sealed class Number2 : DecoyNumber
{
    protected override string AreaTag => Puzzle.Tags.TargetArea3;
}
