using System.Globalization;
using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>
/// A keypad of ten digits with delete and confirm; the typed digits form one number shown in <see cref="txt"/>.
/// A wrong answer blocks the keypad behind the cross for 0.5 s, then clears. The digit keys, Backspace and
/// Enter of the keyboard press the buttons too. A wrong answer also plays <see cref="failMoves"/> in the picture,
/// once the previous ones have ended.
/// </summary>
public class InputNumer : Judge
{
    public Button? btn1, btn2, btn3, btn4, btn5, btn6, btn7, btn8, btn9, btn0;
    public Button? btnCancel;
    public Button? btnSure;
    public int TargetNumb;
    public Text? txt;
    public List<PictureMove> failMoves = [];

    double busyUntil = double.MinValue;

    protected override void Awake()
    {
        Button?[] digits = [btn0, btn1, btn2, btn3, btn4, btn5, btn6, btn7, btn8, btn9];
        for (int k = 0; k < 10; k++)
        {
            int digit = k;
            ButtonBinding.Bind(digits[k], Key.Alpha0 + k, () => SetBtnOnClick(digit));
        }
        ButtonBinding.Bind(btnCancel, Key.Backspace, btnCancelOnClick);
        ButtonBinding.Bind(btnSure, Key.Enter, btnSureOnClick);
    }

    protected virtual void SetBtnOnClick(int digit)
    {
        if (txt is not null) txt.Content += digit.ToString(CultureInfo.InvariantCulture);
    }

    protected virtual void btnCancelOnClick()
    {
        if (txt is { Content.Length: > 0 }) txt.Content = txt.Content[..^1];
    }

    protected virtual void btnSureOnClick() => Check(TargetNumb);

    /// <summary>Passes when the typed number equals <paramref name="answer"/>; an empty or out-of-range entry is wrong.</summary>
    protected void Check(int answer)
    {
        string typed = txt?.Content ?? "";
        if (int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value == answer) Pass();
        else Fail();
    }

    protected override void Fail()
    {
        Mask?.SetActive(true);
        base.Fail();
        PictureMove.PlayUnlessBusy(failMoves, this, ref busyUntil);
    }

    protected override void FailEvent()
    {
        if (txt is not null) txt.Content = "";
        Mask?.SetActive(false);
        base.FailEvent();
    }
}
