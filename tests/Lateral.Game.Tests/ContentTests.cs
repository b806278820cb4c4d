using Lateral.Game.Mechanics;
using System.Numerics;
using Lateral.Game.Core;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The game's own content, as built into the data folder: every file loads, and every level can be solved.</summary>
public class ContentTests
{
    static readonly string DataDir = Path.Combine(AppContext.BaseDirectory, "data");

    internal static ComponentRegistry Registry() => new ComponentRegistry().Register(typeof(GameController).Assembly);

    internal static (FileAssetSource Assets, Log Log) Open()
    {
        var log = new Log();
        return (new FileAssetSource(DataDir, Registry(), log), log);
    }

    internal static List<string> LevelNames()
    {
        var (assets, _) = Open();
        using var pack = assets.OpenPack("level") ?? throw new InvalidOperationException("the pack \"level\" was not built");
        return [.. LevelRun.Numbers(pack.TemplateNames).Select(n => "Level" + n)];
    }

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var name in LevelNames()) data.Add(int.Parse(name[5..]));
        return data;
    }

    [Fact]
    public void Every_template_and_scene_loads_without_faults()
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
        Assert.True(boot!.GetComponentsInChildren<GameConfig>(true).Single().NoAcTionTime > 0);
    }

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
    public void A_payoff_moves_known_nodes_in_known_ways_within_the_pass_delay(int level)
    {
        var (assets, _) = Open();
        using var pack = assets.OpenPack("level")!;
        foreach (var payoff in pack.LoadTemplate("Level" + level)!.GetComponentsInChildren<Payoff>(true))
            Assert.All(payoff.moves, m =>
            {
                Assert.NotNull(m.node);
                Assert.Contains(m.action, PictureMove.Actions);
                Assert.True(m.End <= Payoff.MaxLength, $"Level{level}: a payoff move of {m.node!.Name} ends at {m.End} s, after the level-complete screen comes");
            });
    }

    static (bool Passed, bool PaidOff, bool HadSteps) Replay(int level, Func<Solution, List<SolutionStep>> pick)
    {
        var (assets, _) = Open();
        var f = new GameFixture(assets: assets);
        f.Data.MaxLevels = Math.Max(f.Data.MaxLevels, level);   // a level above the run is being made: open it anyway
        f.Play(level);
        var panel = f.CurrentLevel ?? throw new InvalidOperationException($"Level{level} did not open");
        var solution = panel.GetComponent<Solution>() ?? throw new InvalidOperationException($"Level{level} has no Solution");
        var payoffs = panel.GetComponentsInChildren<Payoff>(true);
        var steps = pick(solution);
        SolutionPlayer.Play(f.Host, steps);
        bool paidOff = payoffs.Count > 0 && payoffs.All(p => p.Played);
        f.Host.Seconds(2f);
        return (f.Store.GetInt("Level" + level) == 1, paidOff, steps.Count > 0);
    }
}
