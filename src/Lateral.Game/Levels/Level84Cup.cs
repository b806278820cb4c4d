using Lateral.Game.Mechanics;
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A picture to be rubbed clean: every <see cref="reversals"/> turns of a rub over it (any back-and-forth, in any
/// drags) clean one cup of the level. It stays in its place, giving only a little under the rub, and the level
/// passes when the drag that cleaned the last cup is let go.
/// </summary>
public sealed class Level84Cup : Puzzle.DragItem
{
    const float Give = 8f;

    public Level84? level;
    public int reversals = 3;

    RubStroke stroke;
    int turns;
    Vector2 pressCanvas;
    Vector3 home;

    Vector2 Canvas(Vector2 screen) => screen / Engine.Screen.PixelScale;

    public override void OnBeginDrag(PointerEventData e)
    {
        home = Node.LocalPosition;
        pressCanvas = Canvas(e.PressPosition);
        stroke.Begin(pressCanvas);
    }

    public override void OnDrag(PointerEventData e)
    {
        var p = Canvas(e.Position);
        var give = Vector2.Clamp(p - pressCanvas, new Vector2(-Give), new Vector2(Give));
        Node.LocalPosition = home + new Vector3(give, 0);
        if (!stroke.Add(p) || ++turns < reversals) return;
        turns = 0;
        level?.CleanOne();
    }

    public override void OnEndDrag(PointerEventData e)
    {
        Node.LocalPosition = home;
        level?.PassIfClean();
    }
}
