using Lateral.Game.Core;
using Lateral.Game.Levels;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Review;

/// <summary>
/// The game headless, booted once as a returning player, opening levels one after another to show each one's
/// opening frame and, after its recorded solution, its solved frame just before the level-complete screen.
/// </summary>
public sealed class ReviewSession
{
    // Captured this long after the pass: the payoff has played, the level-complete screen is not up yet.
    const float SolvedAfter = Payoff.MaxLength - 0.1f;

    readonly HeadlessHost host;

    public ReviewSession(int width, int height, int firstLevel)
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
            Assets = new FileAssetSource(GameLauncher.DataFolder, GameScenes.Registry(), log),
        }, width, height);
        Log = log;
    }

    public Engine Engine => host.Engine;
    public Log Log { get; }

    /// <summary>The level templates of the pack, in number order, including any above a gap.</summary>
    public IReadOnlyList<int> Levels()
    {
        using var pack = Engine.Services.Assets.OpenPack(DownLoadManager.PackName);
        return pack is null ? [] : pack.TemplateNames
            .Where(n => n.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(n.AsSpan(5), System.Globalization.NumberStyles.None, null, out _))
            .Select(n => int.Parse(n[5..])).Order().ToList();
    }

    /// <summary>Boots and presses Play on the home screen; false when the game does not get that far.</summary>
    public bool Boot()
    {
        if (!GameScenes.Start(Engine, new LaunchSettings { DataDir = "" })) return false;
        host.Seconds(6.6f);
        if (StartUI.Instance?.btnStart is not { } play) return false;
        host.Tap(play.Node);                                          // the level controller wakes with the game panel
        host.Seconds(0.5f);
        return GameController.Instance is not null;
    }

    /// <summary>Opens a level; false when it does not open.</summary>
    public bool Open(int level)
    {
        var data = DataController.Instance;
        data.MaxLevels = Math.Max(data.MaxLevels, level);           // a level above the run is shown too
        StartUI.Instance?.Node.SetActive(false);
        GameUI.Instance?.setMask(false);
        var controller = GameController.Instance;
        controller.SetGameLevel(level);
        controller.Init();
        GameUI.Instance?.RefreshLevel();
        host.Seconds(0.25f);
        return controller.CurrentPanel is not null;
    }

    /// <summary>Plays the level's recorded solution up to the moment before the level-complete screen; true when it passed.</summary>
    public bool Solve()
    {
        var panel = GameController.Instance.CurrentPanel;
        if (panel?.GetComponent<Solution>() is not { } solution) return false;
        var payoffs = panel.GetComponentsInChildren<Payoff>(true);
        try
        {
            SolutionPlayer.Play(host, solution.steps);
        }
        catch (InvalidOperationException ex)
        {
            Log.Error($"{panel.Name}: {ex.Message}");
            return false;
        }
        var played = payoffs.FirstOrDefault(p => p.Played);
        double since = played is null ? 0 : Engine.Time.UnscaledTimeSinceStart - played.PlayedAt;
        host.Seconds(Math.Max(HeadlessHost.DefaultStep, SolvedAfter - (float)since));
        return played is not null || (GameUI.Instance?.UIMask?.ActiveSelf ?? false) || Pass.Instance is { Node.ActiveInHierarchy: true };
    }
}
