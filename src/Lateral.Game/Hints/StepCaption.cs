using System.Globalization;
using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Hints;

/// <summary>The desktop control that makes a solution step, in one short line for the bottom of a demonstration.</summary>
public static class StepCaption
{
    public static string For(SolutionStep step) => Control(step) + (Hidden(step) ? ", once it shows" : "");

    // An earlier step brings the thing out: the hand shows where it will be.
    static bool Hidden(SolutionStep step) =>
        step.target is { ActiveInHierarchy: false } || step.to is { ActiveInHierarchy: false } || step.press is { ActiveInHierarchy: false };

    static string Control(SolutionStep step) => step.action switch
    {
        "tap" => KeyOf(step.target) is { } key ? $"Click (or press {key})" : "Click",
        "hold" => $"Hold the left button down for {Seconds(step.seconds)}",
        "drag" when Demonstration.IsSwipe(step) => "Drag quickly: a swipe",
        "drag" => "Drag with the left button",
        "rub" => "Drag to and fro over it",
        "scratch" => "Drag over it to scratch it off",
        "pinch" => $"Ctrl + wheel {(step.amount >= 1 ? "up" : "down")}{Over(step)} (or Alt + drag {(step.amount >= 1 ? "apart" : "together")})",
        "turn" => step.target is null && step.press is null ? "Alt + drag in a circle" : "Alt + drag around it",
        "shake" => "Right button shake (or Ctrl + Shift + S)",
        "wait" => step.seconds >= 2 ? $"Wait {Seconds(step.seconds)}" : "Wait a moment",
        "type" => $"Type {step.text.ToUpperInvariant()}, then Enter",
        _ => "",
    };

    // A gesture about a thing names it; one about the middle of the screen does not.
    static string Over(SolutionStep step) => step.target is null && step.press is null ? "" : " over it";

    static string Seconds(float s) => s.ToString("0.#", CultureInfo.InvariantCulture) + " s";

    // A keypad's button that a key presses too: the tap can be made either way.
    static string? KeyOf(Node? target)
    {
        if (target?.GetComponent<Button>() is not { Key: not Key.None } b) return null;
        var name = b.Key.ToString();
        return name.StartsWith("Alpha", StringComparison.Ordinal) ? name[5..] : name;
    }
}
