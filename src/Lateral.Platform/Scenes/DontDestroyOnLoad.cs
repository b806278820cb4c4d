namespace Lateral.Platform;

/// <summary>Keeps its node's tree alive across scene changes.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected internal override void Awake() => Engine.Scenes.DontDestroyOnLoad(Node);
}
