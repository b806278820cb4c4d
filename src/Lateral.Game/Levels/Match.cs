using Lateral.Game.Core;
using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A match struck on two areas ("TargetArea1" and "TargetArea2", in either order, at any time): it lights and
/// travels to <see cref="endTransform"/>, and when it gets there the level ends, without the judge's tick.
/// </summary>
public sealed class Match : Component
{
    public AnimatorPlayer? fiewAnimator;
    public Node? endTransform;
    public Node? Mask;
    public Node? Fire;
    bool Area1;
    bool Area2;
    bool lit;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea1) Area1 = true;
        else if (other.Tag == Tags.TargetArea2) Area2 = true;
        else return;
        // Lit once: the burning match may brush an area again on its way, which must not end the level twice.
        if (!Area1 || !Area2 || lit) return;
        lit = true;
        Engine.Services.Sound.Play(Sfx.Pass);
        Fire?.SetActive(true);
        Mask?.SetActive(true);
        fiewAnimator?.SetBool("canFire", true);
        Payoff.PlayIn(Node);
        if (!Node.Alive(endTransform))
        {
            GameController.Instance?.PassEvent();
            return;
        }
        Node.DoMove(endTransform.Position, 1f).OnComplete(() => GameController.Instance?.PassEvent());
    }
}
