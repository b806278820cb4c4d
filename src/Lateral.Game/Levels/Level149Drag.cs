using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The spray: the first time it touches her area, the hidden woman shows over 1 s and can then be tapped.</summary>
public sealed class Level149Drag : Component
{
    public Image? Woman;
    bool isEnter;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (isEnter || other.Tag != Puzzle.Tags.TargetArea) return;
        isEnter = true;
        if (Woman is null) return;
        var woman = Woman;
        woman.DoColor(new Color(1, 1, 1, 1), 1f).OnComplete(() => woman.RaycastTarget = true);
    }
}
