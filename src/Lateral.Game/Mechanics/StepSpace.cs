using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// Where the fingers of a recorded solution step go, in one space: the screen's pixels when the steps are
/// replayed, a level's canvas units when they are demonstrated. Both read the same points from here, so a
/// demonstration shows exactly the move the replay makes.
/// </summary>
public sealed class StepSpace(Func<Node, Vector3, Vector2> project, Vector2 centre, float unit)
{
    /// <summary>Canvas units between the two fingers of a pinch and of a turn as they land.</summary>
    public const float PinchSpread = 200, TurnSpread = 240;
    /// <summary>Canvas units between the rows of a scratch when the step gives none.</summary>
    public const float ScratchRows = 60;

    /// <summary>This space's units in one canvas unit.</summary>
    public float Unit => unit;

    /// <summary>The centre of a node's rectangle, or of the screen without one.</summary>
    public Vector2 At(Node? n) => n is null ? centre : project(n, new Vector3(n.LocalRect.Center, 0));

    /// <summary>Where the step's first finger lands (a drag's offset belongs to its end).</summary>
    public Vector2 Start(SolutionStep step) => At(step.target) + (step.action == "drag" ? Vector2.Zero : step.offset * unit);

    /// <summary>A drag: the start, the points of its path, and its end at <c>to</c> + <c>offset</c> when either is given.</summary>
    public List<Vector2> DragPoints(SolutionStep step)
    {
        var start = Start(step);
        var points = new List<Vector2> { start };
        points.AddRange(step.path.Select(p => start + p * unit));
        if (step.to is not null || step.offset != Vector2.Zero || step.path.Count == 0)
            points.Add((step.to is null ? start : At(step.to)) + step.offset * unit);
        return points;
    }

    /// <summary>A rub: to and fro about the target, centre, +offset, -offset, ... and back to the centre.</summary>
    public List<Vector2> RubPoints(SolutionStep step)
    {
        var centre = At(step.target);
        var d = step.offset * unit;
        var points = new List<Vector2> { centre };
        for (int i = 0; i < Math.Max(1, step.times); i++) points.AddRange([centre + d, centre - d]);
        points.Add(centre);
        return points;
    }

    /// <summary>A scratch: rows across the target's rectangle, left to right then right to left, so the finger covers all of it.</summary>
    public List<Vector2> ScratchPoints(SolutionStep step)
    {
        var node = step.target ?? throw new InvalidOperationException($"solution step \"{step.action}\" needs \"target\"");
        float spacing = (step.amount > 0 ? step.amount : ScratchRows) * unit;
        var r = node.LocalRect;
        var corner = project(node, new Vector3(r.Min.X, r.Min.Y, 0));
        var far = project(node, new Vector3(r.Max.X, r.Max.Y, 0));
        float low = Math.Min(corner.Y, far.Y), high = Math.Max(corner.Y, far.Y);
        float left = Math.Min(corner.X, far.X), right = Math.Max(corner.X, far.X);
        var points = new List<Vector2>();
        int row = 0;
        for (float y = low + spacing / 2; y < high; y += spacing, row++)
        {
            points.Add(new Vector2(row % 2 == 0 ? left : right, y));
            points.Add(new Vector2(row % 2 == 0 ? right : left, y));
        }
        return points;
    }

    /// <summary>A pinch or turn: the distance between the fingers as they land and as they lift, and the degrees they turn.</summary>
    public (float From, float To, float Degrees) TwoFingers(SolutionStep step) => step.action == "turn"
        ? (TurnSpread * unit, TurnSpread * unit, step.amount)
        : (PinchSpread * unit, PinchSpread * unit * step.amount, 0);

    /// <summary>With <c>press</c>: where the first finger presses and stays while the second moves about it.</summary>
    public Vector2 Pressed(SolutionStep step) => At(step.press) + step.offset * unit;
}
