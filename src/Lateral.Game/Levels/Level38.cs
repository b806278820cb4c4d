using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A node turned by two fingers anywhere on the screen (no press on it needed); when the fingers let go with it
/// standing within 30 degrees of upside down, the level passes, once. Judging on release lets the player see
/// the turn finished before the level-complete screen comes. With <see cref="settle"/> it then comes to rest
/// exactly upside down (a thing that stands on its end, not one left leaning in the air). Needs multi-touch
/// switched on by the panel.
/// </summary>
public sealed class Level38 : Judge
{
    public bool CanTouch = true;
    public bool settle;
    Touch oldTouch1, oldTouch2;
    float CurAngle;
    bool turning;

    protected override void Update()
    {
        if (!CanTouch) return;
        if (TwoFingers.Turn(Input, Node, ref oldTouch1, ref oldTouch2) && !Lifting())
        {
            turning = true;
            return;
        }
        if (!turning) return;
        turning = false;
        CurAngle = TwoFingers.ViewAngle(Node);
        if (!TwoFingers.UpsideDown(CurAngle)) return;
        CanTouch = false;
        if (settle) Node.DoLocalRotate(new System.Numerics.Vector3(0, 0, 180), 0.25f).SetEase(Ease.OutQuad);
        Pass();
    }

    bool Lifting()
    {
        for (int i = 0; i < Math.Min(Input.TouchCount, 2); i++)
            if (Input.GetTouch(i).Phase is TouchPhase.Ended or TouchPhase.Canceled) return true;
        return false;
    }
}
