using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The thing that must be kept apart: while it touches "TargetArea2" the pair level cannot pass.</summary>
public sealed class Level45Overlap : Component
{
    public Level45? level;

    protected override void OnTriggerEnter(BoxShape other) => Touch(other, true);
    protected override void OnTriggerStay(BoxShape other) => Touch(other, true);
    protected override void OnTriggerExit(BoxShape other) => Touch(other, false);

    void Touch(BoxShape other, bool overlap)
    {
        if (other.Tag == Tags.TargetArea2) level?.SetOverlap(overlap);
    }
}
