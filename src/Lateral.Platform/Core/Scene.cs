namespace Lateral.Platform;

/// <summary>A loaded scene: an ordered list of root nodes in one engine.</summary>
public sealed class Scene
{
    readonly List<Node> roots = [];

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public string Name { get; }
    public Engine Engine { get; }
    public ListView<Node> Roots => new(roots);

    /// <summary>Adds a detached node (and its subtree) as a root of this scene; active nodes wake up.</summary>
    public Node Add(Node node)
    {
        if (node.Parent is not null || node.Scene is not null) node.SetParent(null, false);
        node.Scene?.RemoveRoot(node);
        roots.Add(node);
        node.AttachAsRoot(this);
        return node;
    }

    internal void AddRoot(Node node) { if (!roots.Contains(node)) roots.Add(node); }
    internal void RemoveRoot(Node node) => roots.Remove(node);
    internal int IndexOfRoot(Node node) => roots.IndexOf(node);

    public Node? Find(string nameOrPath)
    {
        var first = nameOrPath.Split('/')[0];
        foreach (var r in roots)
        {
            if (r.IsDestroyed) continue;
            if (r.Name == first) return nameOrPath.Contains('/') ? r.Find(nameOrPath[(first.Length + 1)..]) : r;
            if (!nameOrPath.Contains('/') && r.Find(nameOrPath) is { } n) return n;
        }
        return null;
    }
}
