using System.Globalization;
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>
/// A keypad asking for a time on the hour: the hour alone, or the hour with its minutes as a clock writes it
/// ("8", "800", "0800" for eight o'clock) are all the same answer.
/// </summary>
public sealed class ClockHourInput : InputNumer
{
    bool passed;

    protected override void btnSureOnClick()
    {
        if (passed) return;
        string typed = txt?.Content ?? "";
        bool read = int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out int value);
        if (read && (value == TargetNumb || value == TargetNumb * 100))
        {
            passed = true;
            Pass();
        }
        else Fail();
    }
}
