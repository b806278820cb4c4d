using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>Multi-touch on while this node is live, for a two-finger script that does not switch it on itself.</summary>
public sealed class MultiTouchSwitch : Component
{
    protected override void OnEnable() => Input.MultiTouchEnabled = true;
    protected override void OnDisable() => Input.MultiTouchEnabled = false;
}
