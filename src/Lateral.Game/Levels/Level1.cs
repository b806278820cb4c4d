using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>The root of the first level: when the panel goes, the guide's idle timer stops.</summary>
public sealed class Level1 : Level
{
    protected override void OnDestroy() => ClickRecever.Instance?.StopGuideTimer();
}
