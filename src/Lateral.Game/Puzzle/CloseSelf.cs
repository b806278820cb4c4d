using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>Hides its own node; bound to a close button.</summary>
public sealed class CloseSelf : Component
{
    public Button? closeButton;

    protected override void Awake() => closeButton?.OnClick.AddListener(OnCloseBtnClick);

    public void OnCloseBtnClick() => Node.SetActive(false);
}
