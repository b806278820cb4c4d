/*
 * Checks what a level author reads after a typing slip in a template. PackWith copies the built
 * level pack into a temporary folder and swaps the Level2 template for the given text;
 * OpenedContent then opens that folder and loads the template through the pack. The theory feeds
 * it the fixture with one mistake from Mistakes and compares the first line of the failure. The
 * fact feeds it the unchanged fixture, which shows that the theory's failures come from the
 * mistake and not from the swapped pack. Both close the pack before they delete the folder.
 */
using System.IO.Compression;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>
/// An author's mistake in a level file, met by the content tests: the failure starts with the loader's own line,
/// which names the file, the path in it and the likely fix.
/// </summary>
public class AuthorMistakeTests
{
    /// <summary>
    /// Each row holds a label for the assertion message, the text as the fixture has it, the
    /// mistyped text and the full expected first line. The indices in the expected paths follow the
    /// fixture's layout: a child inserted ahead of /children[8] shifts them.
    /// </summary>
    public static TheoryData<string, string, string, string> Mistakes => new()
    {
        {
            "a component type", """{ "type": "ClickItemPass" }""", """{ "type": "ClickItemPas" }""",
            """level: templates/Level2.json: /children[8]/components[1]: unknown component type "ClickItemPas" (did you mean "ClickItemPass"?)"""
        },
        {
            "a field", "\"FontSize\": 52", "\"FontSise\": 52",
            """level: templates/Level2.json: /children[7]/components[0] (Text).FontSise: unknown field (did you mean "FontSize"?)"""
        },
        {
            "a sprite", "\"lv2_giant\"", "\"lv2_gaint\"",
            """level: templates/Level2.json: /children[8]/components[0] (Image).Sprite: no sprite "lv2_gaint" (sprites/lv2_gaint.svg)"""
        },
        {
            "an @id", "\"target\": \"@bigFish\"", "\"target\": \"@bigFsh\"",
            """level: templates/Level2.json: /components[2] (Solution).wrong[0].target: no node with id "bigFsh" (did you mean "bigFish"?)"""
        },
        {
            "an include", "{ \"include\": \"LevelMarks\" }", "{ \"include\": \"LevelMark\" }",
            """level: templates/Level2.json: /children[13]: no part "LevelMark" (templates/**/LevelMark.json)"""
        },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_a_level_file_fails_with_the_loaders_line_first(string mistake, string written, string mistyped, string line)
    {
        var fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Level2.json"));
        // Replace leaves the text unchanged when it finds nothing, so a fixture edited elsewhere
        // would load without error; this names the stale row instead.
        Assert.True(fixture.Contains(written, StringComparison.Ordinal), $"{mistake}: the fixture has no {written}");
        var dir = PackWith("Level2", fixture.Replace(written, mistyped, StringComparison.Ordinal));
        try
        {
            var content = new OpenedContent(dir);
            using var pack = content.Loaded("the pack", () => content.Assets.OpenPack("level"));
            var failure = Assert.ThrowsAny<Exception>(() => content.Loaded("Level2", () => pack.LoadTemplate("Level2")));
            // Only the text before the first line break is compared, so the message may go on with
            // further detail.
            Assert.Equal(line, failure.Message.Split('\n')[0]);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_fixture_as_written_loads_and_ends_with_the_shared_marks()
    {
        var fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Level2.json"));
        Assert.True(ContentTests.EndsWithMarks(fixture));
        // Taking out the include must turn the answer to false. Had the replaced text not matched
        // the fixture, the answer would still be true and this line would fail.
        Assert.False(ContentTests.EndsWithMarks(fixture.Replace("{ \"include\": \"LevelMarks\" },", "", StringComparison.Ordinal)));
        var dir = PackWith("Level2", fixture);
        try
        {
            var content = new OpenedContent(dir);
            using var pack = content.Loaded("the pack", () => content.Assets.OpenPack("level"));
            Assert.NotNull(content.Loaded("Level2", () => pack.LoadTemplate("Level2")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // A data folder whose pack is the built one with one template written anew.
    static string PackWith(string template, string json)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"lateral-mistake-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        var pack = Path.Combine(dir, "level");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "data", "level"), pack);
        // The using declarations dispose in reverse order, the writer before the archive, so the
        // pack is completely written by the time the caller gets the folder.
        using var zip = ZipFile.Open(pack, ZipArchiveMode.Update);
        // Matches by file name in whatever folder of the archive the template lies; Single throws
        // when none or several match. The full name is read before the delete so that the new
        // entry takes the same path.
        var old = zip.Entries.Single(e => Path.GetFileName(e.FullName) == template + ".json");
        string name = old.FullName;
        old.Delete();
        using var writer = new StreamWriter(zip.CreateEntry(name).Open());
        writer.Write(json);
        return dir;
    }
}
