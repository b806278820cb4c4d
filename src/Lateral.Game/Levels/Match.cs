using System.Numerics;
using Lateral.Game.Core;
using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A match struck on two areas ("TargetArea1" and "TargetArea2", in either order, at any time): it lights and
/// travels to <see cref="endTransform"/>, and when it gets there the level ends, without the judge's tick. It must
/// be struck along them: carried steeply across both on the way somewhere else, it does not light.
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
    Vector3 at1;
    Vector3 at2;

    protected override void OnTriggerEnter(BoxShape other)
    {
        bool first = other.Tag == Tags.TargetArea1;
        if (first) { Area1 = true; at1 = Node.Position; }
        else if (other.Tag == Tags.TargetArea2) { Area2 = true; at2 = Node.Position; }
        else return;
        // Lit once: the burning match may brush an area again on its way, which must not end the level twice.
        if (!Area1 || !Area2 || lit) return;
        var stroke = at2 - at1;
        if (MathF.Abs(stroke.Y) > MathF.Abs(stroke.X))
        {
            // the older touch does not count: a stroke from the area just touched can still strike it
            if (first) Area2 = false; else Area1 = false;
            return;
        }
        lit = true;
        // lit, it goes to the wick by itself and no longer drops back onto the table
        if (GetComponent<ReturnAfterDrop>() is { } back) back.Enabled = false;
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
