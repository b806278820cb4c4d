using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>A keypad answer checked against the authored target; <see cref="moves"/> play on each wrong answer.</summary>
public sealed class MailCount : InputNumer
{
    public List<PictureMove> moves = [];
    double busyUntil = double.MinValue;

    protected override void Fail()
    {
        base.Fail();
        PictureMove.PlayUnlessBusy(moves, this, ref busyUntil);
    }
}
