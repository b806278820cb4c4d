using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A wrong place on level 7: a tap counts towards showing its guide.</summary>
public sealed class CheckError : Component, IPointerClickHandler
{
    public Level7? level;

    public void OnPointerClick(PointerEventData e) => level?.CheckErrorCount();
}
