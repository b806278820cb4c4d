using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A picture stroked like a pet answers the stroke with its moves (it stays where it hangs), as a tap would.</summary>
public sealed class Level57Painted : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<PictureMove> moves = [];

    double busyUntil = double.MinValue;

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e)
    {
        if (!Puzzle.Level.SolvedAt(Node)) PictureMove.PlayUnlessBusy(moves, this, ref busyUntil);
    }
}
