/*
 * Copies a node tree in two passes that share two maps from originals to copies. CopyTree builds
 * the nodes and components and fills the maps; CopyFields then copies the authored fields, with
 * Map deciding for each value whether to redirect, duplicate or share it. Engine.Instantiate
 * attaches the finished copy to a parent or scene afterwards.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Lateral.Platform;

/// <summary>Deep copies of node trees. References into the copied tree are redirected to the copy; others are kept.</summary>
internal static class NodeCloner
{
    public static Node Clone(Node source)
    {
        var nodeMap = new Dictionary<Node, Node>(ReferenceEqualityComparer.Instance);
        var compMap = new Dictionary<Component, Component>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, nodeMap, compMap);
        // Runs only once the whole tree exists, since a field may refer to a node or component
        // that is copied later than its owner.
        foreach (var (from, to) in compMap) CopyFields(from, to, nodeMap, compMap);
        return copy;
    }

    static Node CopyTree(Node source, Dictionary<Node, Node> nodeMap, Dictionary<Component, Component> compMap)
    {
        var copy = new Node(source.Name) { Tag = source.Tag };
        copy.CopyTransformFrom(source);
        if (!source.ActiveSelf) copy.SetActive(false);
        nodeMap[source] = copy;
        foreach (var c in source.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the
            // original reference.
            if (c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            // Set before the component has a node, so the setter notifies no lifecycle.
            cc.Enabled = c.Enabled;
            copy.AddComponent(cc);
            compMap[c] = cc;
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, nodeMap, compMap).SetParent(copy, false);
        return copy;
    }

    static void CopyFields(object from, object to, Dictionary<Node, Node> nodeMap, Dictionary<Component, Component> compMap)
    {
        foreach (var f in AuthoredFields.Of(from.GetType()))
            f.SetValue(to, Map(f.GetValue(from), f.FieldType, nodeMap, compMap));
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The values copied are lists and plain data of authored fields: types of rooted assemblies, or lists whose constructor the field initialisers call.")]
    static object? Map(object? value, Type type, Dictionary<Node, Node> nodeMap, Dictionary<Component, Component> compMap)
    {
        switch (value)
        {
            case null: return null;
            // A field pointing at a child inside the template gets the copied child; one pointing
            // at a node outside it keeps that same node.
            case Node n: return nodeMap.TryGetValue(n, out var mn) ? mn : n;
            case Component c: return compMap.TryGetValue(c, out var mc) ? mc : c;
            case string: return value;
            case Array a:
            {
                var elem = a.GetType().GetElementType()!;
                // Clone is shallow, so each element is then mapped and overwritten; an array of
                // three template children ends up holding their three copies.
                var copy = (Array)a.Clone();
                for (int i = 0; i < a.Length; i++) copy.SetValue(Map(a.GetValue(i), elem, nodeMap, compMap), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType:
            {
                var elem = value.GetType().GetGenericArguments()[0];
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Map(item, elem, nodeMap, compMap));
                return copy;
            }
        }
        var t = value.GetType();
        // Plain data is copied field by field through the same mapping, so references nested in it
        // are redirected too. An object reached through two fields becomes two separate copies.
        if (AuthoredFields.IsPlainData(t))
        {
            var copy = Activator.CreateInstance(t)!;
            CopyFields(value, copy, nodeMap, compMap);
            return copy;
        }
        // Anything else is passed on as it is, so a reference type here is shared with the source.
        return value;
    }
}
