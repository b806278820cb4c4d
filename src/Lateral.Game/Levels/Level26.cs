using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>InputSubmit whose answer is 6, whatever the authored target.</summary>
public sealed class Level26 : InputSubmit
{
    protected override void btnSubmitOnClick() => Check(6);
}
