using Lateral.Game.Mechanics;
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A picture that passes the level when it is swiped to the left (within 45 degrees of straight left, judged
/// when it is let go); it always springs back.
/// </summary>
public sealed class Level57Slider : SpringBackDrag
{
    /// <summary>Shaken when a stroke ends the wrong way: the picture that takes the strokes may itself be invisible.</summary>
    public Fx.Wiggle? refuse;
    /// <summary>Played too when a stroke ends the wrong way: the picture answering (a passenger calling out).</summary>
    public List<PictureMove> refuseMoves = [];

    bool passed;
    double busyUntil = double.MinValue;

    // A moved item straight to the left counts too: a mouse swipe often keeps its row exactly, reading 0 degrees.
    static bool Leftwards(Vector3 v) => v != Vector3.Zero && DragDirection.Angle(DragDirection.Left, v) < 45f;

    protected override void Dragged() { }

    public override void OnEndDrag(PointerEventData e)
    {
        bool left = Leftwards(CurV3), moved = CurV3 != Vector3.Zero;
        base.OnEndDrag(e);
        if (passed) return;
        if (!left)
        {
            if (moved)
            {
                refuse?.Play();
                PictureMove.PlayUnlessBusy(refuseMoves, this, ref busyUntil);
            }
            return;
        }
        passed = true;
        Pass();
    }
}
