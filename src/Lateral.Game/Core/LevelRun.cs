namespace Lateral.Game.Core;

/// <summary>
/// The levels a player can reach: "Level1" to "LevelN" with none missing. A level template above a gap is one
/// still being made; it stays in the pack but out of reach until the gap is filled.
/// </summary>
public static class LevelRun
{
    public static int Of(IEnumerable<string> templateNames)
    {
        var names = templateNames.ToHashSet(StringComparer.Ordinal);
        int n = 0;
        while (names.Contains("Level" + (n + 1))) n++;
        return n;
    }
}
