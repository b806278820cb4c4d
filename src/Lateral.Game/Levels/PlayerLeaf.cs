/*
 * Gives ElementPlayer TargetArea1 as the tag this element beats.
 */
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

public sealed class PlayerLeaf : ElementPlayer
{
    protected override string Beats => Tags.TargetArea1;
}
