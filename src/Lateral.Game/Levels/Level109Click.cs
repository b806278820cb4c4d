using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Tapping it swaps the scene: the thing above and the man go, the father and the thing fallen down come.</summary>
public sealed class Level109Click : Component, IPointerClickHandler
{
    public Node? topDown;
    public Node? Father;
    public Node? Man;
    public Node? top;

    public void OnPointerClick(PointerEventData e)
    {
        top?.SetActive(false);
        Man?.SetActive(false);
        Father?.SetActive(true);
        topDown?.SetActive(true);
    }
}
