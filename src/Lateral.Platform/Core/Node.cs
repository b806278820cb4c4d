/*
 * Holds the scene tree and reports changes of effective activity to the engine's Lifecycle, which
 * runs the component callbacks. SetParent and AttachAsRoot relink a node, and Attach then hands
 * the engine and scene down its subtree. Destroy on a running node only marks it; it stays linked
 * until Lifecycle calls Unlink at the end of the frame. In between, the == operator treats it as
 * null while "is null" does not, so the choice of test matters throughout.
 */
namespace Lateral.Platform;

/// <summary>
/// A scene node: a name, a tag, an active flag, an ordered list of children, a layout rectangle and
/// transform (see Node.Transform.cs) and the components attached to it. A node takes part in the frame
/// only while it is attached to a scene of an <see cref="Engine"/>; detached nodes (templates) are inert.
/// </summary>
public sealed partial class Node
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    bool activeSelf = true;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Node? Parent { get; private set; }
    public ListView<Node> Children => new(children);
    public ListView<Component> Components => new(components);
    public int ChildCount => children.Count;
    public Node GetChild(int index) => children[index];

    /// <summary>The engine this node runs in, or null while detached.</summary>
    public Engine? Engine { get; private set; }
    public Scene? Scene { get; private set; }

    /// <summary>Set by <see cref="Destroy"/>: the node counts as absent from then on.</summary>
    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Worked out up the parent chain on each read, so an inactive or destroyed ancestor switches
    /// off all below it without touching their own flags.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>True for a node that exists and has not been destroyed.</summary>
    public static bool Alive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Node? node) => node is not null && !node.IsDestroyed;

    public override string ToString() => Name;

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene?.IndexOfRoot(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        // The count is taken after the removal. With three children, int.MaxValue is clamped to 2,
        // which appends the node at the end.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        TransformChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        // Under an inactive parent the effective state is false before and after, so only the flag
        // changes. Activating the parent later reaches this node.
        if (Engine is not null && was != ActiveInHierarchy) Engine.Lifecycle.HierarchyActivationChanged(this, !was);
    }

    /// <summary>Moves this node under <paramref name="parent"/> (null: to the root of its scene).</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (parent == Parent && parent is not null) return;
        // Starts at the new parent itself, so parenting a node to itself is refused too. A cycle
        // would make Path and ActiveInHierarchy recurse without end.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"cannot parent \"{Name}\" under its own descendant \"{parent!.Name}\"");
        // Must be read before relinking, as world values depend on the old parent. Without it the
        // local layout values are kept and take effect under the new parent.
        var world = worldPositionStays ? WorldSnapshot() : default;
        bool wasActive = Engine is not null && ActiveInHierarchy;
        var oldEngine = Engine;
        if (Parent is not null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            Attach(parent.Engine, parent.Scene);
        }
        else if (Scene is not null) Scene.AddRoot(this);
        if (worldPositionStays) RestoreWorld(world);
        TransformChanged();
        bool isActive = Engine is not null && ActiveInHierarchy;
        // When the node leaves for a detached tree its Engine is already null, so the old engine
        // has to be told. A move between two active parents in one engine triggers no callbacks.
        if (oldEngine is not null && Engine is null && wasActive) oldEngine.Lifecycle.HierarchyActivationChanged(this, false);
        else if (Engine is not null && wasActive != isActive) Engine.Lifecycle.HierarchyActivationChanged(this, isActive);
    }

    internal void Attach(Engine? engine, Scene? scene)
    {
        // A node that already matches ends the descent, on the footing that its subtree matches as
        // well.
        if (Engine == engine && Scene == scene) return;
        Engine = engine;
        Scene = scene;
        foreach (var c in children) c.Attach(engine, scene);
    }

    internal void AttachAsRoot(Scene scene)
    {
        Parent?.children.Remove(this);
        Parent = null;
        bool wasActive = Engine is not null && ActiveInHierarchy;
        Attach(scene.Engine, scene);
        TransformChanged();
        // This is where a detached, active node comes to life: its components awake during this
        // call.
        if (!wasActive && ActiveInHierarchy) scene.Engine.Lifecycle.HierarchyActivationChanged(this, true);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        // A component keeps its node for good, even after that node is destroyed.
        if (component.Node is not null) throw new InvalidOperationException($"component {component.GetType().Name} already belongs to \"{component.Node.Name}\"");
        component.Node = this;
        components.Add(component);
        // On an active node in an engine, Awake runs before this method returns, and OnEnable too
        // if the component is enabled. Values the caller sets afterwards come too late for them.
        // On a detached node both wait for activation.
        if (Engine is not null && ActiveInHierarchy) Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponentInternal(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // Attachment order decides between several matches. Destroyed components stay in the list
        // until the end of the frame, hence the check.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
        => (component = GetComponent<T>()) is not null;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Detached nodes are exempt, so a template can be searched even when its root is switched
        // off.
        if (!includeInactive && !ActiveInHierarchy && Engine is not null) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
        {
            if (!includeInactive && !child.activeSelf) continue;
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests only the flags from the starting node downwards; an inactive ancestor above it
        // does not empty the result.
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in children) child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Begins with this node and ignores activity.
        for (var n = this; n is not null; n = n.Parent)
            if (n.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>The first descendant with this name, or a path "a/b/c" below this node.</summary>
    public Node? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            Node? n = this;
            foreach (var part in nameOrPath.Split('/'))
            {
                // Takes the first child with the name and does not go back: if that "a" has no
                // "b", "a/b" gives null even when a second "a" has one.
                n = n?.children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
                if (n is null) return null;
            }
            return n;
        }
        // Depth first, so a match inside an earlier child wins over a later direct child of that
        // name. Inactive nodes are found as well.
        foreach (var child in children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name == nameOrPath) return child;
            if (child.Find(nameOrPath) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Lazy, over the real child lists: adding or removing children during the walk makes it throw,
    /// so copy the result first if the tree may change.
    /// </summary>
    public IEnumerable<Node> DescendantsAndSelf()
    {
        yield return this;
        foreach (var child in children)
            foreach (var n in child.DescendantsAndSelf()) yield return n;
    }

    /// <summary>Marks the node and its subtree destroyed now; the engine removes it at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (Engine is null)
        {
            // No engine will flush a detached node, so it is unlinked at once and no callbacks
            // run.
            MarkDestroyed();
            Parent?.children.Remove(this);
            Parent = null;
            return;
        }
        bool wasActive = ActiveInHierarchy;
        Engine.Lifecycle.NodeDestroyed(this, wasActive);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in components) c.MarkDestroyed();
        foreach (var child in children) child.MarkDestroyed();
    }

    /// <summary>Detaches the destroyed node from the tree; called by the engine at the end of the frame.</summary>
    internal void Unlink()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
        Attach(null, null);
    }

    public static bool operator ==(Node? a, Node? b)
    {
        // Two different destroyed nodes compare equal, and both equal null; a destroyed node never
        // equals a living one.
        bool aNull = a is null || a.IsDestroyed, bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Node? a, Node? b) => !(a == b);
    /// <summary>
    /// Compares identity, unlike ==, so List.Remove in Unlink takes out exactly this node although
    /// it is already marked destroyed.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
