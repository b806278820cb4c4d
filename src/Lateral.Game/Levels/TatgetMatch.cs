using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The match that solves the puzzle: dropped a little above where it started (less than <see cref="offsetY"/>
/// higher and less than <see cref="offsetX"/> to either side), it passes. It is held where it was taken, so the
/// match moves exactly as far as the pointer.
/// </summary>
public sealed class TatgetMatch : Judge, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Level12? keeper;
    float x, y;
    System.Numerics.Vector3 startLocal;
    /// <summary>Canvas units the match settles above its start on a pass, so the gap it opens is exactly square; 0 leaves it where dropped.</summary>
    public float snapRise;
    System.Numerics.Vector3 grip;
    // World units, the same on every screen. On a phone the window was 0.15 high and 0.03 to each side at
    // 720 x 1280 and shrank with the screen: at 450 x 800 it is 7.5 by 1.5 window pixels, a band a mouse
    // cannot hit above the drag threshold. Here it keeps the phone's height and is 4 window pixels to each side.
    readonly float offsetY = 0.15f;
    readonly float offsetX = 0.05f;

    protected override void Start()
    {
        x = Node.Position.X;
        y = Node.Position.Y;
        startLocal = Node.LocalPosition;
    }

    public void OnBeginDrag(PointerEventData e) => grip = Level12.Grip(Node, e);

    public void OnDrag(PointerEventData e) => Level12.Follow(Node, e, grip, keeper);

    public void OnEndDrag(PointerEventData e)
    {
        var at = Node.Position;
        float rise = at.Y - y;
        if (rise < offsetY && rise > 0 && MathF.Abs(at.X - x) < offsetX)
        {
            if (snapRise > 0) Node.LocalPosition = startLocal + new System.Numerics.Vector3(0, snapRise, 0);
            Pass();
        }
        else keeper?.Dropped(Node);
    }
}
