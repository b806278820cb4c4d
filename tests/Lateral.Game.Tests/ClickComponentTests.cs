/*
 * Builds small levels out of the Level2 template and plays them through the simulated host, to
 * check the components that judge taps: find-all, countdown, submit, press in order, pass and fail
 * items, and reveal. Each test gives WithLevel a callback that adds nodes to the template, then
 * finds those nodes again by name in the running level, taps them and reads what became active.
 * The nodes "Pass" and "Fail" are the marks inside the level, while f.Pass is the level-complete
 * screen that follows later.
 */
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class ClickComponentTests
{
    /// <summary>
    /// The callback must run before Play, because the level is made from the template at that
    /// point. References caught inside the callback belong to the template, so tests look nodes up
    /// with f.Find afterwards.
    /// </summary>
    static GameFixture WithLevel(Action<Node> build)
    {
        var f = new GameFixture();
        build(f.Assets.Templates["Level2"]);
        f.Play(2);
        return f;
    }

    /// <summary>
    /// Not a plain query: each call moves the clock on by 1.6 s, long enough for the level-complete
    /// screen to come, so a call that expects false also serves as a wait.
    /// </summary>
    static bool Passed(GameFixture f)
    {
        f.Host.Seconds(1.6f);
        return f.Pass.Node.ActiveSelf;
    }

    /// <summary>
    /// Item1 goes last although it is neither first nor last in the list, so the pass has to depend
    /// on every marker being found and not on which item was tapped.
    /// </summary>
    [Fact]
    public void Find_all_passes_on_the_last_marker_and_an_empty_set_never_passes()
    {
        var f = WithLevel(t =>
        {
            var markers = new List<Node>();
            for (int i = 0; i < 3; i++)
            {
                var item = GameFixture.Child(t, "Item" + i, new Vector2(-200 + i * 200, 0));
                item.AddComponent<Image>();
                var marker = GameFixture.Child(item, "Found");
                marker.SetActive(false);
                markers.Add(marker);
                item.AddComponent<ChooseItem>().imgChoose = marker;
            }
            // All three items share one full list, so whichever is tapped last can see the others'
            // markers. An item is reached as the parent of its marker.
            foreach (var item in markers.Select(m => m.Parent!)) { var c = item.GetComponent<ChooseItem>()!; c.chooses = markers; c.Mask = t.Find("Mask"); }
            var lone = GameFixture.Child(t, "Lone", new Vector2(0, 400));
            lone.AddComponent<Image>();
            // Its chooses list is left unset: this is the empty set, which must not count as "all
            // found".
            lone.AddComponent<ChooseItem>().imgChoose = GameFixture.Child(lone, "Found");
        });
        f.Host.Tap(f.Find("Lone"));
        Assert.False(Passed(f));
        f.Host.Tap(f.Find("Item0"));
        f.Host.Tap(f.Find("Item2"));
        Assert.False(Passed(f));
        f.Host.Tap(f.Find("Item1"));
        Assert.True(f.Find("Mask").ActiveSelf);
        Assert.True(Passed(f));
    }

    [Theory]
    [InlineData(false, true, new[] { "fail", "pass" })]   // judged at once, with a cross
    [InlineData(false, false, new[] { "", "pass" })]      // judged at once, no cross: waits
    public void Condition_counts_down_to_a_pass(bool needClick, bool withCross, string[] afterEach)
    {
        var f = WithLevel(t =>
        {
            var holder = GameFixture.AddJudge<ConditionPass>(t, "Holder", new Vector2(0, 400));
            holder.count = 2;
            holder.NeedClick = needClick;
            if (!withCross) holder.imgFail = null;
        });
        var h = f.Find("Holder").GetComponent<ConditionPass>()!;
        for (int i = 0; i < 2; i++)
        {
            // Called directly, without a tap. From a count of 2 the first call leaves 1, which is
            // judged as not yet done, and the second reaches 0 and passes.
            h.SubCount();
            f.Host.Frames(1);
            string seen = f.Find("Pass").ActiveSelf ? "pass" : f.Find("Fail").ActiveSelf ? "fail" : "";
            Assert.Equal(afterEach[i], seen);
            // Gives the cross of the first round time to go before the next count.
            f.Host.Seconds(0.6f);
        }
    }

    /// <summary>
    /// The count starts at 2. Two taps on Tick0 take off only one, so Submit at 1 shows the cross;
    /// Tick1 then brings it to 0 and the next Submit passes.
    /// </summary>
    [Fact]
    public void Submit_checks_only_on_a_tap_and_condition_items_count_once()
    {
        var f = WithLevel(t =>
        {
            var submit = GameFixture.AddJudge<ConditionClickPass>(t, "Submit", new Vector2(0, -400));
            submit.count = 2;
            submit.NeedClick = true;
            for (int i = 0; i < 2; i++)
            {
                var n = GameFixture.Child(t, "Tick" + i, new Vector2(-150 + 300 * i, 0));
                var img = n.AddComponent<Image>();
                var item = n.AddComponent<ConditionClickItem>();
                item.level = submit;
                item.selfImg = img;
                item.imgChoose = GameFixture.Child(n, "Mark");
            }
        });
        var submit = f.Find("Submit").GetComponent<ConditionClickPass>()!;
        f.Host.Tap(f.Find("Tick0"));
        f.Host.Tap(f.Find("Tick0"));
        Assert.Equal(1, submit.count);
        f.Host.Tap(f.Find("Submit"));
        Assert.True(f.Find("Fail").ActiveSelf);
        // Wait for the cross to clear first, since input is held while it shows.
        f.Host.Seconds(0.6f);
        f.Host.Tap(f.Find("Tick1"));
        f.Host.Tap(f.Find("Submit"));
        Assert.True(Passed(f));
    }

    /// <summary>
    /// With failAtSlip off, 0, 2, 1 is judged only once all three presses are in; with it on, the
    /// second press is already wrong (2 where 1 is due).
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 1 }, false, false)]
    [InlineData(new[] { 0, 1, 2 }, true, false)]
    [InlineData(new[] { 0, 1, 2 }, true, true)]
    // judged at the slip: the cross comes with the second press, and the third is not taken while it clears
    [InlineData(new[] { 0, 2, 1 }, false, true)]
    public void Press_in_order(int[] presses, bool passes, bool failAtSlip)
    {
        var f = WithLevel(t =>
        {
            var judge = GameFixture.AddJudge<ChooseByOrder>(t, "Order", new Vector2(0, 500), new Vector2(10, 10));
            judge.failAtSlip = failAtSlip;
            var twitch = GameFixture.Child(t, "Twitch", new Vector2(0, 0));
            // Played on a failure only; it leaves the node at Y 40, which the end of the test
            // reads as proof that the moves ran.
            judge.failMoves = [new Lateral.Game.Mechanics.PictureMove { node = twitch, action = "move", to = new Vector2(0, 40), time = 0.1f }];
            for (int i = 0; i < 3; i++)
            {
                var n = GameFixture.Child(t, "B" + i, new Vector2(-200 + 200 * i, 0));
                n.AddComponent<Image>();
                var b = n.AddComponent<Button>();
                judge.AllBtns.Add(b);
                judge.targetBtns.Add(b);
                var marker = GameFixture.Child(t, "M" + i, new Vector2(0, -300));
                marker.SetActive(false);
                judge.texts.Add(marker);
            }
        });
        var order = f.Find("Order").GetComponent<ChooseByOrder>()!;
        foreach (var p in presses) f.Host.Tap(f.Find("B" + p));
        if (failAtSlip && !passes)
        {
            Assert.True(f.Find("Fail").ActiveSelf);
            Assert.Equal(2, order.PressedCount);
            // Markers go by the place of the press, not by the button: B2 was pressed second, so
            // M2 stays dark unless a third press is taken.
            Assert.False(f.Find("M2").ActiveSelf);
        }
        f.Host.Seconds(0.6f);
        Assert.Equal(passes, Passed(f));
        Assert.Equal(passes ? 0f : 40f, f.Find("Twitch").AnchoredPosition.Y, 1f);
        if (!passes)
        {
            // A failed try must clear the presses and their markers, so that the player can start
            // again from the first button.
            Assert.Equal(0, f.Find("Order").GetComponent<ChooseByOrder>()!.PressedCount);
            Assert.False(f.Find("M0").ActiveSelf);
        }
    }

    /// <summary>
    /// The fail item is tried first, while the level is still open; once the pass item is judged
    /// there is nothing left to fail.
    /// </summary>
    [Fact]
    public void A_tap_that_ends_a_drag_passes_a_pass_item_but_does_not_fail_a_fail_item()
    {
        var f = WithLevel(t =>
        {
            GameFixture.AddJudge<ClickItemFail>(t, "Wrong", new Vector2(0, 300), new Vector2(300, 300));
            GameFixture.AddJudge<ClickItemPass>(t, "Right", new Vector2(0, -300), new Vector2(300, 300));
        });
        var wrong = f.Host.ScreenOf(f.Find("Wrong"));
        f.Host.Drag(wrong, wrong + new Vector2(40, 0));
        Assert.False(f.Find("Fail").ActiveSelf);
        var right = f.Host.ScreenOf(f.Find("Right"));
        f.Host.Drag(right, right + new Vector2(40, 0));
        Assert.True(Passed(f));
    }

    [Fact]
    public void Reveal_shows_hides_and_counts()
    {
        var f = WithLevel(t =>
        {
            var holder = GameFixture.AddJudge<ConditionPass>(t, "Holder", new Vector2(0, 500), new Vector2(10, 10));
            holder.count = 1;
            var hidden = GameFixture.Child(t, "Hidden");
            hidden.SetActive(false);
            var cover = GameFixture.Child(t, "Cover", new Vector2(0, 0));
            cover.SizeDelta = new Vector2(300, 300);
            cover.AddComponent<Image>();
            var r = cover.AddComponent<ClickItShowItem>();
            r.item = hidden;
            r.isHideSelf = true;
            // Makes the reveal also take one off the holder's count. That count is 1, so a single
            // tap passes, even though the cover hides itself in the same tap.
            r.isBelongContidion = true;
            r.level = holder;
        });
        var cover = f.Find("Cover");
        f.Host.Tap(cover);
        Assert.True(f.Find("Hidden").ActiveSelf);
        Assert.False(cover.ActiveSelf);
        Assert.True(Passed(f));
    }
}
