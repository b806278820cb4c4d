using Lateral.Game.Mechanics;
using System.Numerics;

namespace Lateral.Game.Levels;

/// <summary>A picture that passes the level when it is swiped to the left (within 30 degrees); it always springs back when let go.</summary>
public sealed class Level57Slider : SpringBackDrag
{
    // Each drag event of a swipe meets the test again; the level passes once, not once per event.
    bool passed;

    // A moved item straight to the left counts too: a mouse swipe often keeps its row exactly, reading 0 degrees.
    static bool Leftwards(Vector3 v) => v != Vector3.Zero && DragDirection.Angle(DragDirection.Left, v) < 30f;

    protected override void Dragged()
    {
        if (passed || !Leftwards(CurV3)) return;
        passed = true;
        Pass();
    }
}
