using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Fire: touching the target burns it away and passes the level.</summary>
public sealed class Level82Fire : Judge
{
    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        other.Node.SetActive(false);
        Pass();
    }
}
