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

    /// <summary>The numbers of every level template among the names, in order, those above a gap included.</summary>
    public static List<int> Numbers(IEnumerable<string> templateNames) =>
        templateNames.Where(n => n.StartsWith("Level", StringComparison.Ordinal))
            .Select(n => int.TryParse(n.AsSpan(5), System.Globalization.NumberStyles.None, null, out int level) ? level : 0)
            .Where(level => level > 0).Order().ToList();
}
