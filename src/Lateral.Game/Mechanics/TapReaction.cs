using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// Makes a thing that looks like an answer answer back when tapped (a wiggle, a line, a sound of the picture)
/// without judging: its moves play on each tap, once the previous playing has ended.
/// </summary>
public sealed class TapReaction : Component, IPointerClickHandler
{
    public List<PictureMove> moves = [];

    double busyUntil = double.MinValue;

    public void OnPointerClick(PointerEventData e)
    {
        if (!e.Dragging && !Puzzle.Level.SolvedAt(Node)) Play();
    }

    /// <summary>Plays the moves, unless the previous playing has not ended (also the answer to a drop that nothing else answers).</summary>
    public void Play()
    {
        PictureMove.PlayUnlessBusy(moves, this, ref busyUntil);
    }
}
