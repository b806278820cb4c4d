using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>
/// The sheep count: a keypad judge whose wrong count also plays <see cref="wrongMoves"/> (a "cloud" on the
/// ridge bleats), so a miscount answers in the picture as well as with the cross.
/// </summary>
public sealed class Level128Count : InputNumer
{
    public List<PictureMove> wrongMoves = [];

    double busyUntil = double.MinValue;

    protected override void Fail()
    {
        base.Fail();
        PictureMove.PlayUnlessBusy(wrongMoves, this, ref busyUntil);
    }
}
