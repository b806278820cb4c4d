using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>Find all of a set: tapping shows this item's marker; once every marker shows, the level passes 1.5 s later.</summary>
public class ChooseItem : Component, IPointerClickHandler
{
    public Node? imgChoose;
    public List<Node> chooses = [];
    public Node? Mask;

    public void OnPointerClick(PointerEventData e) => Choose();

    public virtual void Choose()
    {
        imgChoose?.SetActive(true);
        if (chooses.Count == 0 || !chooses.TrueForAll(c => Node.Alive(c) && c.ActiveSelf)) return;
        Mask?.SetActive(true);
        Engine.Services.Sound.Play(Sfx.Pass);
        Mechanics.Payoff.PlayIn(Node);
        Invoke(nameof(Pass), 1.5f);
    }

    protected virtual void Pass() => GameController.Instance?.PassEvent();
}
