/*
 * Runs short level scripts that turn on waiting or on counting taps, each built on the Level2
 * template and driven by simulated taps and host time. Where a delay matters, the state is read
 * before it ends and again after, so a script that acts too early fails as well as one that acts
 * too late. Mask and Pass are nodes inside the level, while f.Pass is the panel that closes it.
 * Nodes are looked up by name after Play instead of through the template variables.
 */
using System.Numerics;
using Lateral.Game.Levels;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class WaitAndTapScriptTests
{
    [Fact]
    public void Leaving_it_alone_for_eight_seconds_passes_and_a_tap_at_seven_point_nine_starts_the_wait_again()
    {
        var f = new GameFixture();
        GameFixture.AddJudge<Level32>(f.Assets.Templates["Level2"], "Still", new Vector2(0, 0), new Vector2(600, 600));
        f.Play(2);
        f.Host.Seconds(7.8f);
        f.Host.Tap(f.Find("Still"));                     // the tap itself takes a few frames: ~7.9 s
        // More than 15 seconds have gone by in all, but only 7.5 since the tap. Without a restart
        // the level would have passed at 8; the 0.6 below brings the new wait to 8.1.
        f.Host.Seconds(7.5f);
        Assert.False(f.Find("Pass").ActiveSelf);
        f.Host.Seconds(0.6f);
        Assert.True(f.Find("Pass").ActiveSelf);
    }

    [Fact]
    public void A_cup_lifts_half_a_unit_for_a_second_and_cannot_be_tapped_meanwhile()
    {
        var f = new GameFixture();
        var cup = GameFixture.Child(f.Assets.Templates["Level2"], "Cup", new Vector2(0, 0));
        cup.SizeDelta = new Vector2(150, 150);
        cup.AddComponent<CupScript>().self = cup.AddComponent<Image>();
        f.Play(2);
        var node = f.Find("Cup");
        // Read before the tap, as the lift and the return are both measured from it.
        float y0 = node.Position.Y;
        f.Host.Tap(node);
        Assert.Equal(y0 + 0.5f, node.Position.Y, 3);
        Assert.False(node.GetComponent<Image>()!.RaycastTarget);
        f.Host.Tap(node);                                 // lifted: the tap falls through
        // A second lift would put the cup at y0 + 1.
        Assert.Equal(y0 + 0.5f, node.Position.Y, 3);
        // The ignored tap already used some frames of the lift, so one more full second is past
        // its end.
        f.Host.Seconds(1f);
        Assert.Equal(y0, node.Position.Y, 3);
        Assert.True(node.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void The_cat_opens_its_eyes_at_once_shows_the_tick_a_second_later_and_ends_the_level_after_another_one_and_a_half()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var cat = GameFixture.AddJudge<Level43Cat>(t, "Cat", Vector2.Zero);
        cat.eyes = GameFixture.Child(t, "Eyes");
        cat.eyes.SetActive(false);
        f.Play(2);
        f.Host.Tap(f.Find("Cat"));
        Assert.True(f.Find("Eyes").ActiveSelf && f.Find("Mask").ActiveSelf);
        Assert.False(f.Find("Pass").ActiveSelf);
        f.Host.Seconds(1f);
        Assert.True(f.Find("Pass").ActiveSelf);
        // About 2.3 seconds after the tap, still short of 1 + 1.5 = 2.5; the next 0.3 carries it
        // past that.
        f.Host.Seconds(1.3f);
        Assert.False(f.Pass.Node.ActiveSelf);
        f.Host.Seconds(0.3f);
        Assert.True(f.Pass.Node.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_red_light_puts_it_out_and_passes_a_second_later()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var light = GameFixture.AddJudge<Level95RedLight>(t, "Light", Vector2.Zero);
        light.redLight = GameFixture.Child(t, "Red", new Vector2(0, 300));
        f.Play(2);
        f.Host.Tap(f.Find("Light"));
        Assert.False(f.Find("Red").ActiveSelf);
        Assert.True(f.Find("Mask").ActiveSelf);
        Assert.False(f.Find("Pass").ActiveSelf);
        f.Host.Seconds(1f);
        Assert.True(f.Find("Pass").ActiveSelf);
    }

    [Fact]
    public void The_egg_breaks_on_the_second_tap_counts_once_and_ignores_the_third()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var judge = GameFixture.AddJudge<Lateral.Game.Puzzle.ConditionClickPass>(t, "Judge", new Vector2(0, 400));
        judge.count = 2;                                   // one more than the egg gives: the count shows every tap
        var egg = GameFixture.Child(t, "Egg");
        egg.AddComponent<Image>();
        var script = egg.AddComponent<Level136Egg>();
        script.level = judge;
        // Both halves are children of the egg, so the checks can find them from the played egg
        // alone.
        script.egg = GameFixture.Child(egg, "Whole");
        script.brokenEgg = GameFixture.Child(egg, "Broken");
        script.brokenEgg.SetActive(false);
        f.Play(2);
        var node = f.Find("Egg");
        var counter = f.Find("Judge").GetComponent<Lateral.Game.Puzzle.ConditionClickPass>()!;
        f.Host.Tap(node);
        // The first tap changes nothing visible and leaves the count at 2; the second swaps the
        // halves and takes it to 1. A third that still counted would bring it to 0.
        Assert.Equal((true, false, 2), (node.Find("Whole")!.ActiveSelf, node.Find("Broken")!.ActiveSelf, counter.count));
        f.Host.Tap(node);
        Assert.Equal((false, true, 1), (node.Find("Whole")!.ActiveSelf, node.Find("Broken")!.ActiveSelf, counter.count));
        f.Host.Tap(node);
        Assert.Equal(1, counter.count);
    }

    [Fact]
    public void Five_taps_show_the_red_thing_and_while_it_touches_the_area_a_tap_starts_the_count_again()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var area = GameFixture.Child(t, "Area", new Vector2(0, 300));
        area.SizeDelta = new Vector2(300, 200);
        area.Tag = Lateral.Game.Puzzle.Tags.TargetArea;
        area.AddComponent<BoxShape>().Size = area.SizeDelta;
        var yellow = GameFixture.AddJudge<YellowClick>(t, "Yellow", new Vector2(0, -300));
        // Placed on the area's own position, so it touches the area as soon as it is shown.
        var red = GameFixture.Child(t, "Red", new Vector2(0, 300));
        red.AddComponent<BoxShape>();
        // The red thing holds the yellow one and the yellow one holds the red, so both links must
        // be set before Play.
        red.AddComponent<RedCollider>().yellow = yellow;
        red.SetActive(false);
        yellow.red = red;
        f.Play(2);
        void Taps(int n) { for (int i = 0; i < n; i++) f.Host.Tap(f.Find("Yellow")); }
        Taps(4);
        Assert.False(f.Find("Red").ActiveSelf);
        Taps(1);
        Assert.True(f.Find("Red").ActiveSelf);
        Taps(1);                                           // the red thing sits in the area: the count starts again
        Assert.False(f.Find("Pass").ActiveSelf);
        // Moved clear of the area, with frames run before the next tap so that the end of the
        // contact is noticed first.
        f.Find("Red").AnchoredPosition = new Vector2(0, -100);
        f.Host.Frames(2);
        // The count began again from zero, so these five only bring it back to five; the sixth
        // tap, made with the area clear, passes.
        Taps(5);
        Assert.False(f.Find("Pass").ActiveSelf);
        Taps(1);
        Assert.True(f.Find("Pass").ActiveSelf);
    }
}
