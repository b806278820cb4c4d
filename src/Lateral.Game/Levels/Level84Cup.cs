using Lateral.Game.Mechanics;
using System.Numerics;

namespace Lateral.Game.Levels;

/// <summary>
/// A picture rubbed left and right: five drag events away to the left of where its drag began and five to the
/// right, in any order over any drags, finish one wipe. It springs back whenever it is let go.
/// </summary>
public sealed class Level84Cup : SpringBackDrag
{
    public Level84? level;
    int left = 5;
    int right = 5;

    protected override void Dragged()
    {
        if (Within80(DragDirection.Left, CurV3)) left--;
        else if (Within80(DragDirection.Right, CurV3)) right--;
        SetClean();
    }

    // A flat mouse rub reads exactly 0 degrees: it counts, as long as the picture has moved.
    static bool Within80(Vector3 axis, Vector3 v) => v != Vector3.Zero && DragDirection.Angle(axis, v) < 80f;

    void SetClean()
    {
        if (left > 0 || right > 0) return;
        left = right = 5;
        level?.ClearOneCup();
    }
}
