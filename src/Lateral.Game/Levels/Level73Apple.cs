using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// An apple: counted into the place it lies in; put on the plate it rides along with it, and the plate can be
/// carried only while exactly one apple lies on it.
/// </summary>
public sealed class Level73Apple : Component
{
    public Level73? level;
    public Node? appContainer;
    public DragItem? drag;
    public Level73Plate? plate;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (level is null) return;
        level.ChangeArea(other.Tag, 1);
        if (other.Tag == Tags.TargetArea && plate is { IsPlateIn: false })
        {
            plate.AppCount++;
            if (drag is not null) Node.SetParent(drag.Node, true);
            SetPlate();
        }
        level.CheckPass();
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (level is null || level.Passed) return;
        level.ChangeArea(other.Tag, -1);
        if (other.Tag != Tags.TargetArea || plate is not { IsPlateIn: false }) return;
        plate.AppCount--;
        if (appContainer is not null) Node.SetParent(appContainer, true);
        SetPlate();
    }

    void SetPlate()
    {
        bool one = plate!.AppCount == 1;
        level!.PlateWithOneApple = one;
        if (drag is not null) drag.Enabled = one;
    }
}
