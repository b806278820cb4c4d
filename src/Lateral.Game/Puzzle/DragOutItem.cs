using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>
/// An item that must be taken out of a "TargetArea": leaving counts the goal(s) down, entering up. Once the level
/// has passed it counts no more, so a payoff that carries it back across the area does not pass again.
/// </summary>
public sealed class DragOutItem : Component
{
    public ConditionClass? level;
    public ConditionClass? level1;
    public BoxShape? box;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea || Level.SolvedAt(Node)) return;
        level?.ChangeCount(1);
        level1?.ChangeCount(1);
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea || Level.SolvedAt(Node)) return;
        if (box is not null) box.IsTrigger = false;
        level?.ChangeCount(-1);
        level1?.ChangeCount(-1);
    }
}
