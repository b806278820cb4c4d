using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A black thing that blackens its shape when dropped on the shape's area, and is used up doing so.</summary>
public sealed class Level81Black : Component
{
    public Level81Shape? level;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea || level is null) return;
        level.IsBlack = true;
        level.BeBlack();
        Node.Destroy();
    }
}
