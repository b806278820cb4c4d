using System.Numerics;
using Lateral.Game.Mechanics;

namespace Lateral.Game.Levels;

/// <summary>
/// An arrow drawn back on the bowstring and let go: however it is pulled, the bow is too weak for the far
/// target and the arrow drops short into the grass (the miss moves play, once the previous have ended).
/// </summary>
public sealed class Level46Bow : PulledBack
{
    /// <summary>How far (canvas units) the arrow must be drawn to shoot at all; a shorter tug just springs back.</summary>
    public float pull = 30f;
    /// <summary>The flat shot falling short, played on each one once the previous has ended.</summary>
    public List<PictureMove> miss = [];

    double busyUntil = double.MinValue;

    protected override void Released(Vector2 pulled)
    {
        if (Puzzle.Level.SolvedAt(Node) || pulled.Length() < pull) return;
        PictureMove.PlayUnlessBusy(miss, this, ref busyUntil);
    }
}
