using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A thing let go that did not solve the level answers in the picture: <see cref="delay"/> seconds after the
/// drop (time for a right drop to pass first), <see cref="moves"/> play, unless the level is solved by then.
/// </summary>
public sealed class DropAnswer : Component, IEndDragHandler
{
    public float delay = 0.1f;
    public List<PictureMove> moves = [];

    public void OnEndDrag(PointerEventData e) => Invoke(nameof(Answer), delay);

    void Answer()
    {
        if (Puzzle.Level.SolvedAt(Node)) return;
        foreach (var move in moves) move.Play(this);
    }
}
