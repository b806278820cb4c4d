using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// A rigid body: a dynamic body falls with the contact world's gravity and moves its node's world position each
/// contact step; a kinematic one is moved only by scripts. There is no collision response.
/// </summary>
public sealed class Body : Component
{
    public bool IsKinematic;
    public float GravityScale = 1f;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    protected internal override void OnEnable() => Engine.Contacts.AddBody(this);
    protected internal override void OnDisable() => Node.Engine?.Contacts.RemoveBody(this);

    internal void Integrate(Vector2 gravity, float dt)
    {
        if (IsKinematic || dt <= 0) return;
        Velocity += new Vector3(gravity * GravityScale * dt, 0);
        if (Velocity != Vector3.Zero) Node.Position += Velocity * dt;
    }
}
