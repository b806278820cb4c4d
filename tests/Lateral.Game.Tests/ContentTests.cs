/*
 * Checks the built data folder by loading every template and scene and by playing each level's
 * recorded moves. Level numbers are read from the level pack itself, so a new level joins the
 * theories without a change here. Each test opens the content afresh through OpenedContent, whose
 * Loaded turns a missing result into a failure quoting the loader's own error lines. Replay puts
 * that content into a GameFixture, plays the chosen steps and reports whether the level was stored
 * as passed.
 */
using Lateral.Game.Mechanics;
using System.Numerics;
using Lateral.Game.Core;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The game's own content, as built into the data folder: every file loads, and every level can be solved.</summary>
public class ContentTests
{
    /// <summary>
    /// The built content has to lie beside the test binaries.
    /// </summary>
    static readonly string DataDir = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>
    /// Registers the components of the game's assembly, which the loader needs to turn the names in
    /// content files into types.
    /// </summary>
    internal static ComponentRegistry Registry() => new ComponentRegistry().Register(typeof(GameController).Assembly);

    internal static OpenedContent Open() => new(DataDir);

    internal static List<string> LevelNames()
    {
        var (assets, _) = Open();
        using var pack = assets.OpenPack("level") ?? throw new InvalidOperationException("the pack \"level\" was not built");
        return [.. LevelRun.Numbers(pack.TemplateNames).Select(n => "Level" + n)];
    }

    /// <summary>
    /// Cuts the five letters of "Level" off each name, so "Level12" gives 12.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var name in LevelNames()) data.Add(int.Parse(name[5..]));
        return data;
    }

    [Fact]
    public void Every_template_and_scene_loads_without_faults()
    {
        var content = Open();
        var (assets, log) = content;
        using (var pack = content.Loaded("the pack \"level\"", () => assets.OpenPack("level")))
        {
            foreach (var name in pack.TemplateNames) content.Loaded(name, () => pack.LoadTemplate(name));
            foreach (var name in new[] { "LuckyLevel", "Congratulation", "Guide", "GuidePanel" }) Assert.Contains(name, pack.TemplateNames);
        }
        var boot = content.Loaded("Boot", () => assets.LoadScene("Boot"));
        content.Loaded("GameScene", () => assets.LoadScene("GameScene"));
        Assert.NotNull(assets.LoadResource("btnCompleted"));
        Assert.NotNull(assets.LoadResource("btnUnCompleted"));
        // Must come after all the loads. It asks for an empty log, so a line that is not an error
        // fails the test too.
        Assert.Empty(log.Recent);
        // Single also demands exactly one GameConfig in Boot, counting inactive nodes.
        Assert.True(boot.GetComponentsInChildren<GameConfig>(true).Single().NoAcTionTime > 0);
    }

    /// <summary>
    /// Each replay gets a fixture of its own, so the solution's pass cannot leak into the wrong
    /// move. HadSteps is checked because an empty list of wrong steps would "not pass" without
    /// proving anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_solution_passes_the_level_and_the_wrong_move_does_not(int level)
    {
        var solution = Replay(level, s => s.steps);
        Assert.True(solution.Passed, $"Level{level}: the solution did not pass the level");
        Assert.True(solution.PaidOff, $"Level{level}: the payoff did not play when the level passed");
        var wrong = Replay(level, s => s.wrong);
        Assert.True(wrong.HadSteps, $"Level{level} records no wrong move");
        Assert.False(wrong.Passed || wrong.PaidOff, $"Level{level}: the wrong move passed the level");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_ends_with_the_shared_marks(int level)
    {
        using var zip = System.IO.Compression.ZipFile.OpenRead(Path.Combine(DataDir, "level"));
        // The pack is a zip, and the level may lie in any folder under templates/. Single fails if
        // the file is absent or there twice.
        var entry = zip.Entries.Single(e => e.FullName.StartsWith("templates/", StringComparison.Ordinal) && Path.GetFileName(e.FullName) == $"Level{level}.json");
        using var text = new StreamReader(entry.Open());
        Assert.True(EndsWithMarks(text.ReadToEnd()), $"{entry.FullName}: the last child is not {{ \"include\": \"LevelMarks\" }}, so no judge shows a tick or a cross or holds input");
    }

    /// <summary>The root's last child is the include of the shared marks, as the level format asks.</summary>
    internal static bool EndsWithMarks(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json, new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // Position matters, not mere presence: children [A, include LevelMarks] is accepted,
        // [include LevelMarks, A] is not. Missing or empty children give false.
        return doc.RootElement.TryGetProperty("children", out var children) && children.GetArrayLength() > 0
            && children[children.GetArrayLength() - 1] is { ValueKind: System.Text.Json.JsonValueKind.Object } last
            && last.TryGetProperty("include", out var part) && part.ValueKind == System.Text.Json.JsonValueKind.String && part.GetString() == "LevelMarks";
    }

    /// <summary>
    /// A level without a Payoff gets through here with nothing to check; it is the solution replay
    /// that demands one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_payoff_moves_known_nodes_in_known_ways_within_the_pass_delay(int level)
    {
        var content = Open();
        using var pack = content.Loaded("the pack \"level\"", () => content.Assets.OpenPack("level"));
        foreach (var payoff in content.Loaded("Level" + level, () => pack.LoadTemplate("Level" + level)).GetComponentsInChildren<Payoff>(true))
            Assert.All(payoff.moves, m =>
            {
                Assert.NotNull(m.node);
                Assert.Contains(m.action, PictureMove.Actions);
                Assert.True(m.End <= Payoff.MaxLength, $"Level{level}: a payoff move of {m.node!.Name} ends at {m.End} s, after the level-complete screen comes");
            });
    }

    /// <summary>
    /// Plays the steps picked from the level's Solution. The panel and its payoffs are taken before
    /// the first step, while the level is sure to be the current one.
    /// </summary>
    static (bool Passed, bool PaidOff, bool HadSteps) Replay(int level, Func<Solution, List<SolutionStep>> pick)
    {
        var content = Open();
        var f = new GameFixture(assets: content.Assets);
        f.Data.MaxLevels = Math.Max(f.Data.MaxLevels, level);   // a level above the run is being made: open it anyway
        var panel = content.Loaded($"Level{level}", () =>
        {
            f.Play(level);
            return f.CurrentLevel;
        });
        var solution = panel.GetComponent<Solution>() ?? throw new InvalidOperationException($"Level{level} has no Solution");
        var payoffs = panel.GetComponentsInChildren<Payoff>(true);
        var steps = pick(solution);
        SolutionPlayer.Play(f.Host, steps);
        // Read right after the steps, before the wait, so the payoffs must have started by then. A
        // level with no payoffs counts as not paid off, since All alone would be true for an empty
        // list.
        bool paidOff = payoffs.Count > 0 && payoffs.All(p => p.Played);
        // Leaves time for the pass to be stored before it is read back.
        f.Host.Seconds(2f);
        return (f.Store.GetInt("Level" + level) == 1, paidOff, steps.Count > 0);
    }
}

/// <summary>
/// The content as built, with the lines its loader writes. A content test that meets a file that does not load
/// fails with the loader's own lines first (the file, the path in it, the did-you-mean), where an author looks.
/// </summary>
internal sealed class OpenedContent
{
    /// <summary>
    /// Filled by the log sink and read by Loaded; every use holds the lock on the list itself.
    /// </summary>
    readonly List<string> errors = [];

    /// <summary>
    /// The sink is added before the asset source is made, so errors written during its construction
    /// are kept as well.
    /// </summary>
    public OpenedContent(string dataDir)
    {
        // a sink, not Log.Recent, which keeps only the last lines
        Log.AddSink(line =>
        {
            if (line.StartsWith("ERROR ", StringComparison.Ordinal)) lock (errors) errors.Add(line["ERROR ".Length..]);
        });
        Assets = new FileAssetSource(dataDir, ContentTests.Registry(), Log);
    }

    public Log Log { get; } = new();
    public FileAssetSource Assets { get; }

    public void Deconstruct(out FileAssetSource assets, out Log log) => (assets, log) = (Assets, Log);

    /// <summary>What <paramref name="load"/> gives; when it gives nothing, a failure that starts with the lines written meanwhile.</summary>
    public T Loaded<T>(string what, Func<T?> load) where T : class
    {
        // Remembers how many errors came earlier, so that only new ones are quoted: with 3 before
        // and 2 written by load, Skip(3) leaves those 2. The lock is not held during load, as the
        // sink needs it.
        int mark;
        lock (errors) mark = errors.Count;
        // Errors written by a load that still gives a result do not fail here; a caller that minds
        // them must read the log.
        if (load() is { } loaded) return loaded;
        string[] said;
        lock (errors) said = [.. errors.Skip(mark)];
        Assert.Fail(said.Length > 0 ? string.Join("\n", said) : $"{what} did not load, and the loader wrote nothing");
        // Never reached, as Assert.Fail throws; the compiler needs it because the method must
        // return a value.
        throw new System.Diagnostics.UnreachableException();
    }
}
