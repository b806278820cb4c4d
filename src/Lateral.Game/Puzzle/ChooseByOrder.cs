/*
 * Collects a full sequence of presses before judging it. BtnsOnClick records each button and moves
 * the next marker onto it; the press that reaches the length of targetBtns calls CheckPass, which
 * compares the two lists place by place. An early mistake therefore shows only after the last
 * press.
 */
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>Press in order: each press places the next marker on the button; a wrong order fails and clears after 0.5 s.</summary>
public sealed class ChooseByOrder : Judge
{
    public List<Button> AllBtns = [];
    public List<Button> targetBtns = [];
    public List<Node> texts = [];

    readonly List<Button> pressed = [];
    readonly List<Node> used = [];

    internal int PressedCount => pressed.Count;

    protected override void Awake()
    {
        foreach (var b in AllBtns)
        {
            var button = b;
            button.OnClick.AddListener(() => BtnsOnClick(button));
        }
    }

    void BtnsOnClick(Button button)
    {
        int i = pressed.Count;
        // A full sequence ignores further presses, so nothing is added between a failure and the
        // delayed Clear, which makes room again.
        if (i >= targetBtns.Count || i >= texts.Count) return;
        var marker = texts[i];
        marker.Position = button.Node.Position;
        marker.SetActive(true);
        used.Add(marker);
        pressed.Add(button);
        if (pressed.Count == targetBtns.Count) CheckPass();
    }

    void CheckPass()
    {
        for (int i = 0; i < targetBtns.Count; i++)
        {
            if (pressed[i] == targetBtns[i]) continue;
            Fail();
            Invoke(nameof(Clear), 0.5f);
            return;
        }
        Pass();
    }

    void Clear()
    {
        pressed.Clear();
        used.Clear();
        foreach (var t in texts) t.SetActive(false);
    }
}
