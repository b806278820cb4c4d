/*
 * Serves node templates from a dictionary that tests fill in code, in place of packs on disk.
 * OpenPack hands out a Pack that reads its owner's dictionary at each call, so a template added
 * after the pack was opened is still found, and Pack logs its requests in the owner's Loads.
 */
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>An asset source over templates built in code; counts pack opens and template loads.</summary>
internal sealed class MemoryAssets : IAssetSource
{
    public Dictionary<string, Node> Templates { get; } = [];
    public bool PackMissing { get; set; }
    public int Opens { get; private set; }
    public List<string> Loads { get; } = [];

    public IAssetPack? OpenPack(string name)
    {
        if (PackMissing || name != "level") return null;
        Opens++;
        return new Pack(this);
    }

    public Node? LoadScene(string name) => null;
    public Sprite? LoadResource(string name) => null;
    public string? Verify(string packName) => null;

    sealed class Pack(MemoryAssets owner) : IAssetPack
    {
        public IReadOnlyList<string> TemplateNames => [.. owner.Templates.Keys];

        public Node? LoadTemplate(string name)
        {
            // Logged before the lookup, so a request for an unknown name is recorded too, though
            // it returns null.
            owner.Loads.Add(name);
            return owner.Templates.GetValueOrDefault(name);
        }

        public void Close() { }
        public void Dispose() { }
    }
}
