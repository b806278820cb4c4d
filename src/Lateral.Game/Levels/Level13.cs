using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>InputNumer whose answer is 1, whatever the authored target.</summary>
public sealed class Level13 : InputNumer
{
    protected override void btnSureOnClick() => Check(1);
}
