/*
 * Tells the door when the number enters or leaves TargetArea1, and has it check for a pass on a
 * tap.
 */
using Lateral.Game.Core;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The number that belongs in "TargetArea1"; tapping it where it lies checks the door.</summary>
public sealed class NumberItem : Level1Drag, IPointerClickHandler
{
    public Image? selfImg;
    public Door? door;
    /// <summary>
    /// Starts true, so a tap counts before any trigger event; after that the latest enter or exit
    /// decides, whatever the area's tag.
    /// </summary>
    bool CanTouch = true;

    protected override void Start()
    {
        base.Start();
        if (!DataController.Instance.GetCanShowGuide()) return;
        // Once this action runs, the picture itself no longer catches the pointer.
        ClickRecever.Instance?.SetGuideAction(() => { if (selfImg is not null) selfImg.RaycastTarget = false; });
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (CanTouch && !e.Dragging) door?.CheckPass();
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        CanTouch = true;
        if (other.Tag == Tags.TargetArea1) door?.SetIn1(true);
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        CanTouch = false;
        if (other.Tag == Tags.TargetArea1) door?.SetIn1(false);
    }
}
