using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Reaching "TargetArea" passes at once, and the <see cref="Dragon"/> shrinks away over a second.</summary>
public sealed class Level31 : Judge
{
    public Node? Dragon;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        Dragon?.DoScale(0f, 1f);
        Pass();
    }
}
