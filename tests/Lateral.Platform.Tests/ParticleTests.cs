/*
 * Checks the particle system's buffer access, its limits, the end of its cycle and its
 * repeatability. Emitter builds a silent system, lets the test configure it and only then attaches
 * it; the test calls Play and advances time through the host. Particles are values copied out with
 * GetParticles, so changes to a buffer count only once SetParticles hands them back.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class ParticleTests
{
    static ParticleSystem Emitter(TestScene s, Action<ParticleSystem> setup)
    {
        var n = new Node("fx");
        // Neither autoplay nor a steady rate, so particles come only from what a test asks for in
        // its setup or by its own calls.
        var ps = new ParticleSystem { PlayOnAwake = false, EmissionRate = 0 };
        setup(ps);
        n.AddComponent(ps);
        n.SetParent(s.Canvas, false);
        return ps;
    }

    [Fact]
    public void Live_particles_read_rewritten_and_written_back_fly_where_they_are_sent()
    {
        var s = new TestScene();
        // World space lets positions be compared with a world target, and a 3 s lifetime outlasts
        // the half second of flight.
        var ps = Emitter(s, p => { p.BurstCount = 20; p.MaxParticles = 32; p.ShapeRadius = 1; p.SimulationSpace = SimulationSpace.World; p.StartLifetime = 3; });
        ps.Play();
        Assert.Equal(20, ps.ParticleCount);

        var target = new Vector3(2, -3, 0);
        var buffer = new Particle[ps.MaxParticles];
        int n = ps.GetParticles(buffer);
        Assert.Equal(20, n);
        for (int i = 0; i < n; i++)
        {
            var d = target - buffer[i].Position;
            // Normalizing a zero-length vector would give NaN, so a particle already at the target
            // is stopped instead.
            buffer[i].Velocity = d.Length() > 1e-5f ? Vector3.Normalize(d) * 5 : Vector3.Zero;
        }
        // A control particle: at rest on the target, it must be at exactly the same place
        // afterwards.
        buffer[0].Position = target;
        buffer[0].Velocity = Vector3.Zero;
        ps.SetParticles(buffer, n);
        s.Host.Seconds(0.5f);

        var after = new Particle[n];
        Assert.Equal(n, ps.GetParticles(after));
        Assert.Equal(target, after[0].Position);
        for (int i = 1; i < n; i++)
        {
            var moved = after[i].Position - buffer[i].Position;
            Assert.Equal(2.5f, moved.Length(), 2);                          // 5 units/s for 0.5 s
            Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(target - buffer[i].Position)) > 0.999f);
            Assert.Equal(2.5f, after[i].RemainingLifetime, 1);
        }

        after[3].RemainingLifetime = 0;   // written back dead: gone at the next tick
        // Writing 10 of the 20 replaces the whole set, so the count drops to 10. Entry 3 is among
        // them and is removed at the next tick, leaving 9.
        ps.SetParticles(after, 10);
        Assert.Equal(10, ps.ParticleCount);
        s.Host.Frames(1);
        Assert.Equal(9, ps.ParticleCount);
    }

    [Fact]
    public void The_count_never_passes_the_maximum_and_a_finished_cycle_stops_playing_when_its_particles_die()
    {
        var s = new TestScene();
        var ps = Emitter(s, p => { p.MaxParticles = 10; p.BurstCount = 30; p.EmissionRate = 100; p.Looping = false; p.Duration = 1; p.StartLifetime = 0.5f; });
        ps.Play();
        // The burst of 30 is cut to the maximum of 10. Emit and SetParticles below are held to the
        // same limit.
        Assert.Equal(10, ps.ParticleCount);
        ps.Emit(5);
        Assert.Equal(10, ps.ParticleCount);
        var big = new Particle[50];
        ps.SetParticles(big.Select(p => p with { RemainingLifetime = 1 }).ToArray(), 50);
        Assert.Equal(10, ps.ParticleCount);
        s.Host.Seconds(0.9f);
        Assert.InRange(ps.ParticleCount, 1, 10);
        Assert.True(ps.IsPlaying && ps.IsEmitting);

        // Now about 1.1 s in, past the 1 s duration: emission has ended, but particles still alive
        // keep the system playing. The last of them, born by 1 s with 0.5 s to live, are gone by
        // 1.7 s.
        s.Host.Seconds(0.2f);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        s.Host.Seconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_seeded_engine_emits_the_same_particles_and_local_ones_follow_their_node()
    {
        Particle[] Run(SimulationSpace space, float gravity, out ParticleSystem system)
        {
            var s = new TestScene();
            // Seeded before Play, so that each run draws the same random numbers for its burst.
            s.Engine.Random.Seed(7);
            var ps = system = Emitter(s, p => { p.BurstCount = 5; p.ShapeRadius = 0.5f; p.ShapeAngle = 180; p.Gravity = gravity; p.SimulationSpace = space; });
            ps.Play();
            s.Host.Frames(3);
            var got = new Particle[5];
            ps.GetParticles(got);
            return got;
        }
        var a = Run(SimulationSpace.Local, 1, out var local);
        var b = Run(SimulationSpace.Local, 1, out _);
        // Same seed without gravity, giving the starting velocities to compare with. Three ticks
        // of 1/60 s should take 9.81 * 3 / 60 = 0.49 off Y.
        var weightless = Run(SimulationSpace.Local, 0, out _);
        Assert.Equal(a, b);
        for (int i = 0; i < a.Length; i++)
            Assert.Equal(weightless[i].Velocity.Y - 9.81f * 3 / 60, a[i].Velocity.Y, 3);   // pulled down over three ticks

        var before = local.WorldPositionOf(a[0]);
        // The particle's stored position is untouched; only the node moves, and the world position
        // must move with it.
        local.Node.Position += new Vector3(1, 0, 0);
        Assert.Equal(before.X + 1, local.WorldPositionOf(a[0]).X, 4);
    }
}
