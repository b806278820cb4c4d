/*
 * Holds two flags that SetIn1 and SetIn2 change from outside, and judges them only when CheckPass
 * runs, by a tap or a direct call.
 */
using Lateral.Game.Core;
using Lateral.Game.Guide;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The first level's judge: tapping the door passes when one number is in "TargetArea1" and the other is not.</summary>
public sealed class Door : Level1Judge, IPointerClickHandler
{
    public Image? selfImg;
    bool In1;
    bool In2;

    protected override void Start()
    {
        if (!DataController.Instance.GetCanShowGuide()) return;
        // Once this action runs, the image takes no taps until OpenDoorClick turns them back on.
        ClickRecever.Instance?.SetGuideAction(() => { if (selfImg is not null) selfImg.RaycastTarget = false; });
    }

    public void SetIn1(bool flag) => In1 = flag;
    public void SetIn2(bool flag) => In2 = flag;

    public void OnPointerClick(PointerEventData e) => CheckPass();

    public void CheckPass()
    {
        // Both flags start false, so a tap before SetIn1(true) fails, as does one with both true.
        if (!In1 || In2)
        {
            Fail();
            return;
        }
        FirstRunGuide.Current?.EndGuide();
        Pass();
        DataController.Instance.SetCantShowGuide();
    }

    public void OpenDoorClick()
    {
        if (selfImg is not null) selfImg.RaycastTarget = true;
    }
}
