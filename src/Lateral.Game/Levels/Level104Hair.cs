using System.Collections;
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Counts itself into its area while it lies there; the player's tap on the condition judge decides. A hair let go
/// off its area drops into the basin below (<see cref="floorY"/>, within <see cref="floorHalfWidth"/> of the middle)
/// and lies flat there, instead of hanging in the air where it was dropped.
/// </summary>
public sealed class Level104Hair : Component, IBeginDragHandler, IEndDragHandler
{
    public ConditionClickPass? level;
    public float floorY = -430;
    public float floorHalfWidth = 230;
    /// <summary>How far from upright it lies once down: a hair lies flat, a hat sits upright.</summary>
    public float lieTurn = 80;

    bool inArea;
    Tween? fall, lie;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        inArea = true;
        if (level is not null) level.count++;
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        inArea = false;
        if (level is not null) level.count--;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        fall?.Kill();
        lie?.Kill();
    }

    public void OnEndDrag(PointerEventData e) => StartRoutine(Drop());

    IEnumerator Drop()
    {
        // The shape comes back on at the drop; its contacts are known a frame later.
        yield return null;
        if (inArea || Node.IsDestroyed) yield break;
        var at = Node.AnchoredPosition;
        var end = new Vector2(Math.Clamp(at.X, -floorHalfWidth, floorHalfWidth), floorY);
        if (at.Y <= floorY && Math.Abs(at.X) <= floorHalfWidth) yield break;
        var time = Math.Clamp(Vector2.Distance(at, end) / 1400f, 0.2f, 0.6f);
        fall = Node.DoAnchorPos(end, time).SetEase(Ease.InQuad);
        lie = Node.DoLocalRotate(new Vector3(0, 0, at.X < 0 ? lieTurn : -lieTurn), time);
    }
}
