/*
 * Drives two level scripts, a three-digit entry and a press-and-hold, through a running game scene
 * with simulated taps and time. Each test adds its nodes to the "Level2" template before `Play(2)`
 * and afterwards looks them up with `Find`, because the level on screen is a clone of the
 * template. Outcomes are read from the active state of the Pass and Fail nodes.
 */
using System.Numerics;
using Lateral.Game.Levels;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class LateLevelScriptTests
{
    static Button ButtonAt(Node parent, string name, Vector2 pos)
    {
        var n = GameFixture.Child(parent, name, pos);
        n.SizeDelta = new Vector2(100, 100);
        n.AddComponent<Image>();
        return n.AddComponent<Button>();
    }

    static GameFixture ThreeSlots()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var judge = GameFixture.AddJudge<Level147Input>(t, "Slots", new Vector2(0, 400));
        judge.btn3 = ButtonAt(t, "b3", new Vector2(-240, -200));
        judge.btn5 = ButtonAt(t, "b5", new Vector2(-80, -200));
        judge.btn6 = ButtonAt(t, "b6", new Vector2(80, -200));
        judge.btn8 = ButtonAt(t, "b8", new Vector2(240, -200));
        for (int i = 0; i < 3; i++) judge.texts.Add(GameFixture.Child(t, "Slot" + i, new Vector2(-150 + 150 * i, 200)).AddComponent<Text>());
        // The nodes added above come after the mask in sibling order; moving it last puts it over
        // them again.
        t.Find("Mask")!.SetAsLastSibling();
        f.Play(2);
        return f;
    }

    static string Slots(GameFixture f) => string.Concat(Enumerable.Range(0, 3).Select(i => f.Find("Slot" + i).GetComponent<Text>()!.Content));

    [Theory]
    [InlineData("858", "pass")]
    [InlineData("588", "pass")]
    [InlineData("885", "pass")]
    [InlineData("558", "fail")]
    [InlineData("888", "fail")]
    [InlineData("368", "fail")]
    public void One_five_and_two_eights_in_any_order_pass_half_a_second_after_the_last_slot(string keys, string outcome)
    {
        var f = ThreeSlots();
        // Each digit names its button, so a row may use only 3, 5, 6 and 8.
        foreach (char c in keys) f.Host.Tap(f.Find("b" + c));
        Assert.Equal(keys, Slots(f));
        Assert.False(f.Find("Pass").ActiveSelf || f.Find("Fail").ActiveSelf);   // judged only after the pause
        // 0.55 s outlasts the half-second pause but ends before the cross, itself up for half a
        // second, goes at about 1 s.
        f.Host.Seconds(0.55f);
        Assert.Equal(outcome, f.Find("Pass").ActiveSelf ? "pass" : f.Find("Fail").ActiveSelf ? "fail" : "");
        if (outcome == "fail") Assert.Equal("", Slots(f));
    }

    [Fact]
    public void A_fourth_press_while_the_check_is_pending_is_dropped_and_a_cleared_entry_starts_afresh()
    {
        var f = ThreeSlots();
        foreach (char c in "558") f.Host.Tap(f.Find("b" + c));
        f.Host.Tap(f.Find("b8"));
        Assert.Equal("558", Slots(f));
        f.Host.Seconds(1.1f);                              // failed, cleared, cross gone
        // Slots still holding 558 would drop these presses like the fourth one above, so the pass
        // proves that they were emptied.
        foreach (char c in "885") f.Host.Tap(f.Find("b" + c));
        f.Host.Seconds(0.55f);
        Assert.True(f.Find("Pass").ActiveSelf);
    }

    /// <summary>
    /// The rows place the needed hold between 1.2 s and 1.7 s. Two presses of 1 s total 2 s, more
    /// than the passing row, so their failure shows that the count restarts with each press.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.7f }, true)]
    [InlineData(new[] { 1.2f }, false)]
    [InlineData(new[] { 1f, 1f }, false)]            // two short presses do not add up
    public void Holding_it_long_enough_in_one_press_passes(float[] presses, bool passes)
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var hold = GameFixture.AddJudge<HoldPass>(t, "Baby", Vector2.Zero, new Vector2(300, 300));
        hold.whileHeld = GameFixture.Child(t, "Arms");
        // Off in the template, so that finding it active at the end can only come from the hold.
        hold.whileHeld.SetActive(false);
        f.Play(2);
        foreach (float s in presses) { f.Host.Hold(f.Host.ScreenOf(f.Find("Baby")), s); f.Host.Frames(2); }
        Assert.Equal(passes, f.Find("Pass").ActiveSelf);
        Assert.Equal(passes, f.Find("Arms").ActiveSelf);  // let go early, the arms let go too
    }
}
