using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A loose snowball: meeting the ball in the hand ("TargetArea"), it joins it.</summary>
public sealed class SnowBall : Component
{
    public Level10? hand;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        Destroy(Node);
        hand?.AddSize();
    }
}
