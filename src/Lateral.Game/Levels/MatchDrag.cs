using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>An ordinary match: it follows the pointer.</summary>
public sealed class MatchDrag : Component, IDragHandler
{
    public Level12? keeper;

    public void OnDrag(PointerEventData e) => Level12.Follow(Node, e, keeper);
}
