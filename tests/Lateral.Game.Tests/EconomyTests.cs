/*
 * Plays level 2 with a chosen balance of Lights and follows what tips, skips, rewarded videos, the
 * watch panel and the daily gift charge, pay and display, and how the reward particles fly.
 * Playing stores the balance before the scene starts; the tests then press buttons, end the fake
 * ad with FinishWatching or CloseEarly, and step the host's time. The stored Light value changes
 * at once while its label counts up later, so the two are checked separately.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class EconomyTests
{
    static GameFixture Playing(int lights, bool adReady = true)
    {
        // The balance goes in through beforeStart, so scripts that read the store when the scene
        // wakes already find it.
        var f = new GameFixture(beforeStart: g => g.Store.SetInt("Light", lights));
        f.Ads.Ready = adReady;
        f.Play(2);
        return f;
    }

    /// <summary>
    /// One Light short keeps the balance and opens the watch panel; exactly 25 is enough and leaves
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(24, 24, false, true)]
    [InlineData(25, 0, true, false)]
    public void Tip_costs_25_or_opens_the_watch_panel(int before, int after, bool tipShown, bool watchOpen)
    {
        var f = Playing(before);
        f.Host.Tap(f.Hud.btnRemind!.Node);
        Assert.Equal(after, f.Store.GetInt("Light"));
        Assert.Equal(tipShown, f.Hud.UITips!.ActiveSelf);
        Assert.Equal(watchOpen, f.Watch.Panel!.ActiveSelf);
        Assert.Equal(tipShown ? 1 : 0, f.Analytics.Events.Count(e => e.Name == "use_25Hints_ToGetTips"));
    }

    [Fact]
    public void Tip_and_skip_charge_the_configured_prices_and_their_buttons_show_them()
    {
        Text tipLabel = null!, skipLabel = null!;
        // Prices and labels are set before the scene starts, so the labels can show 30 and 60 once
        // the level runs. The charges then go 100 - 30 = 70 and 70 - 60 = 10.
        var f = new GameFixture(beforeStart: g =>
        {
            g.Store.SetInt("Light", 100);
            (g.Config.tipHints, g.Config.skipHints) = (30, 60);
            g.Hud.txtTipCost = tipLabel = GameFixture.Child(g.GamingUI, "TipCost").AddComponent<Text>();
            g.Hud.txtSkipCost = skipLabel = GameFixture.Child(g.GamingUI, "SkipCost").AddComponent<Text>();
        });
        f.Play(2);
        Assert.Equal(("30", "60"), (tipLabel.Content, skipLabel.Content));
        f.Host.Tap(f.Hud.btnRemind!.Node);
        Assert.Equal(70, f.Store.GetInt("Light"));
        f.Host.Tap(f.Hud.btnCloseTips!.Node);
        f.Host.Tap(f.Hud.btnNextLevel!.Node);
        Assert.Equal(10, f.Store.GetInt("Light"));
        Assert.True(f.Pass.Node.ActiveSelf);
    }

    [Fact]
    public void Each_tip_press_charges_again()
    {
        var f = Playing(60);
        f.Host.Tap(f.Hud.btnRemind!.Node);
        f.Host.Tap(f.Hud.btnCloseTips!.Node);
        f.Host.Tap(f.Hud.btnRemind!.Node);
        // 60 - 25 - 25; a tip that stayed bought would leave 35.
        Assert.Equal(10, f.Store.GetInt("Light"));
    }

    [Theory]
    [InlineData(49, 49, false)]
    [InlineData(50, 0, true)]
    public void Skip_costs_50_and_goes_straight_to_the_level_complete_panel(int before, int after, bool skipped)
    {
        var f = Playing(before);
        f.Host.Tap(f.Hud.btnNextLevel!.Node);
        Assert.Equal(after, f.Store.GetInt("Light"));
        Assert.Equal(skipped, f.Pass.Node.ActiveSelf);
        Assert.Equal(!skipped, f.Watch.Panel!.ActiveSelf);
        if (!skipped) Assert.Equal("25", f.Watch.txtLight!.Content);
        // A stored 1 means passed, as in GameFixture.Passed; a skip the player can't afford leaves
        // the level at 2.
        Assert.Equal(skipped ? 1 : 2, f.Store.GetInt("Level2"));
    }

    [Fact]
    public void Video_reward_adds_the_tuning_value_and_counts_up_from_25_below_after_0_8_s()
    {
        var f = Playing(100);
        // Set after the start, so the reward has to read the value when it pays: 100 + 40 = 140.
        f.Config.watchVideoAdsGetHints = 40;
        f.Host.Tap(f.Hud.btnVideo!.Node);
        f.Ads.FinishWatching();
        Assert.Equal(140, f.Store.GetInt("Light"));
        var shown = new List<(float T, int Value)>();
        for (float t = 0; t < 3.2f; t += f.Host.Step)
        {
            f.Host.Frames(1);
            shown.Add((t, int.Parse(f.Hud.txtLight!.Content)));
        }
        Assert.All(shown.Where(s => s.T < 0.75f), s => Assert.Equal(100, s.Value));
        // The label goes from 100 straight to about 140 - 25 = 115 and counts on from there, so
        // the first value other than 100 marks the start of the count.
        var counting = shown.Where(s => s.Value != 100).ToList();
        Assert.InRange(counting[0].T, 0.75f, 0.85f);
        Assert.InRange(counting[0].Value, 115, 118);       // from the new count minus 25
        Assert.Contains(counting, s => s.Value > 118 && s.Value < 140);
        Assert.Equal(140, shown[^1].Value);
        Assert.InRange(counting.First(s => s.Value == 140).T, 2.2f, 2.9f);   // the eased count rounds to the end value a little early
        Assert.Equal(["viewRewardAds", "viewRewardAds_bottomBtn"], f.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void Video_without_a_ready_ad_pays_the_panel_and_the_hud()
    {
        var f = Playing(0, adReady: false);
        f.Host.Tap(f.Hud.btnVideo!.Node);
        Assert.True(f.Watch.Panel!.ActiveSelf);
        f.Ads.Ready = true;
        f.Host.Seconds(1.1f);                       // the first poll finds the ad
        Assert.True(f.Watch.btnWatch!.Node.ActiveSelf);
        f.Host.Tap(f.Watch.btnWatch!.Node);
        Assert.True(f.Hud.UIMask!.ActiveSelf);
        f.Ads.FinishWatching();
        // Two payments of 25: the panel pays its own offer, and the video button that opened it
        // pays as well.
        Assert.Equal(50, f.Store.GetInt("Light"));
        Assert.False(f.Watch.Panel!.ActiveSelf);
        Assert.False(f.Hud.UIMask!.ActiveSelf);
        Assert.Equal(["viewRewardAds", "viewRewardAds_25Hints", "viewRewardAds", "viewRewardAds_bottomBtn"], f.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void Watch_panel_pays_only_the_opener_of_this_opening()
    {
        var f = Playing(0, adReady: false);
        int bonusPaid = 0, bonusFailed = 0;
        // This first opening carries an amount of 200 and two callbacks, all of which must lapse
        // when the player goes back.
        f.Watch.initWatchPanel(200, () => bonusPaid++, () => bonusFailed++, true);
        f.Host.Tap(f.Watch.btnBack!.Node);            // the player leaves without watching
        f.Host.Tap(f.Hud.btnLight!.Node);             // later, unrelated: buy Lights
        f.Ads.Ready = true;
        f.Host.Seconds(1.1f);
        f.Host.Tap(f.Watch.btnWatch!.Node);
        f.Ads.FinishWatching();
        // The second opening's own 25. An amount or callback kept from the first would show up
        // here or in the counters.
        Assert.Equal(25, f.Store.GetInt("Light"));
        Assert.Equal((0, 0), (bonusPaid, bonusFailed));
    }

    [Fact]
    public void Within_one_opening_a_failed_ad_then_a_watched_one_pays_the_opener_once()
    {
        var f = Playing(0);
        int paid = 0, failed = 0;
        f.Watch.initWatchPanel(0, () => paid++, () => failed++, true);
        f.Host.Tap(f.Watch.btnWatch!.Node);
        // Closing early reports a failure but keeps this opening alive, so its callbacks still
        // hold for the next ad.
        f.Ads.CloseEarly();
        Assert.Equal((0, 1), (paid, failed));
        Assert.True(f.Watch.loadingForMoive!.ActiveSelf);
        f.Host.Seconds(1.1f);
        f.Host.Tap(f.Watch.btnWatch!.Node);
        f.Ads.FinishWatching();
        Assert.Equal((1, 1), (paid, failed));
        // With an amount of 0 the callback is the whole reward: no Lights are added and no
        // particles are steered.
        Assert.Equal(0, f.Store.GetInt("Light"));
        Assert.Equal(0, f.Particles.SteeredCount);
    }

    [Fact]
    public void Registry_is_a_set_and_the_mask_a_flag()
    {
        var f = Playing(0);
        var n = new Node("panel");
        f.Hud.AddPanelObj(n);
        f.Hud.AddPanelObj(n);
        Assert.Equal(1, f.Hud.GetOpenedPanelsCount());
        f.Hud.RemovePanelObj(new Node("other"));
        Assert.Equal(1, f.Hud.GetOpenedPanelsCount());
        f.Hud.setMask(true);
        f.Hud.setMask(true);
        // One false undoes two trues, so the mask does not count its callers.
        f.Hud.setMask(false);
        Assert.False(f.Hud.UIMask!.ActiveSelf);
        Assert.Equal(1, f.Hud.GetOpenedPanelsCount());
    }

    [Fact]
    public void Daily_gift_takes_the_single_reward_then_the_bonus_and_hides_its_button()
    {
        var f = Playing(0);
        // The state goes from 0, nothing taken, to 1 after the single reward and 2 after the
        // bonus. The fixture starts at 2, hence the reset here and the refresh of the button by
        // hand.
        f.Store.SetInt("DailyGiftState", 0);
        f.Hud.UpdateDailyGiftBtnState();
        Assert.True(f.Hud.btnDailyGift!.Node.ActiveSelf);
        f.Hud.OnDailyGiftBtnClick();
        f.Host.Seconds(0.35f);                         // the card pops in
        Assert.True(f.Gift.btnOK!.Node.ActiveSelf);
        Assert.Equal(1, f.Store.GetInt("IsShownGiftPanelOnDay"));
        f.Host.Tap(f.Gift.btnOK!.Node);
        Assert.Equal((200, 1), (f.Store.GetInt("Light"), f.Store.GetInt("DailyGiftState")));
        f.Host.Seconds(1.6f);
        Assert.True(f.Gift.btnBonus!.Node.ActiveSelf);
        f.Host.Seconds(0.9f);
        Assert.NotEqual("200", f.Hud.txtLight!.Content); // counting up from 0
        f.Host.Tap(f.Gift.btnBonus!.Node);
        f.Ads.FinishWatching();
        Assert.Equal((400, 2), (f.Store.GetInt("Light"), f.Store.GetInt("DailyGiftState")));
        f.Host.Seconds(1.1f);
        Assert.False(f.Hud.btnDailyGift!.Node.ActiveSelf);
        f.Host.Seconds(3f);
        Assert.Equal("400", f.Hud.txtLight!.Content);
        Assert.False(f.Gift.objContent!.ActiveSelf);
        Assert.Equal(["show_Single_RewardPanel", "dailyReward_OneMultiple", "viewRewardAds", "dailyReward_Bonus", "clickLatter_On_Bonus"],
            f.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void A_failed_bonus_closes_the_gift_and_keeps_it_for_next_time()
    {
        var f = Playing(0);
        // With the single reward already taken, the gift opens at the bonus, and a failed ad must
        // leave the state at 1.
        f.Store.SetInt("DailyGiftState", 1);
        f.Hud.OnDailyGiftBtnClick();
        f.Host.Seconds(0.35f);
        Assert.Equal(Vector3.One, f.Gift.objRewardEffect!.LocalScale);
        f.Host.Tap(f.Gift.btnBonus!.Node);
        f.Ads.CloseEarly();
        f.Host.Seconds(0.5f);
        Assert.Equal(1, f.Store.GetInt("DailyGiftState"));
        Assert.False(f.Gift.objContent!.ActiveSelf);
        Assert.Equal(0, f.Hud.GetOpenedPanelsCount());
    }

    [Fact]
    public void Reward_particles_are_steered_for_one_second_after_0_6_s_and_a_second_burst_ends_with_the_first()
    {
        var f = Playing(0);
        var system = f.Particles.Node.GetComponent<ParticleSystem>()!;
        f.Particles.Play(Vector3.Zero, f.Hud.btnLight!.Node);
        f.Host.Seconds(0.5f);
        // Steering runs from 0.6 s to 1.6 s after the first Play; the checks at 0.5 s and 0.7 s
        // lie on either side of its start.
        Assert.False(f.Particles.startMove);
        f.Host.Seconds(0.2f);
        Assert.True(f.Particles.startMove);
        var buffer = new Particle[system.MaxParticles];
        // GetParticles returns how many entries it filled; the rest of the buffer is left out of
        // the check.
        int n = system.GetParticles(buffer);
        var goal = f.Hud.btnLight!.Node.Position;
        Assert.True(n > 0);
        // A particle passes if it has arrived, or if its velocity points at the goal within about
        // 8 degrees (cosine above 0.99).
        Assert.All(buffer[..n], p => Assert.True(Vector3.Distance(goal, p.Position) < 0.2f || Vector3.Dot(Vector3.Normalize(goal - p.Position), Vector3.Normalize(p.Velocity)) > 0.99f));
        f.Host.Seconds(0.3f);                          // t = 1.0: a second reward
        f.Particles.Play(Vector3.Zero, f.Hud.btnLight!.Node);
        f.Host.Seconds(0.3f);                          // t = 1.3: the second burst is steered too
        // The second burst's own delay would end at t = 1.6, so steering at this moment comes from
        // the first burst's window.
        Assert.True(f.Particles.startMove);
        f.Host.Seconds(0.35f);                         // t = 1.65: the first window's end cleared the target
        Assert.Null(f.Particles.target);
        int before = f.Particles.SteeredCount;
        f.Host.Seconds(0.5f);
        Assert.Equal(before, f.Particles.SteeredCount);
    }
}
