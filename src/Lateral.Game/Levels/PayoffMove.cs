using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// One thing the picture does when its level is solved: "show" or "hide" a node, "move" it by canvas units,
/// "scale" it to a size, "turn" it by degrees, "fade" its picture to an alpha, or "color" its picture.
/// </summary>
public sealed class PayoffMove
{
    public static readonly string[] Actions = ["show", "hide", "move", "scale", "turn", "fade", "color"];

    public Node? node;
    public string action = "show";
    /// <summary>Move: canvas units; scale: the end scale on x and y.</summary>
    public Vector2 to;
    /// <summary>Turn: degrees counter-clockwise; fade: the end alpha.</summary>
    public float amount;
    public Color color = Color.White;
    /// <summary>Seconds after the pass before the move starts, and how long it takes.</summary>
    public float delay;
    public float time = 0.4f;
    public Ease ease = Ease.OutQuad;

    public float End => delay + (action is "show" or "hide" ? 0 : time);
}
