using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>Plays recorded solution steps through a headless host's real input path, as a player's fingers would.</summary>
public static class SolutionPlayer
{
    public static readonly string[] Actions = ["tap", "hold", "drag", "rub", "scratch", "pinch", "turn", "shake", "wait", "type"];

    const int LegFrames = 16;
    const float FingerSpread = 200, TurnSpread = 240;

    public static void Play(HeadlessHost host, IEnumerable<SolutionStep> steps)
    {
        foreach (var step in steps) Perform(host, step);
    }

    public static void Perform(HeadlessHost host, SolutionStep step)
    {
        var screen = host.Engine.Screen;
        float scale = screen.PixelScale;
        Vector2 At(Node? n) => n is null ? new Vector2(screen.Width, screen.Height) / 2 : host.ScreenOf(n);
        var start = At(step.target) + (step.action == "drag" ? Vector2.Zero : step.offset * scale);
        int legs = step.frames > 0 ? step.frames : LegFrames;
        switch (step.action)
        {
            case "tap": host.Tap(start); break;
            case "hold": host.Hold(start, step.seconds); break;
            case "drag":
                var points = new List<Vector2> { start };
                points.AddRange(step.path.Select(p => start + p * scale));
                if (step.to is not null || step.offset != Vector2.Zero || step.path.Count == 0) points.Add((step.to is null ? start : At(step.to)) + step.offset * scale);
                host.DragPath(points, legs);
                break;
            case "rub": host.DragPath(Rub(At(step.target), step.offset * scale, Math.Max(1, step.times)), legs); break;
            case "scratch": host.DragPath(Scratch(host, step.target ?? throw Missing(step, "target"), (step.amount > 0 ? step.amount : 60) * scale), legs); break;
            case "pinch": TwoFingers(host, step, start, FingerSpread * scale, step.amount, 0); break;
            case "turn": TwoFingers(host, step, start, TurnSpread * scale, 1, step.amount); break;
            case "shake": host.Shake(); break;
            case "wait": host.Seconds(step.seconds); break;
            case "type":
                if (!host.Engine.Input.Keyboard.Active) throw new InvalidOperationException("solution step \"type\": no keyboard is open (a tap on the text field opens it)");
                host.Type(step.text);
                break;
            default: throw new InvalidOperationException($"unknown solution step \"{step.action}\" (one of {string.Join(", ", Actions)})");
        }
        host.Frames(2);
    }

    static void TwoFingers(HeadlessHost host, SolutionStep step, Vector2 centre, float spread, float ratio, float degrees)
    {
        if (step.press is null) host.TwoFingers(centre, spread, spread * ratio, degrees);
        else host.PressAndMove(host.ScreenOf(step.press) + step.offset * host.Engine.Screen.PixelScale, spread, spread * ratio, degrees);
    }

    // To and fro about a point: centre, +d, -d, +d, ... and back to the centre.
    static List<Vector2> Rub(Vector2 centre, Vector2 d, int times)
    {
        var points = new List<Vector2> { centre };
        for (int i = 0; i < times; i++) points.AddRange([centre + d, centre - d]);
        points.Add(centre);
        return points;
    }

    // Rows across the node's rectangle, left to right then right to left, so the finger covers all of it.
    static List<Vector2> Scratch(HeadlessHost host, Node node, float spacing)
    {
        var r = node.LocalRect;
        Vector2 Screen(float x, float y) => host.Engine.Camera.WorldToScreen(node.TransformPoint(new Vector3(x, y, 0)));
        var corner = Screen(r.Min.X, r.Min.Y);
        var far = Screen(r.Max.X, r.Max.Y);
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

    static InvalidOperationException Missing(SolutionStep step, string field) => new($"solution step \"{step.action}\" needs \"{field}\"");
}
