namespace Lateral.Platform;

/// <summary>Marks a scene template read from a file: the children of its node become the root nodes of the scene.</summary>
public sealed class SceneRoots : Component;
