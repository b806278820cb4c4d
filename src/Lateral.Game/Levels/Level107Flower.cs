using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The flower: near an allergic person it sets off a sneeze, once each; the tap on the condition judge decides.</summary>
public sealed class Level107Flower : Component
{
    public ConditionClickPass? level;
    public Node? AllergicMan;
    public Node? AllergicWoman;
    public BoxShape? boxMan;
    public BoxShape? boxWoman;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea1) Sneeze(boxMan, AllergicMan);
        else if (other.Tag == Tags.TargetArea2) Sneeze(boxWoman, AllergicWoman);
    }

    void Sneeze(BoxShape? box, Node? allergic)
    {
        if (box is not null) box.Enabled = false;
        if (level is not null) level.count--;
        allergic?.SetActive(true);
    }
}
