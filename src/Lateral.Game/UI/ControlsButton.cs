using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>On a "?" button: asks the desktop to show how the mouse and keys stand in for touch.</summary>
public sealed class ControlsButton : Component
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(() => Engine.ControlsRequested = true);
}
