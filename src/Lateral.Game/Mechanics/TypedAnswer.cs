namespace Lateral.Game.Mechanics;

/// <summary>How a typed word is compared with its answer: spaces around it and the case of its letters do not matter.</summary>
public static class TypedAnswer
{
    public static bool Matches(string typed, string answer) =>
        string.Equals(typed.Trim(), answer.Trim(), StringComparison.OrdinalIgnoreCase);
}
