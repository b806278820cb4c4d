using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A node turned by two fingers anywhere on the screen (no press on it needed); as soon as it stands within
/// 30 degrees of upside down, the level passes, once. Needs multi-touch switched on by the panel.
/// </summary>
public sealed class Level38 : Judge
{
    public bool CanTouch = true;
    Touch oldTouch1, oldTouch2;
    float CurAngle;

    protected override void Update()
    {
        if (!CanTouch || !TwoFingers.Turn(Input, Node, ref oldTouch1, ref oldTouch2)) return;
        CurAngle = TwoFingers.ViewAngle(Node);
        if (!TwoFingers.UpsideDown(CurAngle)) return;
        CanTouch = false;
        Pass();
    }
}
