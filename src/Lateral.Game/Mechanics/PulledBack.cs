using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// A picture pulled and let go, as an arrow on a bowstring or a lamp's cord: it follows the pointer, springs
/// back when released, and is then told how far and which way it was pulled (canvas units).
/// </summary>
public abstract class PulledBack : SpringBackDrag
{
    Vector2 began;

    public override void OnBeginDrag(PointerEventData e)
    {
        began = Node.AnchoredPosition;
        base.OnBeginDrag(e);
    }

    protected override void Dragged() { }

    public override void OnEndDrag(PointerEventData e)
    {
        var pulled = Node.AnchoredPosition - began;
        base.OnEndDrag(e);
        Released(pulled);
    }

    /// <summary>After the picture has sprung back: <paramref name="pulled"/> is where it was let go, from where the pull began.</summary>
    protected abstract void Released(Vector2 pulled);
}
