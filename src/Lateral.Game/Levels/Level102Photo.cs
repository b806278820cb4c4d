using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A photo that, once it is no longer covered by anything, counts as found and flies to its place.</summary>
public sealed class Level102Photo : Component
{
    public DragOutClickArea? level;
    public Node? endPosition;
    public Image? selfImg;
    public Node? mask;

    // Every exit counts: a photo that lies under several things is found when the last one lets it go.
    protected override void OnTriggerExit(BoxShape other)
    {
        level?.SubCount();
        if (selfImg is not null) selfImg.RaycastTarget = false;
        mask?.SetActive(true);
        if (endPosition is null) return;
        Node.SetParent(endPosition, true);
        Node.DoLocalRotate(new Vector3(0, 0, -28), 0.1f);
        Node.DoMove(endPosition.Position, 1f).OnComplete(() => mask?.SetActive(false));
    }
}
