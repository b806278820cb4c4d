using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Two lamps with a good and a broken bulb each: passes when both good bulbs shine and the broken thing is out of the area.</summary>
public sealed class Level30 : Judge
{
    public Node? Light1;
    public Node? Light2;
    public Node? BrokenLight1;
    public Node? BrokenLight2;
    public Button? btn1;
    public Button? btn2;
    public Button? btn3;
    public Button? btn4;
    bool CanPass;

    protected override void Awake()
    {
        Listen(btn1, Light1, BrokenLight1, true);
        Listen(btn2, Light2, BrokenLight2, true);
        Listen(btn3, Light1, BrokenLight1, false);
        Listen(btn4, Light2, BrokenLight2, false);
    }

    void Listen(Button? btn, Node? light, Node? broken, bool goodOn) => btn?.OnClick.AddListener(() =>
    {
        light?.SetActive(goodOn);
        broken?.SetActive(!goodOn);
        CheckPass();
    });

    public void SetCanPass(bool flag) => CanPass = flag;

    public void CheckPass()
    {
        // the lamp taken out leaves more areas on its way down after the pass: one solve passes once
        if (Level.SolvedAt(Node)) return;
        if (CanPass && Light1 is { ActiveSelf: true } && Light2 is { ActiveSelf: true }) Pass();
    }
}
