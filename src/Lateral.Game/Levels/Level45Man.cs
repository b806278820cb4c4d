using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>The man of the pair level; his area is "TargetArea1".</summary>
public sealed class Level45Man : Level45Figure
{
    protected override string Area => Tags.TargetArea1;
    protected override void Tell(Level45 judge, bool inArea) => judge.SetManStatu(inArea);
}
