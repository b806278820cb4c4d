using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Tapping it puts the red light out, holds input and passes a second later.</summary>
public sealed class Level95RedLight : Judge, IPointerClickHandler
{
    public Node? redLight;

    public void OnPointerClick(PointerEventData e)
    {
        redLight?.SetActive(false);
        Mask?.SetActive(true);
        Invoke(nameof(Pass), 1f);
    }
}
