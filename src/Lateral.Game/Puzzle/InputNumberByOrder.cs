/*
 * Digits fill a row of boxes from the left and cancel empties the last filled one. The inherited
 * Awake wires the buttons and keys to these overrides. Confirm compares box i with targetNum[i],
 * and the first mismatch or missing box goes to Fail.
 */
using System.Globalization;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>The keypad filling a row of single-digit boxes, compared box by box with <see cref="targetNum"/>.</summary>
public sealed class InputNumberByOrder : InputNumer
{
    public List<Text> texts = [];
    public List<int> targetNum = [];

    protected override void Awake()
    {
        base.Awake();
        Mechanics.SlotCaret.For(this, texts);
    }

    protected override void SetBtnOnClick(int digit)
    {
        var box = texts.Find(t => t.Content.Length == 0);
        if (box is not null) box.Content = digit.ToString(CultureInfo.InvariantCulture);
    }

    protected override void btnCancelOnClick()
    {
        var box = texts.FindLast(t => t.Content.Length > 0);
        if (box is not null) box.Content = "";
    }

    protected override void btnSureOnClick()
    {
        for (int i = 0; i < targetNum.Count; i++)
        {
            if (i < texts.Count && texts[i].Content == targetNum[i].ToString(CultureInfo.InvariantCulture)) continue;
            Fail();
            return;
        }
        // An empty targetNum skips the loop, so without this test confirm would pass at once.
        if (targetNum.Count > 0) Pass();
    }

    protected override void Fail()
    {
        // The inherited FailEvent clears only txt, so the boxes are emptied here.
        foreach (var t in texts) t.Content = "";
        base.Fail();
    }
}
