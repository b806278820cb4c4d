using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The raw egg: once lifted out of its place, hitting the floor breaks it, and that counts.</summary>
public sealed class Level137NormalEgg : Component
{
    public ConditionClickPass? level;
    public Node? brokenEgg;
    bool isOut;

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea1) isOut = true;
    }

    protected override void OnCollisionEnter(BoxShape other)
    {
        if (!isOut || other.Tag != Tags.TargetArea) return;
        brokenEgg?.SetActive(true);
        Node.SetActive(false);
        level?.SubCount();
    }
}
