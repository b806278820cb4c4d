using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>InputNumer whose answer is 10, whatever the authored target.</summary>
public sealed class Level16 : InputNumer
{
    protected override void btnSureOnClick() => Check(10);
}
