using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// The recorded answer of a level, the kind of move it asks for, and a wrong move that must not pass it;
/// replayed by the content tests and the review sheet.
/// </summary>
public sealed class Solution : Component
{
    /// <summary>The kinds of move a level can ask for; neighbouring levels ask for different ones.</summary>
    public static readonly string[] Kinds =
        ["tap", "find-all", "order", "drag-in", "drag-out", "contact", "path", "pinch", "turn", "shake", "swipe", "rub", "scratch", "type", "number", "hold", "wait"];

    public string kind = "";
    public List<SolutionStep> steps = [];
    public List<SolutionStep> wrong = [];
}
