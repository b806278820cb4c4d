using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>The submit object: tapping it checks the conditions (a tap that ends a drag does not).</summary>
public sealed class ConditionClickPass : ConditionPass, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        if (!e.Dragging) CheckPass();
    }
}
