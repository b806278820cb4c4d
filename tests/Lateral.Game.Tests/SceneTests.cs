/*
 * Runs the built Boot and game scenes through SceneSession and drives them mostly with taps on
 * nodes named by path, checking what is shown, stored, played and logged. A session begins with an
 * edited store, boots, and then moves from panel to panel, so each step depends on the panel the
 * previous one opened. Some tests call a controller directly to bring up a panel that normally
 * comes by chance or at a certain level. Since nodes are found by name whether active or not, the
 * checks read ActiveSelf to tell what is on screen.
 */
using Lateral.Game.Core;
using Lateral.Game.Guide;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The authored scenes and pop-ups, played through taps: every control is reachable and wired.</summary>
public class SceneTests
{
    [Fact]
    public void Boot_shows_the_logo_then_the_loading_dots_and_hands_over_to_the_home_screen_behind_the_fade()
    {
        // Booting is left to the test so that it can look at each stage: the logo at 2 s, the
        // loading view at 3 s, the game scene behind a nearly black fade at 5.55 s, and a clear
        // view at 6.65 s.
        var s = new SceneSession(store => SceneSession.Returning(store, 3), boot: false);
        // Looked up before the hand-over and kept, because the Boot nodes are still needed after
        // the game scene has become the active one.
        var boot = s.Engine.Scenes.LoadedScenes.SelectMany(sc => sc.Roots).Single(r => r.Name == "Boot");
        s.Host.Seconds(2f);
        Assert.True(boot.Find("Loading/Logo")!.ActiveSelf);
        Assert.False(boot.Find("Loading/LoadingView")!.ActiveSelf);
        s.Host.Seconds(1f);
        Assert.True(boot.Find("Loading/LoadingView")!.ActiveSelf);
        var fade = boot.Find("Fade")!.GetComponent<Image>()!;
        s.Host.Seconds(2.55f);
        Assert.Equal("GameScene", s.Engine.Scenes.ActiveScene.Name);
        Assert.True(fade.Color.A > 0.9f);
        s.Host.Seconds(1.1f);
        Assert.Equal(0f, fade.Color.A, 2);
        Assert.False(boot.Find("Loading")!.ActiveSelf);
        Assert.True(s["UIStart"].ActiveSelf);
        Assert.Equal("3", s.TextOf("UIStart/LevelDisplay/Number"));
        s.Tap("UIStart/Controls");
        Assert.True(s.Engine.ControlsRequested); // the desktop shows its controls help
        // The game scene must go on using the managers from Boot; a second DataController taking
        // over as Instance would fail here.
        Assert.Same(boot.Find("Managers")!.GetComponent<DataController>(), DataController.Instance);
        s.AssertNoErrors();
    }

    [Theory]
    [InlineData(0.5f, false)] // a click on the logo
    [InlineData(3f, true)]    // a key during the loading animation
    public void A_click_or_a_key_on_the_boot_screen_skips_to_the_fade(float at, bool key)
    {
        var s = new SceneSession(store => SceneSession.Returning(store, 3), boot: false);
        var fade = s.Engine.Scenes.LoadedScenes.SelectMany(sc => sc.Roots).Single(r => r.Name == "Boot").Find("Fade")!.GetComponent<Image>()!;
        s.Host.Seconds(at);
        if (key)
        {
            // Held down for one frame, so that the game sees the press, and then let go.
            s.Engine.Input.SetKey(Key.Space, true);
            s.Host.Frames(1);
            s.Engine.Input.SetKey(Key.Space, false);
        }
        else s.Host.Tap(new System.Numerics.Vector2(360, 640));
        int frames = 0;
        float darkest = 0;
        // Counts the frames from the skip to the scene change; the limit of 600 keeps a boot that
        // hangs from looping forever. The darkest fade seen on the way shows that the change was
        // hidden.
        for (; s.Engine.Scenes.ActiveScene.Name != "GameScene" && frames < 600; frames++)
        {
            s.Host.Frames(1);
            darkest = MathF.Max(darkest, fade.Color.A);
        }
        Assert.InRange(frames * HeadlessHost.DefaultStep, 0.9f, 1.1f); // the 1 s fade to black, then the hand-over
        Assert.True(darkest > 0.95f);
        s.Host.Tap(new System.Numerics.Vector2(360, 640)); // a click during the fade back skips nothing more
        s.Host.Seconds(1.1f);
        Assert.Equal(0f, fade.Color.A, 2);
        Assert.True(s["UIStart"].ActiveSelf);
        s.AssertNoErrors();
    }

    [Fact]
    public void First_launch_starts_the_first_level_with_the_guide_armed_over_it()
    {
        // An empty store makes this a first launch, which goes past the home screen straight into
        // the game.
        var s = new SceneSession();
        Assert.False(s["UIStart"].ActiveSelf);
        Assert.True(s["GamingUI"].ActiveSelf);
        Assert.NotNull(s["PopUI"].Find("Guide(Clone)"));
        // Armed means present but unseen: the guide exists from the start with a fully transparent
        // mask.
        Assert.Equal(0f, s["PopUI"].Find("Guide(Clone)/RoundMask")!.GetComponent<Image>()!.Color.A);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_HUD_sells_a_tip_and_the_settings_open_the_legal_texts_the_contact_panel_and_home()
    {
        // 100 Lights pay for the tip, whose price of 25 shows in the drop to 75, on the HUD now
        // and in the settings later.
        var s = new SceneSession(store => SceneSession.Returning(store, 3, lights: 100));
        s.Tap("UIStart/Play");
        Assert.True(s["GamingUI"].ActiveSelf);
        Assert.Equal("100", s.TextOf("GamingUI/TopBar/Lights/Count"));
        Assert.Equal("Level 3", s.TextOf("GamingUI/TopBar/Levels/Label"));

        s.Tap("GamingUI/BottomBar/Tip");
        Assert.True(s["GamingUI/UITips"].ActiveSelf);
        Assert.Equal(Tips.GetTips(3), s.TextOf("GamingUI/UITips/Card/Text"));
        Assert.Equal("75", s.TextOf("GamingUI/TopBar/Lights/Count"));
        s.Tap("GamingUI/UITips/Card/Close");
        Assert.False(s["GamingUI/UITips"].ActiveSelf);

        s.Tap("GamingUI/TopBar/Settings");
        Assert.True(s["Settings"].ActiveSelf);
        Assert.Equal("75", s.TextOf("Settings/Card/LightRow/Count"));
        // Both buttons open the same panel, so each round checks the title as well as the text,
        // then closes the panel before the next tap.
        foreach (var (button, text, title) in new[] { ("Terms", "Term", Tips.Term), ("Privacy", "Privacy", Tips.Private) })
        {
            s.Tap("Settings/Card/" + button);
            Assert.True(s["Policy/Panel"].ActiveSelf);
            Assert.Equal(title, s.TextOf("Policy/Panel/Title"));
            Assert.True(s["Policy/Panel/Scroll/Viewport/" + text].ActiveSelf);
            s.Tap("Policy/Panel/Back");
            Assert.False(s["Policy/Panel"].ActiveSelf);
        }
        s.Tap("Settings/Card/Contact");
        Assert.DoesNotContain("@", s.TextOf("UIContact/Card/Body")); // no address we do not have
        s.Tap("UIContact/Card/Close");
        Assert.False(s["UIContact"].ActiveSelf);

        // Home has to close the settings and the running game together, leaving only the start
        // screen.
        s.Tap("Settings/Card/Home");
        Assert.True(s["UIStart"].ActiveSelf);
        Assert.False(s["Settings"].ActiveSelf);
        Assert.False(s["GamingUI"].ActiveSelf);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_level_list_offers_reached_levels_only_and_starts_the_one_tapped()
    {
        var s = new SceneSession(store => SceneSession.Returning(store, 3));
        s.Tap("UIStart/Levels");
        Assert.True(s["LevelList"].ActiveSelf);
        Assert.Equal("1", s.TextOf("LevelList/Pages/Page"));
        // Level 3 is the one the player has reached. The raycast flag decides whether a cell takes
        // a tap, so cell 3 has it and cell 4 does not.
        Assert.True(s.Get<Image>("LevelList/Grid/Cell3/Status").RaycastTarget);
        Assert.False(s.Get<Image>("LevelList/Grid/Cell4/Status").RaycastTarget);
        // The tap on a locked level must do nothing, not even close the list. The next one picks
        // level 2, which is already completed and may be played again.
        s.Tap("LevelList/Grid/Cell4");
        Assert.True(s["LevelList"].ActiveSelf);
        s.Tap("LevelList/Grid/Cell2");
        Assert.False(s["LevelList"].ActiveSelf);
        Assert.True(s["GamingUI"].ActiveSelf);
        Assert.Equal(2, GameController.Instance.GetCurLevel());
        s.AssertNoErrors();
    }

    [Fact]
    public void The_Light_counter_offers_a_video_and_the_daily_gift_opens_by_itself_on_a_new_day()
    {
        var s = new SceneSession(store =>
        {
            SceneSession.Returning(store, 3, lights: 10);
            // Has to come after Returning, which sets FreshTime to the largest int so that no new
            // day begins; 0 makes any present time a new day.
            store.SetInt("FreshTime", 0);
        });
        Assert.True(s["DailyGift/Card"].ActiveSelf);
        s.Sound.Played.Clear();
        s.Tap("DailyGift/Card/Take");
        // 10 + 200: the gift is in the store right after the tap, before its animation and sound
        // have run.
        Assert.Equal(210, s.Store.GetInt("Light"));
        s.Host.Seconds(1.6f);
        Assert.Equal([Sfx.Button, Sfx.Gift], s.Sound.Played);
        Assert.True(s["DailyGift/Card/Bonus"].ActiveSelf);
        s.Tap("DailyGift/Card/Later");
        s.Host.Seconds(0.4f);
        Assert.False(s["DailyGift/Card"].ActiveSelf);

        s.Tap("UIStart/Play");
        s.Tap("GamingUI/TopBar/Lights");
        Assert.True(s["WatchPanel/Panel/Card/Offer"].ActiveSelf);
        Assert.Equal("25", s.TextOf("WatchPanel/Panel/Card/Offer/Amount"));
        s.Tap("WatchPanel/Panel/Card/Watch");
        Assert.True(s.Ads.IsShowing);
        s.Ads.FinishWatching();
        s.Host.Frames(1);
        // 210 + 25, again stored at once. The visible counter only catches up during the three
        // seconds that follow.
        Assert.Equal(235, s.Store.GetInt("Light"));
        Assert.False(s["WatchPanel/Panel"].ActiveSelf);
        s.Sound.Played.Clear();
        s.Host.Seconds(3f);
        Assert.Equal("235", s.TextOf("GamingUI/TopBar/Lights/Count"));
        Assert.Equal([Sfx.Reward, Sfx.Count], s.Sound.Played);  // the particles arrive, then the counter counts up
        s.AssertNoErrors();
    }

    /// <summary>
    /// A tip costs 25 and a skip 50, and a video pays 25. From 0 the tip can be bought and leaves
    /// 0, from 25 the skip can be bought and leaves 0, and from 0 the skip stays out of reach and
    /// leaves 25.
    /// </summary>
    [Theory]
    [InlineData("Tip", "GamingUI/UITips", 0)]
    [InlineData("Skip", "UIPass", 25)]
    [InlineData("Skip", "UIPass", 0)]      // one video still leaves it short: nothing is bought
    public void A_video_watched_for_too_few_Lights_goes_on_to_what_was_asked_for_once_it_pays(string button, string opens, int lights)
    {
        var s = new SceneSession(store => SceneSession.Returning(store, 3, lights: lights));
        s.Tap("UIStart/Play");
        s.Tap($"GamingUI/BottomBar/{button}");
        Assert.True(s["WatchPanel/Panel"].ActiveSelf);
        s.Tap("WatchPanel/Panel/Card/Watch");
        s.Ads.FinishWatching();
        s.Host.Frames(1);
        Assert.False(s["WatchPanel/Panel"].ActiveSelf);
        bool pays = lights + 25 >= (button == "Tip" ? 25 : 50);
        Assert.Equal(pays, s[opens].ActiveSelf);
        int total = pays ? lights + 25 - (button == "Tip" ? 25 : 50) : lights + 25;
        Assert.Equal(total, s.Store.GetInt("Light"));
        // The reward's count-up runs after the purchase: it never shows less than the player had or has.
        var shown = new List<int>();
        // Reads the label in each of 200 frames, not just at the end, to catch a wrong number that
        // shows only briefly. For a skip from 25 Lights the allowed range is 0 to 50, and the last
        // value must be 0.
        for (int i = 0; i < 200; i++) { s.Host.Frames(1); shown.Add(int.Parse(s.TextOf("GamingUI/TopBar/Lights/Count"))); }
        Assert.All(shown, v => Assert.InRange(v, Math.Min(lights, total), lights + 25));
        Assert.Equal(total, shown[^1]);
        s.AssertNoErrors();
    }

    [Fact]
    public void A_skip_goes_through_the_level_complete_screen_to_the_rate_prompt()
    {
        // Exactly the price of one skip, so no video is offered in between.
        var s = new SceneSession(store => SceneSession.Returning(store, 3, lights: 50));
        s.Tap("UIStart/Play");
        s.Sound.Played.Clear();
        s.Tap("GamingUI/BottomBar/Skip");
        Assert.True(s["UIPass"].ActiveSelf);
        Assert.False(s["GamingUI"].ActiveSelf);
        Assert.Equal(("Skipped", "On to the next puzzle."), (s.TextOf("UIPass/Title"), s.TextOf("UIPass/Subtitle")));
        // The button to the next level is not there at once; the celebration has to bring it in
        // first.
        s.Host.Seconds(2f);
        s.Tap("UIPass/NextLevel");
        Assert.False(s["UIPass"].ActiveSelf);
        Assert.True(s["UIRate"].ActiveSelf);
        // The exact order is checked: the skip button, the celebration, the button to the next
        // level, and the rate panel opening.
        Assert.Equal([Sfx.Button, Sfx.Celebrate, Sfx.Button, Sfx.Panel], s.Sound.Played);  // no tick: a skip is not a pass
        // Choosing a star fills it and those before it, so the second gives two filled and three
        // empty; the same number ends the analytics event checked below.
        s.Tap("UIRate/Card/Stars/Star2");
        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(i => s[$"UIRate/Card/Stars/Star{i}/Fill"].ActiveSelf));
        s.Tap("UIRate/Card/Rate");
        Assert.True(s["UIRate/UIThanks"].ActiveSelf);
        s.Tap("UIRate/UIThanks/Card/Back");
        Assert.False(s["UIRate"].ActiveSelf);
        Assert.Contains(s.Analytics.Events, e => e.Name == "userGiveStar_OnPushPanel_Custom_2");
        s.AssertNoErrors();
    }

    [Fact]
    public void The_lucky_level_pays_the_chosen_bag_and_hands_over_to_the_congratulation()
    {
        var s = new SceneSession(store => SceneSession.Returning(store, 3));
        s.Tap("UIStart/Play");
        var controller = GameController.Instance;
        // Opened directly, since in play this panel depends on a random roll.
        controller.InitGamePanel("LuckyLevel", controller.SetLuckyPanel, s["OtherLevel"], false);
        s.Host.Seconds(0.5f);
        s.Tap("OtherLevel/LuckyLevel(Clone)/Card/Bag2");
        Assert.True(s.Ads.IsShowing);
        s.Sound.Played.Clear();
        // The bag is opened only after the video has been watched, so the sounds are cleared
        // before this point and the reveal must be the first to follow.
        s.Ads.FinishWatching();
        s.Host.Frames(1);
        Assert.Equal([Sfx.Reveal], s.Sound.Played);
        // The chosen bag may hold 25 or 50, but not 100. The other two must then show the
        // remaining amounts: a win of 25 leaves 50 and 100.
        int won = s.Store.GetInt("Light");
        Assert.Contains(won, new[] { 25, 50 });
        // Which bag shows which amount is left open, so both lists are sorted, as strings, before
        // they are compared.
        var others = new[] { "Bag1", "Bag3" }.Select(b => s.TextOf($"OtherLevel/LuckyLevel(Clone)/Card/{b}/Amount")).Order().ToArray();
        Assert.Equal(new[] { 25, 50, 100 }.Where(v => v != won).Select(v => v.ToString()).Order().ToArray(), others);
        s.Host.Seconds(6.2f);
        Assert.Null(s["OtherLevel"].Find("LuckyLevel(Clone)"));
        Assert.Equal(won.ToString(), s.TextOf("PopUI/Congratulation(Clone)/Card/Amount"));
        // Sorted on both sides: each sound must have played once, in whatever order the counting
        // and the panel fall.
        Assert.Equal(new[] { Sfx.Reveal, Sfx.Reward, Sfx.Count, Sfx.Panel }.Order(), s.Sound.Played.Order());
        s.Host.Seconds(0.5f);
        s.Tap("PopUI/Congratulation(Clone)/Card/OK");
        Assert.Null(s["PopUI"].Find("Congratulation(Clone)"));
        s.AssertNoErrors();
    }

    [Fact]
    public void The_lucky_level_can_be_declined_only_once_its_back_label_has_faded_in()
    {
        var s = new SceneSession(store => SceneSession.Returning(store, 3));
        s.Tap("UIStart/Play");
        var controller = GameController.Instance;
        controller.InitGamePanel("LuckyLevel", controller.SetLuckyPanel, s["OtherLevel"], false);
        // After one second the label is still too faint to take the tap, so the panel stays; three
        // seconds later the same tap closes it, and no Lights are paid.
        s.Host.Seconds(1f);
        s.Tap("OtherLevel/LuckyLevel(Clone)/Card/Back");
        Assert.True(controller.isLuckyLevel());
        s.Host.Seconds(3f);
        s.Tap("OtherLevel/LuckyLevel(Clone)/Card/Back");
        Assert.False(controller.isLuckyLevel());
        Assert.Equal(0, s.Store.GetInt("Light"));
    }

    [Fact]
    public void The_level_7_overlay_swallows_taps_only_while_it_shows()
    {
        var s = new SceneSession(store => SceneSession.Returning(store, 3, lights: 100));
        s.Tap("UIStart/Play");
        // Creates the overlay without showing it. The tap on Tip that follows must still get
        // through.
        GameController.Instance.InitGamePanel("GuidePanel", null, s["PopUI"], false);
        s.Host.Frames(1);
        s.Tap("GamingUI/BottomBar/Tip");
        Assert.True(s["GamingUI/UITips"].ActiveSelf);
        s.Tap("GamingUI/UITips/Card/Close");

        // Now the overlay is shown and the same tap must be swallowed. 75 Lights are left after
        // the first tip, so a lack of Lights cannot be what keeps the tips closed.
        GuidePanel.instance!.ShowGuide();
        s.Host.Seconds(0.5f);
        s.Tap("GamingUI/BottomBar/Tip");
        Assert.False(s["GamingUI/UITips"].ActiveSelf);
        Assert.True(s["PopUI/GuidePanel(Clone)/Overlay"].ActiveSelf);
    }

    [Fact]
    public void While_the_first_run_guide_shows_only_the_door_reaches_the_level()
    {
        var s = new SceneSession();
        var guide = s["PopUI/Guide(Clone)"];
        FresherGuide.Instance!.GuideEvent([]);
        // Lets the mask fade in fully before the raycasts are made.
        s.Host.Seconds(1.1f);
        Assert.Equal(1f, guide.Find("RoundMask")!.GetComponent<Image>()!.Color.A, 2);
        // Gives the first node a finger at that point would hit, or null if there is none, which
        // is why the door is also checked for not being null.
        Node? FirstHitAt(Node n) => s.Engine.Events.RaycastAll(s.Host.ScreenOf(n)).FirstOrDefault().Node;
        Assert.Same(guide.Find("RoundMask"), FirstHitAt(s["GamingUI/BottomBar/Tip"]));
        var atDoor = FirstHitAt(guide.Find("Door")!);
        Assert.NotNull(atDoor);
        // At the door the first hit must lie outside the guide altogether, so the touch goes to
        // what is behind it.
        Assert.DoesNotContain(atDoor, guide.DescendantsAndSelf());
    }

    [Fact]
    public void A_new_player_plays_every_level_in_order_from_the_first_launch_back_to_the_home_screen()
    {
        // Booting waits until the random source below is replaced, so that no draw of the game
        // comes from the real one.
        var s = new SceneSession(boot: false);
        s.Engine.Random.Use(new FirstDraw());                 // no lucky level comes between the levels
        s.Host.Seconds(6.6f);
        // Taken from the built Boot scene, so the loop follows the number of levels actually set
        // there.
        int levels = s.Engine.Scenes.LoadedScenes[0].Roots[0].GetComponentsInChildren<Lateral.Game.Core.DataController>(true).Single().MaxLevels;
        var passedTwice = new List<int>();
        for (int level = 1; level <= levels; level++)
        {
            // The count of pass sounds before and after a level tells whether it passed more than
            // once.
            int passesBefore = s.Sound.Played.Count(p => p == Sfx.Pass);
            var panel = Lateral.Game.Core.GameController.Instance.CurrentPanel!;
            Assert.Equal($"Level{level}(Clone)", panel.Name);
            // Plays the steps stored with the level itself, so each level has to be solvable by
            // its own recorded solution.
            Lateral.Game.Mechanics.SolutionPlayer.Play(s.Host, panel.GetComponent<Lateral.Game.Mechanics.Solution>()!.steps);
            s.Host.Seconds(3.2f);                               // the tick, then the celebration and its button
            Assert.True(s["UIPass"].ActiveSelf, $"level {level} did not pass");
            Assert.Equal("Solved!", s.TextOf("UIPass/Title"));
            Assert.False(s["UIEnding"].ActiveSelf);
            // Collected instead of asserted at once, so that a failure at the end lists the levels
            // concerned together.
            if (s.Sound.Played.Count(p => p == Sfx.Pass) - passesBefore != 1) passedTwice.Add(level);
            s.Tap("UIPass/NextLevel");
            // The rate prompt comes up only after some levels. Where it does, it and the daily
            // gift behind it must be closed, or they would cover the next level.
            if (!s["UIRate"].ActiveSelf) continue;
            s.Tap("UIRate/Card/Rate");                          // five stars: the prompt closes and lets the daily gift open
            s.Host.Seconds(0.4f);
            Assert.True(s["DailyGift/Card"].ActiveSelf);
            s.Tap("DailyGift/Card/Later");
            s.Host.Seconds(0.4f);
        }
        Assert.True(s["UIStart"].ActiveSelf);
        Assert.False(s["GamePanel"].ActiveSelf);
        Assert.True(s["UIEnding"].ActiveSelf);                  // the ending card, once, over the home screen
        Assert.Equal($"You have solved all {levels} levels.", s.TextOf("UIEnding/Card/Count"));
        s.Tap("UIEnding/Card/OK");
        Assert.False(s["UIEnding"].ActiveSelf);
        Assert.True(s["UIStart"].ActiveSelf);
        Assert.All(Enumerable.Range(1, levels), i => Assert.Equal(1, s.Store.GetInt("Level" + i)));
        // After the last level the stored number stays at the last one instead of moving past it.
        Assert.Equal(levels, s.Store.GetInt("GameLevel"));
        Assert.Empty(passedTwice);   // each level passes once
        Assert.Equal(levels, s.Sound.Played.Count(p => p == Sfx.Pass));
        Assert.Equal(levels + 1, s.Sound.Played.Count(p => p == Sfx.Celebrate)); // and the ending card
        Assert.Contains(Sfx.Tap, s.Sound.Played);
        // Whatever was picked up during the whole run must also have been put down again.
        Assert.Equal(s.Sound.Played.Count(p => p == Sfx.PickUp), s.Sound.Played.Count(p => p == Sfx.Drop));
        // a completion is logged for each of the first 50 levels, then for every tenth
        Assert.Equal(Enumerable.Range(1, levels).Where(i => i <= 50 || i % 10 == 0).Select(i => "completeCurLevel_" + i), s.Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("completeCurLevel_")));
        s.AssertNoErrors();
    }

    sealed class FirstDraw : Random
    {
        /// <summary>
        /// Gives the lowest number of the asked range, so the run is the same each time.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue;
    }
}
