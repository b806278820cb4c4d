using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>Tapping this object passes the level (also a tap that ends a drag).</summary>
public class ClickItemPass : Judge, IPointerClickHandler
{
    public virtual void OnPointerClick(PointerEventData e) => Pass();
}
