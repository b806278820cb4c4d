using System.Globalization;
using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Three answer slots filled from four digit buttons (3, 5, 6, 8). When the last slot is filled the entry is
/// judged half a second later: exactly one 5 and two 8s, in any order, pass; anything else fails and empties
/// the slots. Presses while the slots are full are dropped.
/// </summary>
public sealed class Level147Input : Judge
{
    public Button? btn6, btn3, btn5, btn8;
    public List<Text> texts = [];

    readonly List<int> inputs = new(3);
    int num5, num8;

    protected override void Awake()
    {
        SlotCaret.For(this, texts);
        ButtonBinding.Bind(btn3, Key.Alpha3, () => OnBtnClick(3));
        ButtonBinding.Bind(btn6, Key.Alpha6, () => OnBtnClick(6));
        ButtonBinding.Bind(btn5, Key.Alpha5, () => OnBtnClick(5));
        ButtonBinding.Bind(btn8, Key.Alpha8, () => OnBtnClick(8));
    }

    void OnBtnClick(int digit)
    {
        int slot = texts.FindIndex(t => t.Content.Length == 0);
        if (slot < 0) return;
        texts[slot].Content = digit.ToString(CultureInfo.InvariantCulture);
        inputs.Add(digit);
        if (slot == texts.Count - 1 && inputs.Count == 3) Invoke(nameof(CheckPass), 0.5f);
    }

    void CheckPass()
    {
        num5 = inputs.Count(d => d == 5);
        num8 = inputs.Count(d => d == 8);
        if (num5 == 1 && num8 == 2)
        {
            Pass();
            return;
        }
        Fail();
        foreach (var t in texts) t.Content = "";
        num5 = num8 = 0;
        inputs.Clear();
    }
}
