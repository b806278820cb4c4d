using System.Collections;
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The picture's answer to a solved level: when the level passes, its moves play during the pass delay, between
/// the tick and the level-complete screen (the door swings open, the hidden fish swims out). Every script that
/// passes a level calls <see cref="PlayIn"/>; the moves play once.
/// </summary>
public sealed class Payoff : Component
{
    /// <summary>How long a payoff may last: the pass delay of a judge, after which the level-complete screen comes.</summary>
    public const float MaxLength = 1.5f;

    public List<PayoffMove> moves = [];
    /// <summary>The level's tick; it shows for <see cref="tickTime"/> seconds, then leaves the picture to the moves.</summary>
    public Node? tick;
    public float tickTime = 0.5f;

    public bool Played { get; private set; }
    /// <summary>When it played, in unscaled seconds since the engine started.</summary>
    public double PlayedAt { get; private set; }

    /// <summary>Plays the payoffs of the level panel that holds <paramref name="node"/>.</summary>
    public static void PlayIn(Node node)
    {
        var panel = node.GetComponentInParent<Level>()?.Node ?? node;
        foreach (var payoff in panel.GetComponentsInChildren<Payoff>(true)) payoff.Play();
    }

    public void Play()
    {
        if (Played || !Node.ActiveInHierarchy) return;
        Played = true;
        PlayedAt = Time.UnscaledTimeSinceStart;
        if (tick is not null) StartRoutine(Run(new PayoffMove { action = "hide", delay = tickTime }, tick));
        foreach (var move in moves)
            if (move.node is not null) StartRoutine(Run(move, move.node));
    }

    static IEnumerator Run(PayoffMove m, Node n)
    {
        if (m.delay > 0) yield return new WaitForSeconds(m.delay);
        if (n.IsDestroyed) yield break;
        switch (m.action)
        {
            case "show": n.SetActive(true); break;
            case "hide": n.SetActive(false); break;
            case "move": n.DoAnchorPos(n.AnchoredPosition + m.to, m.time).SetEase(m.ease); break;
            case "scale": n.DoScale(new Vector3(m.to, n.LocalScale.Z), m.time).SetEase(m.ease); break;
            case "turn": n.DoLocalRotate(n.LocalEulerAngles + new Vector3(0, 0, m.amount), m.time, RotateMode.FastBeyond360).SetEase(m.ease); break;
            case "fade": Picture(n)?.DoFade(m.amount, m.time).SetEase(m.ease); break;
            case "color": Picture(n)?.DoColor(m.color, m.time).SetEase(m.ease); break;
            default: throw new InvalidOperationException($"unknown payoff move \"{m.action}\" (one of {string.Join(", ", PayoffMove.Actions)})");
        }
    }

    static Graphic? Picture(Node n) => n.GetComponent<Graphic>();
}
