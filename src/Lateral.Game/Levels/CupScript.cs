using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A cup that lifts half a unit along its own up for a second when tapped, and cannot be tapped meanwhile.</summary>
public sealed class CupScript : Component, IPointerClickHandler
{
    public Image? self;

    static Vector3 Lift(Node n) => Vector3.Transform(new Vector3(0, 0.5f, 0), n.Rotation);

    public void OnPointerClick(PointerEventData e)
    {
        Position += Lift(Node);
        if (self is not null) self.RaycastTarget = false;
        Invoke(nameof(BackEvent), 1f);
    }

    void BackEvent()
    {
        Position -= Lift(Node);
        if (self is not null) self.RaycastTarget = true;
    }
}
