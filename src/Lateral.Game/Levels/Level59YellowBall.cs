using Lateral.Game.Core;
using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Yellow meeting blue: both go, green shows where the yellow was, and the level ends 1.5 s later.</summary>
public sealed class Level59YellowBall : Component
{
    public Node? yellow;
    public Node? green;
    public Node? blue;
    public Node? Mask;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Puzzle.Tags.TargetArea) return;
        yellow?.SetActive(false);
        blue?.SetActive(false);
        if (green is not null)
        {
            green.Position = Node.Position;
            green.SetActive(true);
        }
        Mask?.SetActive(true);
        Engine.Services.Sound.Play(Sfx.Pass);
        Payoff.PlayIn(Node);
        Invoke(nameof(Pass), 1.5f);
    }

    void Pass() => GameController.Instance?.PassEvent();
}
