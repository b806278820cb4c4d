using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// An emitter on a node: while playing it emits a burst at the start of each cycle and a steady rate
/// throughout, from a disc of <see cref="ShapeRadius"/> into a cone of <see cref="ShapeAngle"/> about the
/// node's up. Live particles can be read and rewritten (<see cref="GetParticles(Span{Particle})"/>,
/// <see cref="SetParticles(Particle[], int)"/>). Ticked after tweens; random draws come from the engine's source.
/// </summary>
public sealed class ParticleSystem : Component, ILateTicker
{
    public int MaxParticles = 100;
    public float StartLifetime = 1.5f;
    /// <summary>World units per second.</summary>
    public float StartSpeed = 3f;
    /// <summary>World units.</summary>
    public float StartSize = 0.2f;
    public Color StartColor = Color.White;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate = 10f;
    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int BurstCount;
    public SimulationSpace SimulationSpace = SimulationSpace.Local;
    /// <summary>Multiple of the contact world's gravity.</summary>
    public float Gravity;
    /// <summary>World units around the node's origin.</summary>
    public float ShapeRadius;
    /// <summary>Half-angle of the emission cone in degrees; 180 sends particles every way.</summary>
    public float ShapeAngle = 25f;
    public bool Looping = true;
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;
    public bool PlayOnAwake = true;
    public bool UnscaledTime;
    public Sprite? Sprite;

    Particle[] particles = [];
    int count;
    float cycleTime, emitDebt;

    public int ParticleCount => count;
    /// <summary>From <see cref="Play"/> until stopped, or, without looping, until the cycle has ended and its particles have died.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }

    /// <summary>Starts a cycle (with its burst) unless one is emitting; live particles stay.</summary>
    public void Play()
    {
        if (IsEmitting) return;
        IsPlaying = IsEmitting = true;
        cycleTime = emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles fly on to the end of their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits up to <paramref name="n"/> particles now, playing or not, as far as <see cref="MaxParticles"/> allows.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        n = Math.Min(n, particles.Length - count);
        for (int i = 0; i < n; i++) particles[count++] = NewParticle();
    }

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> into)
    {
        int n = Math.Min(count, into.Length);
        particles.AsSpan(0, n).CopyTo(into);
        return n;
    }

    public int GetParticles(Particle[] into) => GetParticles(into.AsSpan());

    /// <summary>Replaces the live particles with the first <paramref name="n"/> of <paramref name="from"/> (at most <see cref="MaxParticles"/>).</summary>
    public void SetParticles(ReadOnlySpan<Particle> from, int n)
    {
        EnsureCapacity();
        n = Math.Clamp(n, 0, Math.Min(from.Length, particles.Length));
        from[..n].CopyTo(particles);
        count = n;
    }

    public void SetParticles(Particle[] from, int n) => SetParticles(from.AsSpan(), n);

    /// <summary>Where a particle of this system is in the world.</summary>
    public Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == SimulationSpace.World ? p.Position : Node.Position + Vector3.Transform(p.Position, Node.Rotation);

    protected internal override void Awake() => EnsureCapacity();

    protected internal override void OnEnable()
    {
        Engine.RegisterLateTicker(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Node.Engine?.UnregisterLateTicker(this);

    public void LateTick()
    {
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        if (!IsEmitting)
        {
            if (IsPlaying && count == 0) IsPlaying = false;
            return;
        }
        cycleTime += dt;
        emitDebt += EmissionRate * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
        if (cycleTime < Duration) return;
        if (Looping)
        {
            cycleTime -= Duration;
            Emit(BurstCount);
        }
        else IsEmitting = false;
    }

    void Simulate(float dt)
    {
        var g = new Vector3(Engine.Contacts.Gravity * Gravity, 0);
        if (SimulationSpace == SimulationSpace.Local && g != Vector3.Zero) g = Vector3.Transform(g, Quaternion.Inverse(Node.Rotation));
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
        }
    }

    Particle NewParticle()
    {
        var random = Engine.Random;
        float r = ShapeRadius * MathF.Sqrt(random.Range(0f, 1f)), around = random.Range(0f, MathF.Tau);
        float spread = random.Range(-ShapeAngle, ShapeAngle) * MathF.PI / 180f;
        var position = new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), 0);
        var velocity = new Vector3(-MathF.Sin(spread), MathF.Cos(spread), 0) * StartSpeed;
        if (SimulationSpace == SimulationSpace.World)
        {
            var rotation = Node.Rotation;
            position = Node.Position + Vector3.Transform(position, rotation);
            velocity = Vector3.Transform(velocity, rotation);
        }
        return new Particle
        {
            Position = position,
            Velocity = velocity,
            RemainingLifetime = StartLifetime,
            StartLifetime = StartLifetime,
            Size = StartSize,
            Color = StartColor,
        };
    }

    void EnsureCapacity()
    {
        int max = Math.Max(0, MaxParticles);
        if (particles.Length == max) return;
        Array.Resize(ref particles, max);
        count = Math.Min(count, max);
    }
}
