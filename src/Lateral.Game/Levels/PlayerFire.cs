/*
 * Gives ElementPlayer TargetArea2 as the tag this element beats.
 */
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

public sealed class PlayerFire : ElementPlayer
{
    protected override string Beats => Tags.TargetArea2;
}
