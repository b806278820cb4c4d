/*
 * Hands reward-particle requests to the assigned path controller, reached through the component
 * that Awake registers for its engine; with no controller assigned, a request does nothing.
 */
using Lateral.Game.Core;
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Fx;

/// <summary>The static entry point of the reward particles.</summary>
public sealed class ParticleManager : Component
{
    public static ParticleManager? instance => GameContext.Get<ParticleManager>();

    public ParticleMovePathCtrl? particleMovePathCtrls;

    protected override void Awake() => GameContext.Register(this);

    public void PlayParticle(Vector3 originTrans, Node targetTrans) => particleMovePathCtrls?.Play(originTrans, targetTrans);
}
