/*
 * Plays seeded random input against the real scene in two ways: over each level the content tests
 * list, and on each panel that Openers can bring up. Both go through Session, which builds a
 * scene, seeds its engine and lets the start-up time pass. A Monkey with the same seed then
 * settles, acts and settles again. Openers and Shows are paired by panel name: one brings the
 * panel up, the other gives the node that proves it is there.
 */
using Lateral.Game.Core;
using Lateral.Game.UI;

namespace Lateral.Game.Tests;

/// <summary>
/// Random input over every level in the pack and every panel of the game scene. The seed is printed; set
/// LATERAL_MONKEY_SEED to replay a failure or to try other runs.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>
    /// The total is shared out with a floor: 60 levels get 2400 / 60 = 40 actions each, while 200
    /// levels would get 12 and are raised to 20.
    /// </summary>
    const int ActionsInAll = 2400, AtLeastPerLevel = 20, PerPanel = 40;

    /// <summary>
    /// An unset or unparsable variable falls back to 16, so a plain run is repeatable.
    /// </summary>
    static int BaseSeed => int.TryParse(Environment.GetEnvironmentVariable("LATERAL_MONKEY_SEED"), out int seed) ? seed : 16;

    [Fact]
    public void Random_input_on_every_level_leaves_no_fault_no_panel_that_cannot_close_and_no_blocker()
    {
        var levels = ContentTests.Levels().Select(row => (int)row.Data).ToList();
        int perLevel = Math.Max(AtLeastPerLevel, ActionsInAll / levels.Count);
        output.WriteLine($"monkey over {levels.Count} levels, {perLevel} actions each: seed {BaseSeed} (level N plays seed {BaseSeed} * 1000 + N)");
        foreach (int level in levels)
        {
            // With the base seed 16, level 12 plays seed 16012, so one level can be replayed
            // without the ones before it.
            int seed = BaseSeed * 1000 + level;
            var setup = new Random(seed);
            // Gives 0, 40, 80 or 120 lights. This draw comes before the new-day draw, and swapping
            // them would change what a known seed plays.
            int lights = setup.Next(4) * 40;
            bool newDay = setup.Next(5) == 0;
            var s = Session(seed, store =>
            {
                SceneSession.Returning(store, level, lights);
                // Written after Returning so that this value stands. A stored moment of 0 lies far
                // in the past, which makes the launch begin a new day.
                if (newDay) store.SetInt("FreshTime", 0);
            }, level);
            var monkey = new Monkey(s, seed, $"level {level}");
            monkey.Settle();
            monkey.Run(perLevel);
            monkey.Settle();
        }
    }

    // Each panel opened the way the game opens it, then random input on it and everything it leads to.
    public static TheoryData<string> PanelNames() => [.. Openers.Keys];

    /// <summary>
    /// The position of an entry feeds the panel's seed, so inserting one in the middle changes the
    /// runs of those after it.
    /// </summary>
    static readonly Dictionary<string, Action<SceneSession>> Openers = new()
    {
        ["tip"] = s => s.Tap("GamingUI/BottomBar/Tip"),
        ["watch-ad"] = s => s.Tap("GamingUI/TopBar/Lights"),
        ["settings"] = s => s.Tap("GamingUI/TopBar/Settings"),
        ["terms"] = s => { s.Tap("GamingUI/TopBar/Settings"); s.Tap("Settings/Card/Terms"); },
        ["contact"] = s => { s.Tap("GamingUI/TopBar/Settings"); s.Tap("Settings/Card/Contact"); },
        ["level list"] = s => s.Tap("GamingUI/TopBar/Levels"),
        ["daily gift"] = s => { GameUI.Instance.OnDailyGiftBtnClick(); s.Host.Seconds(0.5f); },
        ["notification"] = s => { s.Get<DailyReward>("DailyGift").OpenRequireNotified(); s.Host.Seconds(0.5f); },
        ["level complete"] = s => { s.Tap("GamingUI/BottomBar/Skip"); s.Host.Seconds(2f); },
        ["rate"] = s => { s.Tap("GamingUI/BottomBar/Skip"); s.Host.Seconds(2f); s.Tap("UIPass/NextLevel"); },
        ["lucky level"] = s => { GameController.Instance.InitGamePanel("LuckyLevel", GameController.Instance.SetLuckyPanel, s["OtherLevel"], false); s.Host.Seconds(0.5f); },
        ["congratulation"] = s => { GameController.Instance.InitGamePanel("Congratulation", p => p.GetComponent<Congratulation>()?.Init(50), s["PopUI"], false); s.Host.Seconds(0.5f); },
        ["level-7 guide"] = s =>
        {
            // The guide state and the level must be in place before Init builds the level.
            DataController.Instance.SetLevel_07_Guide_State(true);
            GameController.Instance.SetGameLevel(7);
            GameController.Instance.Init();
            s.Host.Seconds(11f);
        },
    };

    /// <summary>
    /// Needs an entry for each key of Openers, or the lookup after opening throws.
    /// </summary>
    static readonly Dictionary<string, string> Shows = new()
    {
        ["tip"] = "GamingUI/UITips", ["watch-ad"] = "WatchPanel/Panel", ["settings"] = "Settings", ["terms"] = "Policy/Panel",
        ["contact"] = "UIContact", ["level list"] = "LevelList", ["daily gift"] = "DailyGift/Card", ["notification"] = "RequireNotified/Card",
        ["level complete"] = "UIPass", ["rate"] = "UIRate", ["lucky level"] = "OtherLevel/LuckyLevel(Clone)",
        ["congratulation"] = "PopUI/Congratulation(Clone)", ["level-7 guide"] = "PopUI/GuidePanel(Clone)/Overlay",
    };

    [Theory]
    [MemberData(nameof(PanelNames))]
    public void Random_input_on_a_panel_leaves_no_fault_and_it_still_closes(string panel)
    {
        // The offset 900 sets panel seeds apart from those of low levels: "tip" gets 16900 and
        // "watch-ad" 16901.
        int seed = BaseSeed * 1000 + 900 + Openers.Keys.ToList().IndexOf(panel);
        output.WriteLine($"monkey on the {panel} panel: seed {seed}");
        var s = Session(seed, store => SceneSession.Returning(store, 3, lights: 120));
        var monkey = new Monkey(s, seed, $"the {panel} panel");
        monkey.Settle();
        Openers[panel](s);
        // Without this check the random input could run on the bare level and the panel would go
        // untested.
        Assert.True(s[Shows[panel]].ActiveInHierarchy, $"the {panel} panel did not open");
        monkey.Run(PerPanel);
        monkey.Settle();
    }

    static SceneSession Session(int seed, Action<Lateral.Platform.MemoryStore> setup, int level = 3)
    {
        var s = new SceneSession(setup, boot: false);
        // a level in the pack ahead of the unbroken run is played as the development switch would open it
        DataController.Instance.MaxLevels = Math.Max(DataController.Instance.MaxLevels, level);
        // Replaced before any time is run here, so draws made during the 6.6 seconds also follow
        // the seed.
        s.Engine.Random.Use(new Random(seed));
        s.Host.Seconds(6.6f);
        return s;
    }
}
