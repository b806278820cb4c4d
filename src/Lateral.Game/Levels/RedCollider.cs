using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>While its shape touches a "TargetArea", the taps of its <see cref="YellowClick"/> do not count.</summary>
public sealed class RedCollider : Component
{
    public YellowClick? yellow;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea) yellow?.SetCanClick(false);
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea) yellow?.SetCanClick(true);
    }
}
