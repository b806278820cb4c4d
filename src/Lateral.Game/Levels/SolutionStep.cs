using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// One input step of a level's recorded solution: "tap" a node, "drag" a node to another node (or by an
/// offset in canvas units), "pinch" or "turn" with two fingers about a node, "shake", "wait" seconds,
/// or "type" text into the open keyboard.
/// </summary>
public sealed class SolutionStep
{
    public string action = "tap";
    public Node? target;
    public Node? to;
    /// <summary>Canvas units: a drag's offset (added to <see cref="to"/> when set), or a point offset from the target.</summary>
    public Vector2 offset;
    /// <summary>Pinch: the end distance over the start distance; turn: degrees.</summary>
    public float amount;
    public float seconds;
    public string text = "";
}
