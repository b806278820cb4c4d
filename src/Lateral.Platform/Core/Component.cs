using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// Base of everything attached to a <see cref="Node"/>. Lifecycle, driven by the engine:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the node is first active in the hierarchy of an engine (parents before children);</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled and active;</item>
/// <item><see cref="Start"/> once, before its first <see cref="Update"/>, in the update phase of the frame it became enabled;</item>
/// <item><see cref="Update"/> every frame while enabled and active;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed (children before parents);</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed, if it had been awoken.</item>
/// </list>
/// Frame order: input, pointer events, Update, due named calls and routines, contacts, tweens and players,
/// late destruction, draw. Authored fields are public fields (or marked <see cref="AuthoredAttribute"/>); the
/// template loader and <see cref="Engine.Instantiate"/> copy exactly those.
/// </summary>
[DynamicallyAccessedMembers(Reflected)]
public abstract class Component
{
    /// <summary>What the loader, the cloner and named calls read of a component type; the annotation keeps it in a trimmed build.</summary>
    internal const DynamicallyAccessedMemberTypes Reflected =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    bool enabled = true;

    /// <summary>The node this component is attached to. Set once, when it is added.</summary>
    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Node?.Engine?.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    public bool IsDestroyed { get; private set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool IsLive { get; set; }
    /// <summary>The type overrides <see cref="Update"/>; looked up once when the component goes live, not every frame.</summary>
    internal bool UpdatesEachFrame { get; set; }

    public Engine Engine => Node.Engine ?? throw new InvalidOperationException($"\"{Node.Name}\" is not in a running scene");
    public string Name => Node.Name;
    public string Tag => Node.Tag;
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node.ActiveInHierarchy && Node.Engine is not null;

    public GameTime Time => Engine.Time;
    public InputState Input => Engine.Input;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Contacts: called on every enabled component of a node whose shape starts, keeps or stops touching another.
    protected internal virtual void OnTriggerEnter(BoxShape other) { }
    protected internal virtual void OnTriggerStay(BoxShape other) { }
    protected internal virtual void OnTriggerExit(BoxShape other) { }
    protected internal virtual void OnCollisionEnter(BoxShape other) { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Node.GetComponentInParent<T>();

    /// <summary>Destroys this component only (the node stays).</summary>
    public void DestroyComponent() => Node.Engine?.Lifecycle.ComponentDestroyed(this);

    internal void MarkDestroyed() => IsDestroyed = true;

    // Named calls: resolve to the most derived parameterless operation of that name on this component.
    public void Invoke(string methodName, float delay) => Engine.Scheduler.Schedule(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float rate) => Engine.Scheduler.Schedule(this, methodName, delay, rate);
    public void CancelInvoke(string methodName) => Node.Engine?.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => Node.Engine?.Scheduler.Cancel(this, null);
    public bool IsInvoking(string methodName) => Node.Engine?.Scheduler.IsScheduled(this, methodName) ?? false;

    // Waiting routines: yield null for one frame, a WaitForSeconds, another IEnumerator or any IWait.
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine is not null) Node.Engine?.Routines.Stop(routine); }
    public void StopAllRoutines() => Node.Engine?.Routines.StopAll(this);

    public Node Instantiate(Node template, Node? parent) => Engine.Instantiate(template, parent);
    public static void Destroy(Node? node) => node?.Destroy();

    public Vector3 Position { get => Node.Position; set => Node.Position = value; }

    public override string ToString() => $"{Node?.Name}({GetType().Name})";

    public static bool operator ==(Component? a, Component? b)
    {
        bool aNull = a is null || a.IsDestroyed || a.Node.IsDestroyed, bNull = b is null || b.IsDestroyed || b.Node.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
