using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The recorded answer of a level, and a wrong move that must not pass it; replayed by the content tests.</summary>
public sealed class Solution : Component
{
    public List<SolutionStep> steps = [];
    public List<SolutionStep> wrong = [];
}
