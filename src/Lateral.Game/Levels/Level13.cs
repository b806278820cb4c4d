using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>InputNumer whose answer is 1, whatever the authored target; <see cref="moves"/> play on each wrong answer.</summary>
public sealed class Level13 : InputNumer
{
    public List<PictureMove> moves = [];
    double busyUntil = double.MinValue;

    protected override void btnSureOnClick() => Check(1);

    protected override void Fail()
    {
        base.Fail();
        PictureMove.PlayUnlessBusy(moves, this, ref busyUntil);
    }
}
