using Lateral.Game.Boot;
using Lateral.Game.Core;
using Lateral.Game.Mechanics;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Review;

/// <summary>
/// The game headless, booted once as a returning player, opening levels one after another to show each one's
/// opening frame and, after its recorded solution, its solved frame just before the level-complete screen.
/// It runs at the reference size, so gestures measured in pixels come out as in the content tests.
/// </summary>
public sealed class ReviewSession
{
    // Captured this long after the pass: the payoff has played, the level-complete screen is not up yet.
    const float SolvedAfter = Payoff.MaxLength - 0.1f;

    readonly HeadlessHost host;

    public ReviewSession(int width, int height, int firstLevel, string? dataFolder = null)
    {
        var log = new Log();
        var store = new MemoryStore();
        store.SetInt("GameLevel", firstLevel);
        for (int i = 1; i <= firstLevel; i++) store.SetInt("Level" + i, 1);
        store.SetInt("FreshTime", int.MaxValue);
        store.SetInt("DailyGiftState", 2);
        store.SetInt("IsShownGiftPanelOnDay", 1);
        host = new HeadlessHost(new EngineServices
        {
            Store = store,
            Ads = new FakeAds { Ready = false },
            Analytics = new FakeAnalytics(),
            Log = log,
            Rasterizer = new Desktop.SvgRasterizer(log),
            Assets = new FileAssetSource(dataFolder ?? GameLauncher.DataFolder, GameScenes.Registry(), log),
        }, width, height);
        Log = log;
    }

    public Engine Engine => host.Engine;

    // The session drives its engine from outside its scripts, so it names the engine rather than reading the running one.
    T? Find<T>() where T : class => GameContext.Of(Engine).Find<T>();
    public Log Log { get; }

    /// <summary>The level templates of the pack, in number order, including any above a gap.</summary>
    public IReadOnlyList<int> Levels()
    {
        using var pack = Engine.Services.Assets.OpenPack(DownLoadManager.PackName);
        return pack is null ? [] : LevelRun.Numbers(pack.TemplateNames);
    }

    /// <summary>Boots to the home screen; false when the game does not get that far.</summary>
    public bool Boot()
    {
        if (!GameScenes.Start(Engine, new LaunchSettings { DataDir = "" })) return false;
        host.Seconds(6.6f);
        return Find<DataController>() is not null && Find<StartUI>() is not null;
    }

    /// <summary>
    /// Opens a level on a freshly loaded game scene, so nothing a previous level left open (its level-complete
    /// screen, a prompt) covers it; false when it does not open.
    /// </summary>
    public bool Open(int level)
    {
        var data = Find<DataController>()!;
        data.MaxLevels = Math.Max(data.MaxLevels, level);           // a level above the run is shown too
        data.SetPlayerLevel(level);
        if (!Engine.Scenes.LoadScene(LoadingPanel.GameSceneName)) return false;
        host.Frames(2);
        if (Find<StartUI>()?.btnStart is not { } play) return false;
        host.Tap(play.Node);
        host.Seconds(0.25f);
        return Find<GameController>()?.CurrentPanel is not null;
    }

    /// <summary>
    /// Plays the open level's demonstration of its answer and captures up to <paramref name="count"/> moments
    /// of it, one per step shown; the numbered desktop control of each of them; whether it played to its end.
    /// </summary>
    public (List<T> Frames, List<string> Captions, bool Watched) Demonstrate<T>(Func<T> capture, int count)
    {
        var frames = new List<T>();
        var captions = new List<string>();
        var panel = Find<GameController>()?.CurrentPanel;
        if (Find<GameUI>()?.showMe is not { } showMe || panel is null || !showMe.Play(panel)) return (frames, captions, false);
        var demo = showMe.Current!;
        foreach (var (step, time) in demo.Moments(count))
        {
            while (showMe.Playing && showMe.Elapsed + host.Step / 2 < time) host.Frames(1);
            frames.Add(capture());
            captions.Add($"{step + 1} {showMe.Pose.Caption}");
        }
        int limit = (int)MathF.Ceiling(demo.Duration / host.Step) + 2;
        for (int i = 0; i < limit && showMe.Playing; i++) host.Frames(1);
        return (frames, captions, showMe.Watched);
    }

    /// <summary>
    /// Plays the level's recorded solution and lets it settle until just before the level-complete screen:
    /// the pass delay after the pass, or, for a level that ends itself sooner, the frame before it does (found
    /// by playing it once more). True when it passed.
    /// </summary>
    public bool Solve(int level)
    {
        var (passed, endedAt) = PlayAndSettle(int.MaxValue);
        if (endedAt < 0 || !Open(level)) return passed;
        return PlayAndSettle(endedAt - 1).Passed;
    }

    // Plays the steps, then runs up to the capture time or at most maxFrames; EndedAt is the frame after the
    // steps at which the level panel went away, or -1.
    (bool Passed, int EndedAt) PlayAndSettle(int maxFrames)
    {
        var controller = Find<GameController>()!;
        var panel = controller.CurrentPanel;
        if (panel?.GetComponent<Solution>() is not { } solution) return (false, -1);
        var payoffs = panel.GetComponentsInChildren<Payoff>(true);
        try
        {
            SolutionPlayer.Play(host, solution.steps);
        }
        catch (InvalidOperationException ex)
        {
            Log.Error($"{panel.Name}: {ex.Message}");
            return (false, -1);
        }
        bool Passed() => payoffs.Any(p => p.Played) || (Find<GameUI>()?.UIMask?.ActiveSelf ?? false) || Find<Pass>() is { Node.ActiveInHierarchy: true };
        var played = payoffs.FirstOrDefault(p => p.Played);
        double since = played is null ? 0 : Engine.Time.UnscaledTimeSinceStart - played.PlayedAt;
        int frames = Math.Min(maxFrames, Math.Max(1, (int)MathF.Ceiling((SolvedAfter - (float)since) / host.Step)));
        for (int i = 1; i <= frames; i++)
        {
            bool passed = Passed();
            host.Frames(1);
            if (!Node.Alive(panel) || !panel.ActiveInHierarchy) return (passed || Passed(), i);
        }
        return (Passed(), -1);
    }
}
