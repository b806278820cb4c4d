using System.Collections;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The plate: counts the apples lying on it, except while it stands in the area tagged "Target". Let go over a
/// mat, it settles squarely onto the mat it covers (the last one it slid onto) instead of hanging over its edge.
/// </summary>
public sealed class Level73Plate : Component, IEndDragHandler
{
    int appCount;
    bool isPlateIn;
    readonly List<Node> mats = [];

    public int AppCount { get => appCount; set => appCount = value; }
    public bool IsPlateIn { get => isPlateIn; set => isPlateIn = value; }

    static bool IsMat(string tag) => tag is Tags.TargetArea1 or Tags.TargetArea2 or Tags.TargetArea3 or Tags.TargetArea4;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (IsMat(other.Tag)) { mats.Remove(other.Node); mats.Add(other.Node); }
        if (other.Tag != Tags.Target) return;
        isPlateIn = true;
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (IsMat(other.Tag)) mats.Remove(other.Node);
        if (other.Tag != Tags.Target) return;
        isPlateIn = false;
    }

    public void OnEndDrag(PointerEventData e) => StartRoutine(Settle());

    IEnumerator Settle()
    {
        yield return null;
        if (Node.IsDestroyed || mats.Count == 0) yield break;
        var mat = mats[^1];
        if (mat.IsDestroyed || mat.Parent != Node.Parent) yield break;
        Node.DoAnchorPos(mat.AnchoredPosition, 0.15f).SetEase(Ease.OutQuad);
    }
}
