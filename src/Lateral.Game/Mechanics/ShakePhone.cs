using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>The first shake of the device (more than 2 g in a positive direction of any axis) hides one node and shows another, once.</summary>
public sealed class ShakePhone : Component
{
    public Node? HideItem;
    public Node? ShowItem;
    bool isDown;

    protected override void Update()
    {
        if (isDown) return;
        var a = Input.Acceleration;
        if (a.X <= 2f && a.Y <= 2f && a.Z <= 2f) return;
        HideItem?.SetActive(false);
        ShowItem?.SetActive(true);
        isDown = true;
    }
}
