using System.Numerics;
using Lateral.Game.Core;
using Lateral.Game.Levels;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The game's own content, as built into the data folder: every file loads, and every level can be solved.</summary>
public class ContentTests
{
    static readonly string DataDir = Path.Combine(AppContext.BaseDirectory, "data");

    internal static ComponentRegistry Registry() => new ComponentRegistry().Register(typeof(GameController).Assembly);

    static (FileAssetSource Assets, Log Log) Open()
    {
        var log = new Log();
        return (new FileAssetSource(DataDir, Registry(), log), log);
    }

    static List<string> LevelNames()
    {
        var (assets, _) = Open();
        using var pack = assets.OpenPack("level") ?? throw new InvalidOperationException("the pack \"level\" was not built");
        return pack.TemplateNames.Where(n => n.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(n[5..], out _))
            .OrderBy(n => int.Parse(n[5..])).ToList();
    }

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var name in LevelNames()) data.Add(int.Parse(name[5..]));
        return data;
    }

    [Fact]
    public void Every_template_and_scene_loads_without_faults_and_the_level_count_matches()
    {
        var (assets, log) = Open();
        using (var pack = assets.OpenPack("level")!)
        {
            foreach (var name in pack.TemplateNames) Assert.NotNull(pack.LoadTemplate(name));
            foreach (var name in new[] { "LuckyLevel", "Congratulation", "Guide", "GuidePanel" }) Assert.Contains(name, pack.TemplateNames);
        }
        var boot = assets.LoadScene("Boot");
        Assert.NotNull(assets.LoadScene("GameScene"));
        Assert.NotNull(assets.LoadResource("btnCompleted"));
        Assert.NotNull(assets.LoadResource("btnUnCompleted"));
        Assert.Empty(log.Recent);

        var levels = LevelNames();
        int maxLevels = boot!.GetComponentsInChildren<DataController>(true).Single().MaxLevels;
        // Players reach the unbroken run from level 1; levels above a gap are authored ahead and replayed all the same.
        Assert.Equal(Enumerable.Range(1, maxLevels).Select(i => "Level" + i), levels.Take(maxLevels));
        Assert.True(levels.Count == maxLevels || levels[maxLevels] != "Level" + (maxLevels + 1), "MaxLevels stops short of the run of levels");
        for (int i = 1; i <= maxLevels; i++) Assert.NotEqual("No Tips...", Tips.GetTips(i));
        Assert.True(boot.GetComponentsInChildren<GameConfig>(true).Single().NoAcTionTime > 0);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_solution_passes_the_level_and_the_wrong_move_does_not(int level)
    {
        var solution = Replay(level, s => s.steps);
        Assert.True(solution.Passed, $"Level{level}: the solution did not pass the level");
        var wrong = Replay(level, s => s.wrong);
        Assert.True(wrong.HadSteps, $"Level{level} records no wrong move");
        Assert.False(wrong.Passed, $"Level{level}: the wrong move passed the level");
    }

    static (bool Passed, bool HadSteps) Replay(int level, Func<Solution, List<SolutionStep>> pick)
    {
        var (assets, _) = Open();
        var f = new GameFixture(assets: assets, maxLevels: LevelNames().Max(n => int.Parse(n[5..])));
        f.Play(level);
        var panel = f.CurrentLevel ?? throw new InvalidOperationException($"Level{level} did not open");
        var solution = panel.GetComponent<Solution>() ?? throw new InvalidOperationException($"Level{level} has no Solution");
        var steps = pick(solution);
        foreach (var step in steps) Perform(f.Host, step);
        f.Host.Seconds(2f);
        return (f.Store.GetInt("Level" + level) == 1, steps.Count > 0);
    }

    /// <summary>Plays one recorded step through the real input path.</summary>
    internal static void Perform(HeadlessHost host, SolutionStep step)
    {
        var screen = host.Engine.Screen;
        float scale = screen.Height / ScreenInfo.ReferenceHeight;
        Vector2 At(Node? n) => (n is null ? new Vector2(screen.Width, screen.Height) / 2 : host.ScreenOf(n));
        switch (step.action)
        {
            case "tap": host.Tap(At(step.target) + step.offset * scale); break;
            case "drag": host.Drag(At(step.target), (step.to is null ? At(step.target) : At(step.to)) + step.offset * scale, 16); break;
            case "pinch": host.Pinch(At(step.target), 200 * scale, 200 * scale * step.amount); break;
            case "turn": host.Turn(At(step.target), 240 * scale, step.amount); break;
            case "shake": host.Shake(); break;
            case "wait": host.Seconds(step.seconds); break;
            case "type": host.Type(step.text); break;
            default: throw new InvalidOperationException($"unknown solution step \"{step.action}\"");
        }
        host.Frames(2);
    }
}
