using System.Collections;
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// One authored move of the picture (a payoff, a reaction to a tap): "show" or "hide" a node, "move" it by
/// canvas units, "place" it at a position in its parent (wherever a drag left it), "drop" it straight down (or up) to a height, kept inside its parent, "scale" it to a size, "turn" it by degrees, "fade" its picture to an alpha, or "color" it.
/// </summary>
public sealed class PictureMove
{
    public static readonly string[] Actions = ["show", "hide", "move", "place", "drop", "scale", "turn", "fade", "color"];

    public Node? node;
    public string action = "show";
    /// <summary>Move: canvas units; place: the end position; drop: the end height in y; scale: the end scale on x and y.</summary>
    public Vector2 to;
    /// <summary>Turn: degrees counter-clockwise; fade: the end alpha.</summary>
    public float amount;
    public Color color = Color.White;
    /// <summary>Seconds after the pass before the move starts, and how long it takes.</summary>
    public float delay;
    public float time = 0.4f;
    public Ease ease = Ease.OutQuad;

    public float End => delay + (action is "show" or "hide" ? 0 : time);

    /// <summary>
    /// Plays <paramref name="moves"/> on <paramref name="owner"/> unless their previous playing, which ends at
    /// <paramref name="busyUntil"/>, has not ended; then <paramref name="busyUntil"/> is when this one ends.
    /// </summary>
    public static void PlayUnlessBusy(List<PictureMove> moves, Component owner, ref double busyUntil)
    {
        double now = owner.Time.TimeSinceStart;
        if (now < busyUntil) return;
        busyUntil = now + moves.Select(m => m.End).DefaultIfEmpty(0).Max();
        foreach (var move in moves) move.Play(owner);
    }

    /// <summary>Starts the move on <paramref name="owner"/>'s clock; it stops with the owner.</summary>
    public void Play(Component owner)
    {
        if (node is not null) owner.StartRoutine(Run(node));
    }

    IEnumerator Run(Node n)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        if (n.IsDestroyed) yield break;
        switch (action)
        {
            case "show": n.SetActive(true); break;
            case "hide": n.SetActive(false); break;
            case "move": n.DoAnchorPos(n.AnchoredPosition + to, time).SetEase(ease); break;
            case "place": n.DoAnchorPos(to, time).SetEase(ease); break;
            case "drop": n.DoAnchorPos(new Vector2(InsideParent(n), to.Y), time).SetEase(ease); break;
            case "scale": n.DoScale(new Vector3(to, n.LocalScale.Z), time).SetEase(ease); break;
            case "turn": n.DoLocalRotate(n.LocalEulerAngles + new Vector3(0, 0, amount), time, RotateMode.FastBeyond360).SetEase(ease); break;
            case "fade": n.GetComponent<Graphic>()?.DoFade(amount, time).SetEase(ease); break;
            case "color": n.GetComponent<Graphic>()?.DoColor(color, time).SetEase(ease); break;
            default: throw new InvalidOperationException($"unknown picture move \"{action}\" (one of {string.Join(", ", Actions)})");
        }
    }

    // where it was let go across, but with the whole of it inside its parent (a drop never ends half off the window)
    static float InsideParent(Node n)
    {
        float x = n.AnchoredPosition.X;
        if (n.Parent is null) return x;
        float room = (n.Parent.LocalRect.Width - n.SizeDelta.X) / 2;
        return room <= 0 ? 0 : Math.Clamp(x, -room, room);
    }
}
