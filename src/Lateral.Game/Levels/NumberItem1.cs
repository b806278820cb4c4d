/*
 * Contacts with TargetArea1 are reported to the door, and a tap while CanTouch holds fails the
 * level. While a first-run guide exists, the same item also drives it: leaving the area advances
 * the guide at once, and a long enough drag closes its first step on drop. isCollider links the
 * two paths, carrying the exit over to OnEndDrag.
 */
using System.Numerics;
using Lateral.Game.Core;
using Lateral.Game.Guide;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The number that must leave "TargetArea1"; tapping it where it lies fails. It moves the guide on.</summary>
public sealed class NumberItem1 : Level1Drag, IPointerClickHandler
{
    public Door? door;
    bool CanTouch = true;
    Vector3 startPositon;
    const float MoveDis = 10f;
    bool isMove;
    /// <summary>
    /// True from leaving TargetArea1 under the guide until any area is entered again.
    /// </summary>
    bool isCollider;

    internal bool Moved => isMove;

    static bool GuideExists => FirstRunGuide.Current is not null;

    protected override void Start()
    {
        base.Start();
        if (!DataController.Instance.GetCanShowGuide()) return;
        // Blocks the failing tap only until the next area contact sets CanTouch again.
        ClickRecever.Instance?.SetGuideAction(() => CanTouch = false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (CanTouch && !e.Dragging) Fail();
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        CanTouch = true;
        isCollider = false;
        if (other.Tag == Tags.TargetArea1) door?.SetIn2(true);
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        CanTouch = false;
        if (other.Tag != Tags.TargetArea1) return;
        door?.SetIn2(false);
        if (!GuideExists) return;
        isCollider = true;
        door?.OpenDoorClick();
        FirstRunGuide.Current?.NextGuide();
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        startPositon = new Vector3(e.Position, 0);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        float distance = Vector2.Distance(new Vector2(startPositon.X, startPositon.Y), e.Position);
        Engine.Log.Dev("拖动距离:" + distance);
        // Screen distance from start to drop, not path length: (100, 100) to (106, 108) is exactly
        // 10 and does not count.
        if (distance <= MoveDis || !GuideExists) return;
        isMove = true;
        door?.OpenDoorClick();
        FirstRunGuide.Current?.CloseGuide1();
        // Reached only if the item was dropped clear of areas after its exit.
        if (isCollider)
        {
            door?.OpenDoorClick();
            FirstRunGuide.Current?.NextGuide();
        }
    }
}
