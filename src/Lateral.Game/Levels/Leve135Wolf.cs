using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Taken out of its area, it brings the night: the man goes, the moon rises, the sky darkens and the wolf shows.</summary>
public sealed class Leve135Wolf : Component
{
    static readonly Color Night = new(0.176f, 0.349f, 0.796f, 1f);

    public Node? Man;
    public Image? NightBG;
    public Image? Wolf;
    public Image? Moon;
    public Node? endPostion;

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag != Puzzle.Tags.TargetArea) return;
        Man?.SetActive(false);
        if (Moon is not null && endPostion is not null) Moon.Node.DoMove(endPostion.Position, 2f);
        NightBG?.DoColor(Night, 2f);
        if (Wolf is null) return;
        var wolf = Wolf;
        wolf.DoColor(new Color(1, 1, 1, 1), 2f).OnComplete(() => wolf.RaycastTarget = true);
    }
}
