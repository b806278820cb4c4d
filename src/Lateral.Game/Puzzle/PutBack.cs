using System.Numerics;
using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>
/// A thing that can be picked up but is not the answer: let go anywhere, it is put back where it lay, its own
/// judge gives the cross and <see cref="moves"/> play (what was found under it, say), so a lift never passes silently.
/// </summary>
public sealed class PutBack : Judge, IEndDragHandler
{
    const float BackTime = 0.25f;

    public List<PictureMove> moves = [];
    Vector3 home;
    double busyUntil = double.MinValue;

    protected override void Start() => home = Node.LocalPosition;

    public void OnEndDrag(PointerEventData e)
    {
        if (Level.SolvedAt(Node)) return;
        Node.DoLocalMove(home, BackTime).SetEase(Ease.OutQuad);
        Fail();
        PictureMove.PlayUnlessBusy(moves, this, ref busyUntil);
    }
}
