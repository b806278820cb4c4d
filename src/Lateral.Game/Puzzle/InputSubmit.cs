using System.Globalization;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>
/// One digit stepped with plus (9 wraps to 0) and minus (stops at 0), then submitted. Up, Down and Enter
/// press the buttons too.
/// </summary>
public class InputSubmit : Judge
{
    public Button? btnAdd;
    public Button? btnSub;
    public Button? btnSubmit;
    public Text? text;
    public int targetNum;

    int CurNum;

    protected override void Awake()
    {
        ButtonBinding.Bind(btnAdd, Key.Up, Add);
        ButtonBinding.Bind(btnSub, Key.Down, Sub);
        ButtonBinding.Bind(btnSubmit, Key.Enter, btnSubmitOnClick);
    }

    void Add()
    {
        CurNum = CurNum == 9 ? 0 : CurNum + 1;
        Show();
    }

    void Sub()
    {
        if (CurNum is >= 1 and <= 9) CurNum--;
        Show();
    }

    void Show()
    {
        if (text is not null) text.Content = CurNum.ToString(CultureInfo.InvariantCulture);
    }

    protected virtual void btnSubmitOnClick() => Check(targetNum);

    protected void Check(int answer)
    {
        string shown = text?.Content ?? "";
        if (int.TryParse(shown, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value == answer) Pass();
        else Fail();
    }
}
