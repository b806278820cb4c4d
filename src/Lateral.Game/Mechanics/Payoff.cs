using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// The picture's answer to a solved level: when the level passes, its moves play during the pass delay, between
/// the tick and the level-complete screen (the door swings open, the hidden fish swims out). Every script that
/// passes a level calls <see cref="PlayIn"/>; the moves play once.
/// </summary>
public sealed class Payoff : Component
{
    /// <summary>How long a payoff may last: the pass delay of a judge, after which the level-complete screen comes.</summary>
    public const float MaxLength = 1.5f;

    public List<PictureMove> moves = [];
    /// <summary>The level's tick; it shows for <see cref="tickTime"/> seconds, then leaves the picture to the moves.</summary>
    public Node? tick;
    public float tickTime = 0.5f;

    public bool Played { get; private set; }
    /// <summary>When it played, in unscaled seconds since the engine started.</summary>
    public double PlayedAt { get; private set; }

    /// <summary>Plays the payoffs of the level panel that holds <paramref name="node"/>.</summary>
    public static void PlayIn(Node node)
    {
        var level = node.GetComponentInParent<Level>();
        if (level is not null) level.Solved = true;
        var panel = level?.Node ?? node;
        foreach (var payoff in panel.GetComponentsInChildren<Payoff>(true)) payoff.Play();
    }

    public void Play()
    {
        if (Played || !Node.ActiveInHierarchy) return;
        Played = true;
        PlayedAt = Time.UnscaledTimeSinceStart;
        new PictureMove { node = tick, action = "hide", delay = tickTime }.Play(this);
        foreach (var move in moves) move.Play(this);
    }
}
