using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>
/// Press in order: each press places the next marker on the button; a wrong order fails and clears after 0.5 s.
/// With <see cref="failAtSlip"/> the first press out of order fails at once (where the order has a member the
/// player may not have seen, so that finishing the seen ones is not met by silence), and <see cref="failMoves"/>
/// play on each failure.
/// </summary>
public sealed class ChooseByOrder : Judge
{
    public List<Button> AllBtns = [];
    public List<Button> targetBtns = [];
    public List<Node> texts = [];
    public bool failAtSlip;
    public List<Mechanics.PictureMove> failMoves = [];

    double busyUntil = double.MinValue;
    bool clearing;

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
        if (clearing || i >= targetBtns.Count || i >= texts.Count) return;
        var marker = texts[i];
        marker.Position = button.Node.Position;
        marker.SetActive(true);
        used.Add(marker);
        pressed.Add(button);
        if (failAtSlip && pressed[i] != targetBtns[i]) FailAndClear();
        else if (pressed.Count == targetBtns.Count) CheckPass();
    }

    void CheckPass()
    {
        for (int i = 0; i < targetBtns.Count; i++)
        {
            if (pressed[i] == targetBtns[i]) continue;
            FailAndClear();
            return;
        }
        Pass();
    }

    void FailAndClear()
    {
        Fail();
        Mechanics.PictureMove.PlayUnlessBusy(failMoves, this, ref busyUntil);
        clearing = true;
        Invoke(nameof(Clear), 0.5f);
    }

    void Clear()
    {
        clearing = false;
        pressed.Clear();
        used.Clear();
        foreach (var t in texts) t.SetActive(false);
    }
}
