using System.Globalization;
using System.Text;
using Lateral.Game.Mechanics;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The written docs say what the code and content do: their examples are the real files and lines.</summary>
public class DocsTests
{
    const string Example = "content/templates/Level2.json";

    /// <summary>The checkout these tests were built from, found by its solution file above the test binaries.</summary>
    static string Repo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lateral.sln"))) return dir.FullName;
        throw new InvalidOperationException("no Lateral.sln above " + AppContext.BaseDirectory);
    }

    // The lines of the first fenced block after the line that starts with `after`.
    static string Block(string markdown, string after)
    {
        var lines = markdown.Replace("\r\n", "\n").Split('\n');
        int at = Array.FindIndex(lines, l => l.StartsWith(after, StringComparison.Ordinal));
        Assert.True(at >= 0, $"no line starting with {after}");
        int open = Array.FindIndex(lines, at + 1, l => l.StartsWith("```", StringComparison.Ordinal));
        int close = Array.FindIndex(lines, open + 1, l => l.StartsWith("```", StringComparison.Ordinal));
        return string.Join("\n", lines[(open + 1)..close]);
    }

    [Fact]
    public void The_content_formats_full_example_is_the_real_level_file()
    {
        var doc = File.ReadAllText(Path.Combine(Repo(), "docs", "content-format.md"));
        var file = File.ReadAllText(Path.Combine(Repo(), Example)).Replace("\r\n", "\n").TrimEnd('\n');
        Assert.True(Block(doc, $"`{Example}`") == file, $"docs/content-format.md: the example under `{Example}` differs from that file; copy the file into it");
    }

    [Fact]
    public void The_content_formats_error_lines_are_the_loaders_own()
    {
        var doc = File.ReadAllText(Path.Combine(Repo(), "docs", "content-format.md"));
        var written = Block(doc, "## Errors").Split('\n');
        var loaders = AuthorMistakeTests.Mistakes.Select(row => (string)row.Data.Item4).ToArray();
        Assert.Equal(loaders, written);
    }

    [Fact]
    public void The_level_table_is_current()
    {
        var path = Path.Combine(Repo(), "docs", "levels.md");
        var fresh = LevelTable();
        var written = File.Exists(path) ? File.ReadAllText(path).Replace("\r\n", "\n") : "";
        if (written == fresh) return;
        File.WriteAllText(path, fresh);
        Assert.Fail("docs/levels.md was not current with the level files; it has been written anew: look it over and commit it");
    }

    /// <summary>docs/levels.md: each level's kind of move, the scripts of particular levels it uses, and where its hints come from.</summary>
    static string LevelTable()
    {
        var content = ContentTests.Open();
        using var pack = content.Loaded("the pack \"level\"", () => content.Assets.OpenPack("level"));
        var text = new StringBuilder();
        text.Append("""
            # Levels

            Written by the tests (`DocsTests`) from the level files: do not edit it by hand. After changing a level,
            `dotnet test` rewrites it and fails once; commit the new file.

            - **kind**: the kind of move its `Solution` asks for (see content-format.md).
            - **scripts**: the scripts of particular levels (`src/Lateral.Game/Levels/`) it uses. Their numbers are
              their own names and need not be the level's: level 54 uses `Level8`.
            - **hint**: the tip sold on the tip panel (`src/Lateral.Game/UI/Tips.cs`), and whether Show me can play
              its recorded solution.

            | level | kind | scripts | hint |
            |---|---|---|---|

            """.Replace("\r\n", "\n"));
        foreach (var name in ContentTests.LevelNames())
        {
            int level = int.Parse(name[5..], CultureInfo.InvariantCulture);
            var root = content.Loaded(name, () => pack.LoadTemplate(name));
            var solution = root.GetComponent<Solution>();
            var scripts = root.GetComponentsInChildren<Component>(true)
                .Select(c => c.GetType()).Where(t => t.Namespace == "Lateral.Game.Levels")
                .Select(t => t.Name).Distinct().Order(StringComparer.Ordinal);
            string tip = Tips.All.TryGetValue(level, out var written) ? $"Tips.cs: \"{written}\"" : "no tip";
            string showMe = solution is { steps.Count: > 0 } ? $"; Show me: {solution.steps.Count} step" + (solution.steps.Count == 1 ? "" : "s") : "";
            text.Append(CultureInfo.InvariantCulture, $"| {level} | {solution?.kind ?? "none"} | {(scripts.Any() ? string.Join(", ", scripts.Select(s => $"`{s}`")) : "none")} | {Cell(tip + showMe)} |\n");
        }
        return text.ToString();
    }

    static string Cell(string s) => s.Replace("|", "\\|", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal);
}
