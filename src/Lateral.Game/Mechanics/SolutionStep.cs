using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// One input step of a level's recorded solution, played through the real input path by <see cref="SolutionPlayer"/>.
/// Points are the target's centre plus <see cref="offset"/> (canvas units); <see cref="to"/> and
/// <see cref="path"/> give where a drag goes. The actions are listed in docs/content-format.md.
/// </summary>
public sealed class SolutionStep
{
    public string action = "tap";
    public Node? target;
    public Node? to;
    /// <summary>Canvas units: a drag's offset (added to <see cref="to"/> when set), or a point offset from the target.</summary>
    public Vector2 offset;
    /// <summary>Drag: points passed on the way, canvas units from the target's centre. Rub: ignored.</summary>
    public List<Vector2> path = [];
    /// <summary>Pinch: the end distance over the start distance; turn: degrees; scratch: the row spacing in canvas units.</summary>
    public float amount;
    /// <summary>Hold and wait: how long.</summary>
    public float seconds;
    /// <summary>Rub: strokes to and fro.</summary>
    public int times;
    /// <summary>Frames for each leg of a drag, rub or scratch (fewer is faster: a swipe); 0 for the usual pace.</summary>
    public int frames;
    /// <summary>Pinch and turn: the node the first finger presses and keeps still while the second finger moves.</summary>
    public Node? press;
    public string text = "";
}
