using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>
/// The base of every pass/fail script: a pass shows the tick and the input mask and hands over to the
/// level controller 1.5 s later, while the level's payoff plays; a failure shows the cross for 0.5 s and counts towards the airplane.
/// </summary>
public abstract class Judge : Component
{
    public Node? imgPass;
    public Node? imgFail;
    public Node? Mask;

    protected virtual void Pass()
    {
        Engine.Services.Sound.Play(Sfx.Pass);
        Mechanics.HintLine.Clear(this);
        Mechanics.Payoff.PlayIn(Node);
        imgPass?.SetActive(true);
        ClickRecever.Instance?.CloseAirPlane(); // the level is solved: nothing to offer, and the tick is not covered
        Mask?.SetActive(true);
        UI.GameUI.Instance?.setMask(true, this);
        Invoke(nameof(PassEvent), 1.5f);
    }

    protected virtual void Fail()
    {
        Engine.Services.Sound.Play(Sfx.Fail);
        ClickRecever.Instance?.CheckAirPlaneEvent();
        imgFail?.SetActive(true);
        Invoke(nameof(FailEvent), 0.5f);
    }

    protected virtual void PassEvent()
    {
        imgPass?.SetActive(false);
        Mask?.SetActive(false);
        GameController.Instance?.PassEvent();
        UI.GameUI.Instance?.setMask(false);
    }

    protected virtual void FailEvent() => imgFail?.SetActive(false);

    /// <summary>For scripts that judge on behalf of another (a counting holder, a door).</summary>
    internal void PassNow() => Pass();
    internal void FailNow() => Fail();
}
