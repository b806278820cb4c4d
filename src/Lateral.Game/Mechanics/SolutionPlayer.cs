/*
 * Replays a level's recorded steps in list order on a headless host, turning each into taps, drags
 * or other gestures. Points are worked out in screen pixels through a StepSpace just before each
 * gesture, so a node moved by an earlier step is touched where it now lies. An action outside the
 * known list throws and ends the replay.
 */
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>Plays recorded solution steps through a headless host's real input path, as a player's fingers would.</summary>
public static class SolutionPlayer
{
    public static readonly string[] Actions = ["tap", "hold", "drag", "rub", "scratch", "pinch", "turn", "shake", "wait", "type"];

    const int LegFrames = 16;

    public static void Play(HeadlessHost host, IEnumerable<SolutionStep> steps)
    {
        foreach (var step in steps) Perform(host, step);
    }

    /// <summary>The screen's pixels as a step space: what a player's fingers touch.</summary>
    public static StepSpace Space(Engine engine) =>
        new((n, p) => engine.Camera.WorldToScreen(n.TransformPoint(p)), engine.Screen.Size / 2, engine.Screen.PixelScale);

    public static void Perform(HeadlessHost host, SolutionStep step)
    {
        var space = Space(host.Engine);
        var start = space.Start(step);
        // Zero or a negative count falls back to 16 frames a leg; only drag, rub and scratch use
        // it.
        int legs = step.frames > 0 ? step.frames : LegFrames;
        switch (step.action)
        {
            case "tap": host.Tap(start); break;
            case "hold": host.Hold(start, step.seconds); break;
            case "drag": host.DragPath(space.DragPoints(step), legs); break;
            case "rub": host.DragPath(space.RubPoints(step), legs); break;
            case "scratch": host.DragPath(space.ScratchPoints(step), legs); break;
            case "pinch" or "turn":
                // A pinch with amount 0.5 goes from 200 to 100 canvas units, scaled to pixels,
                // with 0 degrees; a turn keeps 240 throughout.
                var (from, to, degrees) = space.TwoFingers(step);
                if (step.press is null) host.TwoFingers(start, from, to, degrees);
                else host.PressAndMove(space.Pressed(step), from, to, degrees);
                break;
            case "shake": host.Shake(); break;
            case "wait": host.Seconds(step.seconds); break;
            case "type":
                if (!host.Engine.Input.Keyboard.Active) throw new InvalidOperationException("solution step \"type\": no keyboard is open (a tap on the text field opens it)");
                host.Type(step.text);
                break;
            default: throw new InvalidOperationException($"unknown solution step \"{step.action}\" (one of {string.Join(", ", Actions)})");
        }
        // Lets the game run on before the next step reads node positions.
        host.Frames(2);
    }
}
