using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Passes shortly after its shape leaves the area it hid in.</summary>
public sealed class Level55Mouse : Judge
{
    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea) Invoke(nameof(Pass), 0.6f);
    }
}
