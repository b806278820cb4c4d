/*
 * Follows a level from loading to its end: the stored progress, the template cache, the pass and
 * fail sequences, the hint airplane and the routing of pointer gestures. Each test builds its own
 * `GameFixture`, changes templates or ad readiness before the step that reads them, then advances
 * simulated frames or seconds. Waits are chosen just short of or just past a delay, so changing a
 * delay in the game means changing the matching waits here.
 */
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class LevelFlowTests
{
    [Fact]
    public void Playing_a_level_records_it_opened_and_current_and_Init_twice_leaves_one_panel()
    {
        var f = new GameFixture();
        f.Play(3);
        Assert.Equal("Level3(Clone)", f.CurrentLevel!.Name);
        // The stored value is 2 for a level that was opened and 1 once it is passed, as the pass
        // test below reads it.
        Assert.Equal(2, f.Store.GetInt("Level3"));
        Assert.Equal(3, f.Store.GetInt("GameLevel"));
        f.Controller.Init();
        f.Host.Frames(1);
        Assert.Single(f.GamePanel.Children);
        f.Play(1);
        f.Play(2);
        Assert.Single(f.Controller.OpenedPanels);
    }

    [Fact]
    public void Loader_caches_at_most_eleven_templates_and_retries_missing_ones()
    {
        // Twelve levels, so that levels 9 and 10 below are still within the game's range.
        var f = new GameFixture(maxLevels: 12);
        f.Assets.Templates["LuckyLevel"] = new Node("LuckyLevel");
        f.Assets.Templates["Congratulation"] = new Node("Congratulation");
        f.Assets.Templates["Guide"] = new Node("Guide");
        f.Loader.StartLoad();
        Assert.Equal(["Congratulation", "Guide", "LuckyLevel"], f.Loader.gamePanels.Keys.Order());
        // Eight levels on top of the three templates already held make 11, the most the cache
        // keeps.
        for (int i = 1; i <= 8; i++) f.Play(i);
        Assert.Equal(11, f.Loader.gamePanels.Count);
        // A twelfth template does not push out a single entry: the whole cache is emptied first,
        // the three shared templates included, and only Level9 is left.
        f.Play(9);
        Assert.Equal(["Level9"], f.Loader.gamePanels.Keys);
        Assert.Contains(f.Engine.Log.Recent, l => l == "清空");

        f.Assets.Templates.Remove("Level10");
        f.Play(10);
        Assert.False(f.Loader.gamePanels.ContainsKey("Level10"));
        Assert.Null(f.CurrentLevel);
        f.Play(10);
        // `MemoryAssets` notes a load before looking the name up, so failed tries count too. Two
        // entries mean that the first miss was not remembered.
        Assert.Equal(2, f.Assets.Loads.Count(n => n == "Level10"));
    }

    [Fact]
    public void A_missing_pack_is_logged_and_nothing_is_placed()
    {
        var f = new GameFixture();
        // From here on `OpenPack` returns null, so the level's template cannot be fetched.
        f.Assets.PackMissing = true;
        f.Play(2);
        Assert.Null(f.CurrentLevel);
        Assert.Contains("Failed to load AssetBundle!", f.Engine.Log.Recent);
    }

    [Fact]
    public void Pass_shows_the_tick_and_mask_and_completes_1_5_s_later_even_after_a_failure()
    {
        var f = new GameFixture();
        var template = f.Assets.Templates["Level2"];
        GameFixture.AddJudge<ClickItemPass>(template, "Right", new Vector2(-150, 0));
        GameFixture.AddJudge<ClickItemFail>(template, "Wrong", new Vector2(150, 0));
        f.Play(2);
        f.Host.Tap(f.Find("Right"));
        Assert.True(f.Find("Pass").ActiveSelf);
        Assert.True(f.Hud.UIMask!.ActiveSelf);
        Assert.Equal(1, f.Hud.GetOpenedPanelsCount());
        // Called directly because the mask is up and would take a real tap. The late failure must
        // not cancel the pending pass.
        f.Find("Wrong").GetComponent<ClickItemFail>()!.OnPointerClick(new PointerEventData());
        // 1.3 s and then 0.3 s more bracket the 1.5 s delay: still hidden at 1.3 s, shown by 1.6
        // s.
        f.Host.Seconds(1.3f);
        Assert.False(f.Pass.Node.ActiveSelf);
        f.Host.Seconds(0.3f);
        Assert.True(f.Pass.Node.ActiveSelf);
        Assert.False(f.GamePanel.ActiveSelf);
        Assert.Equal(1, f.Store.GetInt("Level2"));
        Assert.Equal(3, f.Store.GetInt("GameLevel"));
        Assert.Equal(0, f.Hud.GetOpenedPanelsCount());
    }

    [Fact]
    public void Failure_shows_the_cross_for_half_a_second_and_every_third_brings_the_airplane()
    {
        var f = new GameFixture();
        GameFixture.AddJudge<ClickItemFail>(f.Assets.Templates["Level2"], "Wrong", Vector2.Zero);
        f.Play(2);
        var wrong = f.Find("Wrong");
        f.Host.Tap(wrong);
        Assert.True(f.Find("Fail").ActiveSelf);
        f.Host.Seconds(0.5f);
        Assert.False(f.Find("Fail").ActiveSelf);
        f.Host.Tap(wrong);
        Assert.False(f.Airplane.ActiveSelf);
        f.Host.Tap(wrong);
        Assert.True(f.Airplane.ActiveSelf);
        // The third failure sets the count back to 0, so the next three taps bring a second
        // appearance event.
        Assert.Equal(0, f.Recever.Failures);
        for (int i = 0; i < 3; i++) f.Host.Tap(wrong);
        Assert.Equal(2, f.Analytics.Events.Count(e => e.Name == "appearance_Airplane"));
    }

    [Fact]
    public void Airplane_comes_after_the_idle_time_only_when_an_ad_is_ready_and_alternates_sides()
    {
        var f = new GameFixture();
        f.Ads.Ready = false;
        f.Play(2);
        f.Host.Seconds(30.1f);
        Assert.False(f.Airplane.ActiveSelf);
        // The event is logged when the idle time runs out, even though no ad is ready and the
        // airplane stays hidden.
        Assert.Single(f.Analytics.Events, e => e.Name == "appearance_Airplane");
        f.Ads.Ready = true;
        f.Host.Tap(new Vector2(700, 1200));            // any input restarts the countdown
        f.Host.Seconds(29f);
        Assert.False(f.Airplane.ActiveSelf);
        // 29 s + 1.2 s = 30.2 s since the tap, just past the 30 s idle time.
        f.Host.Seconds(1.2f);
        Assert.True(f.Airplane.ActiveSelf);
        var sides = new List<bool> { f.Recever.FlightTarget!.isLeft };
        // 900 frames are 15 s at 60 frames a second, room for the three turns of at most 5 s each
        // that fill the list up to four.
        for (int frame = 0; frame < 60 * 15 && sides.Count < 4; frame++)
        {
            f.Host.Frames(1);
            // A side is added only when it differs from the last one, so the list alternates by
            // construction. What the assertion below proves is that the first leg goes left and
            // that three turns happen in time.
            if (f.Recever.FlightTarget!.isLeft != sides[^1]) sides.Add(f.Recever.FlightTarget.isLeft);
        }
        Assert.Equal([true, false, true, false], sides);   // first leg left, then alternating, each leg at most 5 s
        // The last position of either side must not be the current target.
        Assert.DoesNotContain(f.Recever.FlightTarget!.position, new[] { f.Recever.LPositions[^1].Position, f.Recever.RPositions[^1].Position });
    }

    [Fact]
    public void Tapping_the_airplane_with_an_ad_gives_the_tip_for_free()
    {
        var f = new GameFixture();
        f.Play(2);
        f.Recever.ShowAirPlane();
        f.Host.Frames(1);
        f.Host.Tap(f.Airplane);
        Assert.Equal(1, f.Ads.ShowCount);
        f.Ads.FinishWatching();
        f.Host.Frames(1);
        Assert.False(f.Airplane.ActiveSelf);
        Assert.True(f.Hud.UITips!.ActiveSelf);
        Assert.Equal(Lateral.Game.UI.Tips.GetTips(2), f.Hud.txtTips!.Content);
        // No Light is stored: the tip came from the video alone.
        Assert.Equal(0, f.Store.GetInt("Light"));
        Assert.Equal(["appearance_Airplane", "click_Airplane", "view_AirplaneAds_Suc"], f.Analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void Tapping_the_airplane_without_a_ready_ad_waits_in_the_watch_panel_and_its_video_gives_the_tip()
    {
        var f = new GameFixture();
        f.Play(2);
        f.Recever.ShowAirPlane();
        // Turned off only after the airplane is up, since the airplane needs a ready ad to come by
        // itself; the tap then finds none to show.
        f.Ads.Ready = false;
        f.Host.Tap(f.Airplane);
        Assert.True(f.Watch.Panel!.ActiveSelf);
        Assert.True(f.Watch.content2!.ActiveSelf);            // the neutral content: no Light offer
        Assert.Equal(0, f.Ads.ShowCount);
        f.Ads.Ready = true;
        // Gives the open panel time to react to the ad becoming ready before its button is tapped.
        f.Host.Seconds(1.1f);
        f.Host.Tap(f.Watch.btnWatch!.Node);
        f.Ads.FinishWatching();
        f.Host.Frames(1);
        Assert.False(f.Airplane.ActiveSelf);
        Assert.True(f.Hud.UITips!.ActiveSelf);
        Assert.Equal(0, f.Store.GetInt("Light"));
    }

    /// <summary>
    /// Takes every pointer event of a gesture and logs the order. Parent and child both carry one,
    /// so an event passed up to the parent would show in the parent's log.
    /// </summary>
    sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = [];
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        /// <summary>
        /// Repeated drag events are folded into one entry, so the expected list does not depend on
        /// how many frames the drag takes. Reading the last entry needs a non-empty log, which the
        /// earlier down and begin events provide.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Log[^1] != "drag") Log.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    [Fact]
    public void Catcher_routes_a_whole_gesture_to_the_object_pressed_and_nothing_to_its_parent()
    {
        var f = new GameFixture();
        var template = f.Assets.Templates["Level2"];
        var parent = GameFixture.Child(template, "Parent", new Vector2(0, 0));
        parent.SizeDelta = new Vector2(400, 400);
        parent.AddComponent<Image>();
        parent.AddComponent<Probe>();
        var child = GameFixture.Child(parent, "Child");
        child.AddComponent<Image>();
        child.AddComponent<Probe>();
        f.Play(2);
        var c = f.Find("Child");
        var start = f.Host.ScreenOf(c);
        f.Host.Drag(start, start + new Vector2(300, 0));
        // The click arrives although the pointer was dragged, and it comes between up and end.
        Assert.Equal(["down", "begin", "drag", "up", "click", "end"], c.GetComponent<Probe>()!.Log);
        Assert.Empty(f.Find("Parent").GetComponent<Probe>()!.Log);
    }
}
