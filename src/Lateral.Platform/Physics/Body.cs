using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// A rigid body: a dynamic body falls with the contact world's gravity and moves its node's world position each
/// contact step, and its solid shapes are stopped by solid shapes that no dynamic body carries (floors, walls,
/// kinematic bodies). Dynamic bodies pass through each other. A kinematic body is moved only by scripts.
/// </summary>
public sealed class Body : Component
{
    [Authored] bool isKinematic;
    public float GravityScale = 1f;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Switching to kinematic stops the body: switched back, it falls from rest.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (value) Velocity = Vector3.Zero;
            isKinematic = value;
        }
    }

    protected internal override void OnEnable() => Engine.Contacts.AddBody(this);
    protected internal override void OnDisable() => Node.Engine?.Contacts.RemoveBody(this);

    internal void Integrate(Vector2 gravity, float dt)
    {
        if (isKinematic || dt <= 0) return;
        Velocity += new Vector3(gravity * GravityScale * dt, 0);
        if (Velocity != Vector3.Zero) Node.Position += Velocity * dt;
    }
}
