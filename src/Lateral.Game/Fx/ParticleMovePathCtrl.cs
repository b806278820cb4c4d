/*
 * Steers a particle burst into a target node and plays the reward sound when it lands. Play places
 * and starts the system, then a routine opens the steering window by raising startMove and closes
 * it again. While the window is open, Update reads the live particles, rewrites their velocities
 * and writes them back.
 */
using System.Collections;
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Fx;

/// <summary>
/// Flies a burst of reward particles into a target: they spread as authored for 0.6 s, then for 1 s every
/// particle heads straight for the target's current position at <see cref="speed"/> units per second.
/// </summary>
public sealed class ParticleMovePathCtrl : Component
{
    ParticleSystem? _particleSystem;
    Particle[] _particle = [];
    int arrCount;
    bool arrived;
    const float ArrivalDistance = 0.3f;
    public Node? target;
    public float speed = 5f;
    public bool startMove;

    internal int SteeredCount => arrCount;

    public void Play(Vector3 originTrans, Node? targetTrans)
    {
        _particleSystem = GetComponent<ParticleSystem>();
        Node.LocalPosition = originTrans;
        target = targetTrans;
        if (_particleSystem is not null)
        {
            // Steering compares particle positions with the target's world position, so the
            // particles must be simulated in world space too.
            _particleSystem.SimulationSpace = SimulationSpace.World;
            // Sized to the system's maximum so that one buffer holds every live particle, without
            // an allocation per frame.
            _particle = new Particle[_particleSystem.MaxParticles];
        }
        _particleSystem?.Play();
        arrived = false;
        StartRoutine(SetStartMove());
    }

    IEnumerator SetStartMove()
    {
        yield return new WaitForSeconds(0.6f);
        startMove = true;
        yield return new WaitForSeconds(1f);
        startMove = false;
        target = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Q) && Node.Alive(target) && Lateral.Game.Core.DataController.Instance?.isDev == true) Play(Vector3.Zero, target);
        if (!startMove || !Node.Alive(target) || _particleSystem is null || !_particleSystem.IsPlaying) return;
        arrCount = _particleSystem.GetParticles(_particle);
        var goal = target.Position;
        bool reached = false;
        for (int i = 0; i < arrCount; i++)
        {
            var d = goal - _particle[i].Position;
            float m = d.Length();
            reached |= m < ArrivalDistance;
            // At speed 5, an offset of (3, 4, 0) has length 5 and gives velocity (3, 4, 0). A
            // particle on the goal gets zero instead of a division by zero.
            var dir = m > 0.00001f ? d / m : Vector3.Zero;
            _particle[i].Velocity = dir * speed;
        }
        _particleSystem.SetParticles(_particle, arrCount);
        // The flag limits the sound to once per Play, however many particles arrive.
        if (reached && !arrived)
        {
            arrived = true;
            Engine.Services.Sound.Play(Core.Sfx.Reward);
        }
    }
}
