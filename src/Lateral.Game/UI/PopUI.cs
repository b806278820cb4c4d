using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>The container that pop-up panels are placed under.</summary>
public sealed class PopUI : Component
{
    public static PopUI Instance => GameContext.Get<PopUI>()!;

    protected override void Awake() => GameContext.Register(this);
}
