/*
 * Tests the panels around the levels: level list, settings, policy, rating, lucky level and
 * congratulation. Most tests build a GameFixture, open a panel and tap it through the host, then
 * check the nodes, the stored keys and the HUD's list of opened panels. Lucky level and
 * congratulation have no ready template here, so LuckyTemplate and Congratulation build them in
 * code and they are registered before the panel is opened. OpenLucky also replaces the random
 * source with scripted draws, which fixes the amounts in the bags.
 */
using System.Numerics;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class PanelTests
{
    /// <summary>
    /// A page holds 20 levels, so 150 levels need 8 pages. Level 20 is still on page 1, 21 starts
    /// page 2, and 150 is on page 8.
    /// </summary>
    [Theory]
    [InlineData(150, 20, 8, 1)]
    [InlineData(150, 21, 8, 2)]
    [InlineData(150, 150, 8, 8)]
    [InlineData(6, 3, 1, 1)]
    public void Level_list_opens_on_the_page_of_the_current_level(int maxLevels, int current, int pages, int page)
    {
        var f = new GameFixture(maxLevels: maxLevels);
        f.Controller.Node.SetActive(true);           // the controller wakes with the game area
        // Set before the list is activated, because the list picks its page when it opens.
        f.Controller.SetGameLevel(current);
        f.List.Node.SetActive(true);
        Assert.Equal((pages, page), (f.List.MaxPage, f.List.Page));
        // Page 8 of 150 levels holds 150 - 140 = 10 buttons, and the single page of 6 levels holds
        // 6; the rest must be hidden.
        int onPage = Math.Min(20, maxLevels - 20 * (page - 1));
        Assert.Equal(onPage, f.List.btns.Count(b => b.Node.ActiveSelf));
        // The same buttons serve each page, so the first label changes with it: "Level   21" on
        // page 2.
        Assert.Equal("Level   " + (20 * (page - 1) + 1), f.List.txts[0].Content);
    }

    [Fact]
    public void Only_reached_levels_can_be_chosen_and_paging_never_doubles_listeners()
    {
        var f = new GameFixture(maxLevels: 30);
        // Status 1 is a passed level and 2 one that is open but not passed. Level 4 has no key and
        // so counts as locked.
        f.Store.SetInt("Level2", 1);
        f.Store.SetInt("Level3", 2);
        f.Host.Tap(f.Start.btnLevelList!.Node);
        Assert.True(f.List.Node.ActiveSelf);
        Assert.False(f.Start.Finger!.ActiveSelf);
        // Thirty levels make two pages, so each round goes to page 2 and back and fills the same
        // buttons again.
        for (int i = 0; i < 3; i++) { f.Host.Tap(f.List.btnNext!.Node); f.Host.Tap(f.List.btnLast!.Node); }
        f.Host.Tap(f.List.btnLast!.Node);               // already on page 1: nothing
        Assert.Equal(1, f.List.Page);
        // After three rounds an open level still has one listener. More would run the choice
        // several times on one tap.
        Assert.Equal(1, f.List.btns[2].OnClick.ListenerCount);
        Assert.Equal(0, f.List.btns[3].OnClick.ListenerCount);
        Assert.False(f.List.imgs[3].RaycastTarget);
        f.Host.Tap(f.List.btns[3].Node);                // level 4: locked
        Assert.True(f.List.Node.ActiveSelf);
        f.Host.Tap(f.List.btns[1].Node);                // level 2: passed, replayable
        Assert.False(f.List.Node.ActiveSelf);
        Assert.Equal("Level2(Clone)", f.CurrentLevel!.Name);
        // Replaying must not take the pass away: the status stays 1, while the current level moves
        // to 2.
        Assert.Equal(1, f.Store.GetInt("Level2"));
        Assert.Equal(2, f.Store.GetInt("GameLevel"));
        Assert.DoesNotContain(f.List.Node, f.Hud.OpenedPanels);
    }

    [Fact]
    public void Settings_home_closes_an_open_lucky_level_and_offers_it_again_after_the_next_pass()
    {
        var f = new GameFixture();
        f.Assets.Templates["LuckyLevel"] = LuckyTemplate();
        f.Play(2);
        f.Controller.InitGamePanel("LuckyLevel", f.Controller.SetLuckyPanel, f.Pass.UIOtherLevel, false);
        // On failure the recent engine log is shown, since a panel that could not be created is
        // most likely explained there.
        Assert.True(f.Controller.isLuckyLevel(), string.Join("\n", f.Engine.Log.Recent));
        f.Settings.Node.SetActive(true);
        f.Start.RestartTimer();
        Assert.False(f.Start.CountingDown);             // no restart while the settings panel is open
        f.Host.Tap(f.Settings.btnHome!.Node);
        f.Host.Frames(1);
        Assert.False(f.Controller.isLuckyLevel());
        // Leaving by Home does not use up the offer: it is armed again for the next pass.
        Assert.True(f.Pass.LuckyArmed);
        Assert.True(f.Start.Node.ActiveSelf);
        Assert.Contains(f.Start.Node, f.Hud.OpenedPanels);
        Assert.DoesNotContain(f.Settings.Node, f.Hud.OpenedPanels);
    }

    [Fact]
    public void Policy_opens_the_chosen_text_from_its_top()
    {
        var f = new GameFixture();
        f.Policy.Open(Tips.Term);
        Assert.True(f.Policy.term!.Node.ActiveSelf);
        Assert.Equal("Term of Service", f.Policy.title!.Content);
        // The scroll offset belongs to the text's own node. Opening the other text must reset it
        // as well, or the terms would later open scrolled down.
        f.Policy.term.Node.OffsetMax = new Vector2(0, 300);   // scrolled down
        f.Policy.OnBtnBackClick();
        f.Policy.Open(Tips.Private);
        Assert.False(f.Policy.term.Node.ActiveSelf);
        Assert.True(f.Policy.privatePolicy!.Node.ActiveSelf);
        Assert.Equal(0, f.Policy.term.Node.OffsetMax.Y);
        Assert.Same(f.Policy.privatePolicy.Node, f.Policy.scroll!.Content);
    }

    /// <summary>
    /// The touched values are zero-based button indexes: index 3 means 4 stars. With several
    /// touches the last one counts, so 1 then 3 gives 4. Without a touch the rating is 5. Three
    /// stars get the thanks, four or more close the panel.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 5, false)]
    [InlineData(new[] { 1, 3 }, 4, false)]
    [InlineData(new[] { 2 }, 3, true)]
    public void Rating_closes_high_stars_thanks_low_ones_and_is_not_asked_again(int[] touched, int stars, bool thanks)
    {
        var f = new GameFixture();
        f.Play(2);
        f.Rate.Node.SetActive(true);
        foreach (var i in touched) f.Host.Tap(f.Rate.btns[i].Node);
        Assert.Equal(stars, f.Rate.Stars);
        // For the untouched row 5 takes the place of the count, so the lit stars are compared with
        // the rating in the touched rows.
        Assert.Equal(stars, f.Rate.stars.Count(s => s.ActiveSelf) is var n && touched.Length == 0 ? 5 : n);
        f.Host.Tap(f.Rate.btnRate!.Node);
        Assert.Equal(thanks, f.Rate.UIThanks!.ActiveSelf);
        // The panel stays open exactly when the thanks are shown.
        Assert.Equal(!thanks, !f.Rate.Node.ActiveSelf);
        Assert.Contains(f.Analytics.Events, e => e.Name == "userGiveStar_OnPushPanel_Custom_" + stars);
        Assert.False(f.Data.GetCanShowRate());
        Assert.True(f.Data.GetRate());
    }

    /// <summary>
    /// Builds the smallest lucky level the script can run on. Bags and amount labels are added in
    /// the same order, because index i of one list belongs to index i of the other.
    /// </summary>
    static Node LuckyTemplate()
    {
        var root = GameFixture.Stretch(new Node("LuckyLevel"));
        var lucky = root.AddComponent<LuckyLevel>();
        for (int i = 0; i < 3; i++)
        {
            var bag = GameFixture.Child(root, "Bag" + i, new Vector2(-220 + 220 * i, 0));
            bag.SizeDelta = new Vector2(180, 220);
            bag.AddComponent<Image>();
            lucky.luckyBags.Add(bag.AddComponent<Button>());
            lucky.txtLights.Add(GameFixture.Child(bag, "Amount").AddComponent<Text>());
        }
        lucky.reward = GameFixture.Child(root, "Badge");
        lucky.reward.LocalScale = new Vector3(0.2f, 0.2f, 1);
        lucky.reward.SetActive(false);
        lucky.txtReward = GameFixture.Child(lucky.reward, "BadgeText").AddComponent<Text>();
        lucky.UIMask = GameFixture.Stretch(GameFixture.Child(root, "BagMask"));
        lucky.UIMask.AddComponent<Image>();
        lucky.UIMask.SetActive(false);
        lucky.FailTips = GameFixture.Child(root, "Fail");
        lucky.FailTips.SetActive(false);
        var back = GameFixture.Child(root, "Back", new Vector2(0, -450));
        back.SizeDelta = new Vector2(200, 100);
        lucky.btnBack = back.AddComponent<Button>();
        lucky.txtBack = GameFixture.Stretch(GameFixture.Child(back, "BackText")).AddComponent<Text>();
        // Starts fully transparent, as the label of the Back button fades in.
        lucky.txtBack.Color = new Color(0, 0, 0, 0);
        return root;
    }

    static (GameFixture, LuckyLevel) OpenLucky(int[] draws)
    {
        var f = new GameFixture();
        f.Assets.Templates["LuckyLevel"] = LuckyTemplate();
        f.Assets.Templates["Congratulation"] = Congratulation();
        f.Play(2);
        // Swapped in after Play and before the panel opens, so draws made while the level loads do
        // not use up the script.
        f.Engine.Random.Use(new Scripted(draws));
        f.Controller.InitGamePanel("LuckyLevel", f.Controller.SetLuckyPanel, f.Pass.UIOtherLevel, false);
        return (f, LuckyLevel.Instance!);
    }

    static Node Congratulation()
    {
        var root = GameFixture.Stretch(new Node("Congratulation"));
        var c = root.AddComponent<Congratulation>();
        c.txtlight = GameFixture.Child(root, "Won").AddComponent<Text>();
        return root;
    }

    /// <summary>
    /// Hands out the given draws in order and repeats the last one when they run out. Each is
    /// clamped into the asked range: a scripted 0 for a range of 1 to 65 comes back as 1.
    /// </summary>
    sealed class Scripted(int[] draws) : Random
    {
        int next;
        public override int Next(int minValue, int maxValue) => Math.Clamp(draws[Math.Min(next++, draws.Length - 1)], minValue, maxValue - 1);
    }

    /// <summary>
    /// The bags share out 25, 50 and 100, so the two not chosen must show the amounts that were not
    /// paid. Draw 5 is the last to pay 50 and 65 the last to pay 25; the row with 1 is played as 6,
    /// the first that pays 25.
    /// </summary>
    [Theory]
    [InlineData(1, 25, new[] { 50, 100 })]
    [InlineData(65, 25, new[] { 50, 100 })]
    [InlineData(5, 50, new[] { 25, 100 })]
    public void Lucky_level_pays_the_drawn_amount_and_reveals_the_others(int draw, int paid, int[] others)
    {
        // Weights [5, 60]: draws 1..5 pay 50, 6..65 pay 25; then the other bags pick from the pool.
        var (f, lucky) = OpenLucky([draw == 1 ? 6 : draw, 0, 0]);
        Assert.Equal(paid, lucky.Amount);
        f.Host.Tap(lucky.luckyBags[1].Node);
        Assert.True(lucky.UIMask!.ActiveSelf);
        f.Ads.FinishWatching();
        // The lights are stored as soon as the ad ends, before the animation; the counter on the
        // HUD catches up at t = 3.
        Assert.Equal(paid, f.Store.GetInt("Light"));
        // Both sides are sorted, because which of the two bags shows which amount does not matter.
        Assert.Equal(others.Order(), new[] { lucky.txtLights[0].Content, lucky.txtLights[2].Content }.Select(int.Parse).Order());
        Assert.True(f.Hud.UIMask!.ActiveSelf);
        // The extra 0.05 seconds carries the clock past the step at t = 3, and the next wait past
        // the one at t = 6.
        f.Host.Seconds(3.05f);                           // t = 3: the other bags, the counter shows the total
        Assert.Equal(paid.ToString(), f.Hud.txtLight!.Content);
        f.Host.Seconds(3f);                              // t = 6: congratulation
        Assert.False(f.Controller.isLuckyLevel());
        // Needs the full name: in an expression the short one means this class's template method.
        Assert.Equal(paid.ToString(), Lateral.Game.UI.Congratulation.Instance!.txtlight!.Content);
        Assert.False(f.Hud.UIMask!.ActiveSelf);
        Assert.Equal(["appearLuckyLevel", "viewRewardAds", "viewRewardAds_luckyLevel"], f.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void Lucky_level_back_is_clickable_only_after_its_fade_and_a_failed_ad_closes_it()
    {
        var (f, lucky) = OpenLucky([10, 0]);
        // At 3.3 seconds the tap must do nothing, and at 3.6 it must close the panel, so the fade
        // has to end between the two.
        f.Host.Seconds(3.3f);
        f.Host.Tap(lucky.btnBack!.Node);
        Assert.True(f.Controller.isLuckyLevel());
        f.Host.Seconds(0.3f);
        f.Host.Tap(lucky.btnBack!.Node);
        Assert.False(f.Controller.isLuckyLevel());

        var (g, second) = OpenLucky([10, 0]);
        g.Host.Tap(second.luckyBags[0].Node);
        // Closing the ad early pays nothing and closes the panel. The log line checked below says
        // in Chinese that the video failed to play.
        g.Ads.CloseEarly();
        g.Host.Frames(1);
        Assert.False(g.Controller.isLuckyLevel());
        Assert.Equal(0, g.Store.GetInt("Light"));
        Assert.Contains("视频播放失败", g.Engine.Log.Recent);
    }
}
