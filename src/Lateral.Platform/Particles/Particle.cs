using System.Numerics;

namespace Lateral.Platform;

/// <summary>One live particle. Position and velocity are in world units, relative to the emitter in local simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float RemainingLifetime;
    public float StartLifetime;
    public float Size;
    public Color Color;
}
