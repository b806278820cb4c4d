/*
 * Gives ElementPlayer TargetArea3 as the tag this element beats.
 */
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

public sealed class PlayerWater : ElementPlayer
{
    protected override string Beats => Tags.TargetArea3;
}
