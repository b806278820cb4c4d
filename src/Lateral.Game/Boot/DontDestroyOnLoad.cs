using Lateral.Platform;

namespace Lateral.Game.Boot;

/// <summary>Keeps its node's tree alive when the game scene replaces the boot scene.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void Awake() => Engine.Scenes.DontDestroyOnLoad(Node);
}
