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
        if (!CanTouch || Input.TouchCount < 2) return;
        var touch0 = Input.GetTouch(0);
        var touch1 = Input.GetTouch(1);
        if (touch1.Phase == TouchPhase.Began)
        {
            oldTouch1 = touch0;
            oldTouch2 = touch1;
            return;
        }
        if (touch0.Phase == TouchPhase.Moved || touch1.Phase == TouchPhase.Moved)
        {
            TwoFingers.TurnBy(Node, TwoFingers.SignedAngle(oldTouch2.Position - oldTouch1.Position, touch1.Position - touch0.Position));
            oldTouch1 = touch0;
            oldTouch2 = touch1;
        }
        CurAngle = TwoFingers.ViewAngle(Node);
        if (!TwoFingers.UpsideDown(CurAngle)) return;
        CanTouch = false;
        Pass();
    }
}
