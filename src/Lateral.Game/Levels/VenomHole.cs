using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Tapped, passes only while the umbrella is the tool in use; any other tool, or none, fails.</summary>
public sealed class VenomHole : Judge, IPointerClickHandler
{
    public AlterItem? altar;

    public void OnPointerClick(PointerEventData e)
    {
        if (altar?.GetCurItem() == "unmberlla") Pass();
        else Fail();
    }
}
