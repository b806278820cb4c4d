using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>The container that pop-up panels are placed under.</summary>
public sealed class PopUI : Component
{
    public static PopUI Instance { get; private set; } = null!;

    protected override void Awake() => Instance = this;
}
