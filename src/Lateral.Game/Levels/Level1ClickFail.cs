using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A first-level object that fails when tapped.</summary>
public sealed class Level1ClickFail : Level1Judge, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        if (!e.Dragging) Fail();
    }
}
