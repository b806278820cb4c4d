using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>The goal area the player taps to confirm that every counted item is where it must be.</summary>
public sealed class DragOutClickArea : ConditionClass, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        Engine.Log.Dev($"{Name}: count {count}");
        if (!e.Dragging) CheckPass();
    }
}
