using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>InputSubmit whose answer is 4, whatever the authored target.</summary>
public sealed class Level36 : InputSubmit
{
    protected override void btnSubmitOnClick() => Check(4);
}
