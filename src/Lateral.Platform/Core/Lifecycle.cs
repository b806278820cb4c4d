/*
 * Turns changes in a node's activation, a component's enabled flag and destruction into guarded
 * lifecycle callbacks, so a throwing callback is logged and the rest still run. Activation and
 * enabling go through Bring, their opposites through Drop, and both keep IsLive in step with the
 * live list. Start is deferred to a queue that RunUpdates drains before it runs updates.
 * Destruction only marks and queues; FlushDestroyed, called late in Engine.Frame, does the
 * teardown.
 */
using System.Diagnostics.CodeAnalysis;

namespace Lateral.Platform;

/// <summary>Drives the component lifecycle of one engine: awake, enable, start, update, disable, destroy.</summary>
internal sealed class Lifecycle(Engine engine)
{
    readonly List<Component> live = [];
    /// <summary>
    /// Updates run from this copy because an Update may enable or disable components, which changes
    /// the live list.
    /// </summary>
    readonly List<Component> updateBuffer = [];
    readonly Queue<Component> pendingStart = new();
    readonly List<Node> pendingDestroy = [];
    readonly List<Component> pendingComponentDestroy = [];
    /// <summary>
    /// Static, so engines share it; that is why HasUpdate locks it.
    /// </summary>
    static readonly Dictionary<Type, bool> hasUpdate = [];

    public int LiveCount => live.Count;

    public void HierarchyActivationChanged(Node node, bool nowActive)
    {
        engine.MakeCurrent();
        if (nowActive) Activate(node);
        else Deactivate(node);
    }

    void Activate(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        // Snapshot: Awake may add components or children, which are handled by their own calls.
        foreach (var c in node.Components.ToArray()) Bring(c);
        foreach (var child in node.Children.ToArray())
            if (child.ActiveSelf) Activate(child);
    }

    // The root of the change may already be flagged inactive; below it, inactive children were never live.
    void Deactivate(Node node)
    {
        // Children go first, the reverse of Activate, so a child's OnDisable runs before its
        // parent's.
        foreach (var child in node.Children.ToArray())
            if (child.ActiveSelf) Deactivate(child);
        foreach (var c in node.Components.ToArray()) Drop(c);
    }

    public void ComponentAdded(Component c)
    {
        engine.MakeCurrent();
        Bring(c);
    }

    public void ComponentEnabledChanged(Component c)
    {
        engine.MakeCurrent();
        if (!c.Node.ActiveInHierarchy || c.Node.Engine is null) return;
        if (c.Enabled) Bring(c);
        else Drop(c);
    }

    /// <summary>
    /// Awake runs even on a disabled component; only OnEnable and Start wait for Enabled. Awoken
    /// and IsLive are set before their callbacks, so a callback that leads back here doesn't run
    /// twice.
    /// </summary>
    void Bring(Component c)
    {
        if (c.IsDestroyed || c.Node.Engine is null || !c.Node.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            engine.Guard(c, "Awake", c.Awake);
            // Awake may have destroyed the component or deactivated its node, so the state is
            // checked again.
            if (c.IsDestroyed || !c.Node.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.IsLive) return;
        c.IsLive = true;
        c.UpdatesEachFrame = HasUpdate(c.GetType());
        live.Add(c);
        engine.Guard(c, "OnEnable", c.OnEnable);
        // Enabling, disabling and enabling again before the next update phase queues the component
        // twice; RunStarts skips the second entry because Started is already set.
        if (!c.Started) pendingStart.Enqueue(c);
    }

    void Drop(Component c)
    {
        if (!c.IsLive) return;
        c.IsLive = false;
        live.Remove(c);
        engine.Guard(c, "OnDisable", c.OnDisable);
    }

    /// <summary>Runs pending starts (including ones queued by starts), then every live component's update.</summary>
    public void RunUpdates()
    {
        RunStarts();
        updateBuffer.Clear();
        foreach (var c in live)
            if (c.Started && c.UpdatesEachFrame) updateBuffer.Add(c);
        // An earlier Update in this pass may have disabled or destroyed this one.
        foreach (var c in updateBuffer)
            if (c.IsLive && !c.IsDestroyed) engine.Guard(c, "Update", c, static c => c.Update());
    }

    public void RunStarts()
    {
        while (pendingStart.TryDequeue(out var c))
        {
            if (c.Started || !c.IsLive || c.IsDestroyed) continue;
            c.Started = true;
            engine.Guard(c, "Start", c.Start);
        }
    }

    static bool HasUpdate([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t)
    {
        lock (hasUpdate)
        {
            // The lookup finds the most derived Update; if Component itself declares it, there is
            // no override and the type is left out of the update pass.
            if (!hasUpdate.TryGetValue(t, out var has))
                hasUpdate[t] = has = t.GetMethod(nameof(Component.Update), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            return has;
        }
    }

    public void NodeDestroyed(Node node, bool wasActive)
    {
        node.MarkDestroyed();
        pendingDestroy.Add(node);
    }

    public void ComponentDestroyed(Component c)
    {
        if (c.IsDestroyed) return;
        c.MarkDestroyed();
        pendingComponentDestroy.Add(c);
    }

    /// <summary>End of frame: disable and destroy what was destroyed during the frame, then unlink it.</summary>
    public void FlushDestroyed()
    {
        engine.MakeCurrent();
        // Indexed loop, because callbacks may destroy more components and append to this list;
        // those are handled in the same pass.
        for (int i = 0; i < pendingComponentDestroy.Count; i++)
        {
            var c = pendingComponentDestroy[i];
            Finish(c);
            c.Node.RemoveComponentInternal(c);
        }
        pendingComponentDestroy.Clear();
        // A component destroyed individually by a callback in this loop waits for the next flush,
        // as its list has already been processed.
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            var node = pendingDestroy[i];
            foreach (var n in node.DescendantsAndSelf().Reverse().ToArray())
                foreach (var c in n.Components) Finish(c);
            node.Unlink();
        }
        pendingDestroy.Clear();
    }

    /// <summary>
    /// Scheduled calls and routines are cancelled after OnDisable, so any that it started go too. A
    /// component that never awoke gets no OnDestroy.
    /// </summary>
    void Finish(Component c)
    {
        if (c.IsLive)
        {
            c.IsLive = false;
            live.Remove(c);
            engine.Guard(c, "OnDisable", c.OnDisable);
        }
        engine.Scheduler.Cancel(c, null);
        engine.Routines.StopAll(c);
        if (c.Awoken) engine.Guard(c, "OnDestroy", c.OnDestroy);
    }

    public bool HasPendingDestroy => pendingDestroy.Count > 0 || pendingComponentDestroy.Count > 0;
}
