namespace Lateral.Platform;

/// <summary>Where templates, scenes, sprites and built-in resources come from.</summary>
public interface IAssetSource
{
    /// <summary>Opens the asset pack of this name in the read-only data folder, or null (logged by the caller) when it cannot be opened.</summary>
    IAssetPack? OpenPack(string name);

    /// <summary>A scene template by name ("Boot", "GameScene"), or null.</summary>
    Node? LoadScene(string name);

    /// <summary>A built-in resource sprite by name, or null.</summary>
    Sprite? LoadResource(string name);

    /// <summary>Damage in the pack <paramref name="packName"/> or the built-in resources, found by reading them all: the first fault, naming its file, or null.</summary>
    string? Verify(string packName);
}

/// <summary>An open asset pack. Templates loaded from it stay usable after <see cref="Close"/>.</summary>
public interface IAssetPack : IDisposable
{
    /// <summary>The template of this name, or null when the pack has none.</summary>
    Node? LoadTemplate(string name);
    IReadOnlyList<string> TemplateNames { get; }
    void Close();
}

public sealed class EmptyAssetSource : IAssetSource
{
    public IAssetPack? OpenPack(string name) => null;
    public Node? LoadScene(string name) => null;
    public Sprite? LoadResource(string name) => null;
    public string? Verify(string packName) => null;
}
