using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>Tapping this object fails (a tap that ends a drag does not).</summary>
public sealed class ClickItemFail : Judge, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        if (!e.Dragging) Fail();
    }
}
