using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A decoy number of the first level: tapping it where it lies fails; once out of its area it is harmless.</summary>
public abstract class DecoyNumber : Level1Drag, IPointerClickHandler
{
    bool CanTouch = true;

    protected abstract string AreaTag { get; }

    public void OnPointerClick(PointerEventData e)
    {
        if (CanTouch && !e.Dragging) Fail();
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == AreaTag) CanTouch = true;
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == AreaTag) CanTouch = false;
    }
}
