using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>InputSubmit whose answer is 3, whatever the authored target.</summary>
public sealed class Level20 : InputSubmit
{
    protected override void btnSubmitOnClick() => Check(3);
}
