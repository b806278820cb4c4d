using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// A box that takes part in contacts while enabled on an active node: <see cref="Size"/> and <see cref="Offset"/>
/// in the node's local (canvas) units, following the node's rotation and scale. A trigger reports enter / stay /
/// exit; two solid boxes report a collision enter when one of them has a dynamic <see cref="Body"/>.
/// </summary>
public sealed class BoxShape : Component
{
    public Vector2 Size = new(100, 100);
    public Vector2 Offset;
    public bool IsTrigger = true;

    internal int ContactId;
    internal WorldBox Box;
    internal bool Participating;

    /// <summary>The body on this node or the nearest ancestor, if enabled.</summary>
    public Body? AttachedBody => Node.GetComponentInParent<Body>() is { Enabled: true } b ? b : null;

    internal bool HasDynamicBody => AttachedBody is { IsKinematic: false };

    /// <summary>True if the two boxes overlap where they are now (touching edges do not count).</summary>
    public bool IsTouching(BoxShape other) => WorldBox.Overlap(WorldBox.Of(this), WorldBox.Of(other));

    protected internal override void Awake() => Engine.Contacts.Add(this);
    protected internal override void OnDestroy() => Node.Engine?.Contacts.Remove(this);
}
