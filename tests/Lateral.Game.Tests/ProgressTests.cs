/*
 * Checks how saved progress changes from one launch to the next, by running a real DataController
 * over a MemoryStore and a fixed clock, and checks the time and weight helpers of GameUtil. Launch
 * builds the managers on a fresh engine; a second Launch with the same store stands for the player
 * coming back, so a test edits keys between two launches and reads what the second start made of
 * them. The GameUtil tests have no managers: creating an Engine is enough, because the static
 * helpers work on the newest one.
 */
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class ProgressTests
{
    static readonly DateTime Noon = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Unix seconds of the midnight after Noon, 43200 seconds later; a first launch at Noon must
    /// store this number as FreshTime.
    /// </summary>
    static readonly int NextMidnight = (int)(new DateTime(2026, 12, 23, 0, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Starts only the managers, as a launch of the game would.</summary>
    static (HeadlessHost Host, DataController Data) Launch(MemoryStore store, DateTime now, int maxLevels = 120)
    {
        var host = new HeadlessHost(new EngineServices { Store = store, Clock = new FixedClock(now) });
        var n = new Node("Managers");
        // The node stays inactive until its components are on it and MaxLevels is set, so that the
        // managers start with the limit the test asked for.
        n.SetActive(false);
        n.AddComponent<GameConfig>();
        var data = n.AddComponent<DataController>();
        data.MaxLevels = maxLevels;
        host.Engine.Scenes.ActiveScene.Add(n);
        n.SetActive(true);
        host.Frames(1);
        return (host, data);
    }

    [Fact]
    public void Fresh_install_writes_the_first_launch_keys()
    {
        var store = new MemoryStore();
        var (_, data) = Launch(store, Noon);
        var expected = new Dictionary<string, int>
        {
            ["GameLevel"] = 1, ["Level1"] = 2, ["FirstLog"] = 1, ["isRate"] = 0, ["FreshTime"] = NextMidnight,
            ["RateLevelState"] = 1, ["DailyGiftState"] = 0, ["IsShownGiftPanelOnDay"] = 0,
        };
        // The whole store is compared, sorted by key, so a key too many fails the test just as a
        // missing one does.
        Assert.Equal(expected.OrderBy(p => p.Key), store.Snapshot().OrderBy(p => p.Key));
        // The launch wrote no Light key, so this 0 is what an absent balance reads as.
        Assert.Equal(0, data.GetPlayerLight());
        Assert.True(data.GetCanShowGuide());
        Assert.True(data.GetLevel_07_Guide_State());
        Assert.Equal(1, data.GetPlayerLevel());
    }

    [Fact]
    public void Second_launch_on_the_same_day_at_level_5_clears_the_rate_state_and_keeps_the_gift()
    {
        var store = new MemoryStore();
        Launch(store, Noon);
        store.SetInt("GameLevel", 5);
        store.SetInt("DailyGiftState", 1);
        store.SetInt("IsShownGiftPanelOnDay", 1);
        // At 15:00 the stored midnight is still nine hours ahead, so the day has not changed and
        // the gift keys must survive the start.
        var (_, data) = Launch(store, Noon.AddHours(3));
        Assert.Equal(0, store.GetInt("RateLevelState"));
        Assert.Equal(1, store.GetInt("DailyGiftState"));
        Assert.Equal(1, store.GetInt("IsShownGiftPanelOnDay"));
        Assert.False(data.GetCanShowGuide());
        Assert.Equal(5, data.GetPlayerLevel());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_new_day_begins_one_second_after_the_stored_moment(int secondsAfter, bool newDay)
    {
        var store = new MemoryStore();
        Launch(store, Noon);
        // Level 10 is beyond the low levels, whose launch sets RateLevelState to 1 even on the
        // same day; here only a new day can set it.
        store.SetInt("GameLevel", 10);
        store.SetInt("DailyGiftState", 2);
        var (_, _) = Launch(store, DateTime.UnixEpoch.AddSeconds(NextMidnight + secondsAfter));
        Assert.Equal(newDay ? 0 : 2, store.GetInt("DailyGiftState"));
        Assert.Equal(newDay ? 1 : 0, store.GetInt("RateLevelState"));
    }

    [Fact]
    public void Low_levels_keep_offering_the_rate_prompt_and_the_gift_in_every_run()
    {
        var store = new MemoryStore();
        Launch(store, Noon);
        // Level 3 on the same day: the start sets the rate state to 1 and clears the panel flag,
        // where level 5 gets 0 and keeps the flag.
        store.SetInt("GameLevel", 3);
        store.SetInt("IsShownGiftPanelOnDay", 1);
        Launch(store, Noon.AddMinutes(5));
        Assert.Equal(1, store.GetInt("RateLevelState"));
        Assert.Equal(0, store.GetInt("IsShownGiftPanelOnDay"));
    }

    [Fact]
    public void Statuses_levels_and_lights_follow_their_rules()
    {
        var store = new MemoryStore();
        var (_, data) = Launch(store, Noon, maxLevels: 10);
        // A completed level keeps status 1: the later call with 2 must not reopen it.
        data.SetCompleted(4, 1);
        data.SetCompleted(4, 2);
        Assert.Equal(1, data.GetLevelStatu(4));

        data.SetPlayerLevel(3);
        Assert.Equal(3, store.GetInt("GameLevel"));
        data.SetPlayerLevel(10);
        data.SetCompleted(10, 1);
        // With MaxLevels 10, level 11 is refused and 10 stays stored; with level 10 completed,
        // isPass then reports the game as finished.
        data.SetPlayerLevel(11);
        Assert.Equal(10, store.GetInt("GameLevel"));
        Assert.True(data.isPass());

        data.AddPlayerLigth(25);
        data.AddPlayerLigth(-25);
        Assert.Equal(0, store.GetInt("Light"));
    }

    [Fact]
    public void Lucky_level_is_rolled_on_every_fourth_pass_only()
    {
        var store = new MemoryStore();
        var (host, data) = Launch(store, Noon);
        var draws = new ScriptedRandom();
        // Swapped in after the launch, so draws made while starting up are not counted; eight
        // passes must then draw twice.
        host.Engine.Random.Use(draws);
        for (int pass = 1; pass <= 8; pass++) data.AddPlayedLevelCount();
        Assert.Equal(2, draws.Calls);
    }

    /// <summary>Counts the draws made through it.</summary>
    sealed class ScriptedRandom : Random
    {
        public int Calls { get; private set; }
        /// <summary>
        /// Counts only this two-argument overload, the one the roll is expected to use.
        /// </summary>
        public override int Next(int minValue, int maxValue) { Calls++; return minValue; }
    }

    /// <summary>
    /// The draw starts at 1 and picks the first index whose running total reaches it. With 60 and
    /// 40 the totals are 60 and 100, so 60 gives index 0 and 61 gives index 1. A zero weight is
    /// passed over, and weights that are all zero give -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60, 40 }, 1, 0)]
    [InlineData(new[] { 60, 40 }, 60, 0)]
    [InlineData(new[] { 60, 40 }, 61, 1)]
    [InlineData(new[] { 60, 40 }, 100, 1)]
    [InlineData(new[] { 0, 100 }, 1, 1)]
    [InlineData(new[] { 5, 60 }, 5, 0)]
    [InlineData(new[] { 5, 60 }, 6, 1)]
    [InlineData(new[] { 0, 0 }, 1, -1)]
    public void Weighted_pick_walks_the_running_total(int[] weights, int draw, int expected)
    {
        new Engine().Random.Use(new FixedDraw(draw)); // a new engine is the one game code runs on
        Assert.Equal(expected, GameUtil.GetValueByWeight(weights));
    }

    sealed class FixedDraw(int value) : Random
    {
        /// <summary>
        /// The upper bound of Next is exclusive, hence maxValue - 1; an empty range would make
        /// Math.Clamp throw.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
    }

    [Fact]
    public void Next_midnight_is_one_second_away_at_23_59_59_and_a_day_away_at_midnight()
    {
        var clock = new FixedClock(new DateTime(2026, 12, 22, 23, 59, 59, DateTimeKind.Utc));
        _ = new Engine(new EngineServices { Clock = clock });
        Assert.Equal(1, GameUtil.NextFreshTime() - GameUtil.GetTimeStamp());
        // The running engine reads the changed clock. Exactly at midnight the next refresh is a
        // full day off, not zero seconds.
        clock.UtcNow = new DateTime(2026, 12, 23, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(86400, GameUtil.NextFreshTime() - GameUtil.GetTimeStamp());
    }
}
