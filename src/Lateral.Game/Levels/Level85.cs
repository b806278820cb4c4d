using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>While its node is held down, the walker walks along its own x axis at one world unit a second.</summary>
public sealed class Level85 : Component, IPointerDownHandler, IPointerUpHandler
{
    public Node? man1;
    public Node? endPosition;
    bool up = true;

    public void OnPointerDown(PointerEventData e) => up = false;
    public void OnPointerUp(PointerEventData e) => up = true;

    protected override void Update()
    {
        if (up || man1 is null) return;
        var m = man1.WorldMatrix;
        var right = new Vector3(m.M11, m.M12, m.M13);
        if (right != Vector3.Zero) man1.Position += Vector3.Normalize(right) * Time.DeltaTime;
    }
}
