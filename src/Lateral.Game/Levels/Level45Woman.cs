using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>The woman of the pair level; her area is "TargetArea2".</summary>
public sealed class Level45Woman : Level45Figure
{
    protected override string Area => Tags.TargetArea2;
    protected override void Tell(Level45 judge, bool inArea) => judge.SetWomanStatu(inArea);
}
