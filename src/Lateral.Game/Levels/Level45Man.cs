using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The man of the pair level: arriving in "TargetArea1" tells the judge and lets it test.</summary>
public sealed class Level45Man : Component
{
    public Level45? level;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea1 || level is null) return;
        level.SetManStatu(true);
        level.CheckPass();
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea1) level?.SetManStatu(false);
    }
}
