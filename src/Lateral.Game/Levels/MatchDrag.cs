using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>An ordinary match: it follows the pointer, held where it was taken.</summary>
public sealed class MatchDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Level12? keeper;
    System.Numerics.Vector3 grip;

    public void OnBeginDrag(PointerEventData e) => grip = Level12.Grip(Node, e);

    public void OnDrag(PointerEventData e) => Level12.Follow(Node, e, grip, keeper);

    public void OnEndDrag(PointerEventData e) => keeper?.Dropped(Node);
}
