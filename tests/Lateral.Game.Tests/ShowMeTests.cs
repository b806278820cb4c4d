/*
 * Covers the demonstration that acts out a level's recorded answer: its price, the ways it ends,
 * what it displays, and that it leaves the level as it found it. Tests of cost, buttons and input
 * run a game through Playing, which sets the Light balance, and start the demonstration with
 * ShowMe. Pose tests instead build a bare level with Stage, fill its Solution and sample a
 * Demonstration at chosen times with PoseAt. The content test compares State before and after a
 * showing, then has SolutionPlayer perform the same steps as real input.
 */
using System.Numerics;
using System.Reflection;
using Lateral.Game.Hints;
using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class ShowMeTests
{
    // Level 2 of the fixture with a recorded answer: a tap on a box that passes it.
    static GameFixture Playing(int lights)
    {
        // The balance and the answers are put in place before the game starts, so the level
        // already has them when Play(2) runs. Level3 gets the same answer so that tests can leave
        // Level2 for another level that also offers a demonstration.
        var f = new GameFixture(beforeStart: g =>
        {
            g.Store.SetInt("Light", lights);
            foreach (var name in new[] { "Level2", "Level3" })
            {
                var template = g.Assets.Templates[name];
                var answer = GameFixture.AddJudge<ClickItemPass>(template, "Answer", new Vector2(0, 200));
                template.AddComponent<Solution>().steps.Add(new SolutionStep { action = "tap", target = answer.Node });
            }
        });
        f.Play(2);
        return f;
    }

    /// <summary>
    /// Calling ShowTip directly opens the tip without its charge of 25, so a change in Light after
    /// this helper comes from the demonstration alone. A tip that is already open is left as it is.
    /// </summary>
    static void ShowMe(GameFixture f)
    {
        if (!f.Hud.UITips!.ActiveSelf) f.Hud.ShowTip();
        f.Host.Tap(f.Hud.btnShowMe!.Node);
    }

    /// <summary>
    /// Addition binds tighter than ??, so this waits Duration + 0.1 seconds, or 0 when no
    /// demonstration is current. The extra 0.1 carries the clock past the end.
    /// </summary>
    static void WatchToEnd(GameFixture f) => f.Host.Seconds(f.ShowMe.Current?.Duration + 0.1f ?? 0);

    /// <summary>
    /// Counts purchases by their analytics event, which tells a paid showing from a free one even
    /// where the demonstration plays in both.
    /// </summary>
    static int Bought(GameFixture f) => f.Analytics.Events.Count(e => e.Name == "use_25Hints_ToShowMe");

    [Theory]
    [InlineData(25, 0, true)]
    [InlineData(24, 24, false)]
    public void Show_me_costs_25_or_opens_the_watch_panel_offering_25(int before, int after, bool shown)
    {
        var f = Playing(before);
        ShowMe(f);
        Assert.Equal(after, f.Store.GetInt("Light"));
        Assert.Equal(shown, f.ShowMe.Playing);
        Assert.Equal(!shown, f.Hud.UITips!.ActiveSelf);     // the tip stays open under the watch panel
        Assert.Equal(!shown, f.Watch.Panel!.ActiveSelf);
        if (!shown) Assert.Equal("25", f.Watch.txtLight!.Content);
        Assert.Equal(shown ? 1 : 0, Bought(f));
    }

    [Fact]
    public void Showing_again_is_free_on_the_same_visit_and_charged_again_once_the_level_was_left()
    {
        var f = Playing(100);
        ShowMe(f);
        WatchToEnd(f);
        f.Hud.ShowTip();
        Assert.Equal("Free", f.Hud.txtShowMeCost!.Content);
        ShowMe(f);
        Assert.True(f.ShowMe.Playing);
        // 100 - 25 = 75 after the first showing, and the repeat leaves it there.
        Assert.Equal(75, f.Store.GetInt("Light"));
        WatchToEnd(f);

        foreach (var level in new[] { 3, 2 })        // another level, then the same one again: each a new visit
        {
            f.Play(level);
            f.Hud.ShowTip();
            Assert.Equal("25", f.Hud.txtShowMeCost!.Content);
            ShowMe(f);
            WatchToEnd(f);
        }
        // Two further visits cost 25 each, 75 - 50 = 25, which makes three purchases with the
        // first. Coming back to level 2 is charged although it was bought earlier, so the purchase
        // belongs to the visit and not to the level.
        Assert.Equal(25, f.Store.GetInt("Light"));
        Assert.Equal(3, Bought(f));
    }

    [Fact]
    public void Once_bought_it_is_watched_again_from_the_hud_without_paying_for_a_tip()
    {
        var f = Playing(100);
        Assert.False(f.Hud.btnShowAgain!.Node.ActiveSelf);
        ShowMe(f);
        f.Host.Seconds(0.1f);
        Assert.False(f.Hud.btnShowAgain.Node.ActiveSelf);   // not while it plays
        WatchToEnd(f);
        Assert.True(f.Hud.btnShowAgain.Node.ActiveSelf);

        f.Host.Tap(f.Hud.btnShowAgain.Node);
        Assert.True(f.ShowMe.Playing);
        Assert.Equal(75, f.Store.GetInt("Light"));
        WatchToEnd(f);

        f.Play(3);
        f.Host.Seconds(0.1f);
        // Nothing has been bought on this visit to level 3, so the button does not carry over from
        // level 2.
        Assert.False(f.Hud.btnShowAgain.Node.ActiveSelf);
    }

    [Fact]
    public void The_tip_flow_is_unchanged_and_a_level_without_an_answer_offers_no_show_me()
    {
        var f = Playing(60);
        f.Host.Tap(f.Hud.btnRemind!.Node);
        Assert.Equal(35, f.Store.GetInt("Light"));
        Assert.True(f.Hud.btnShowMe!.Node.ActiveSelf);
        f.Host.Tap(f.Hud.btnCloseTips!.Node);
        f.Host.Tap(f.Hud.btnRemind!.Node);
        // Opening the tip through its button is charged on both occasions, 60 to 35 to 10, even
        // within one visit; free repeats belong to the demonstration.
        Assert.Equal(10, f.Store.GetInt("Light"));
        Assert.Equal(2, f.Analytics.Events.Count(e => e.Name == "use_25Hints_ToGetTips"));

        f.Play(1);                                      // the fixture's level 1 records no solution
        f.Hud.ShowTip();
        Assert.False(f.Hud.btnShowMe!.Node.ActiveSelf);
    }

    [Fact]
    public void A_click_ends_the_demonstration_early_reaching_nothing_beneath_and_nothing_counts_as_watched()
    {
        var f = Playing(25);
        ShowMe(f);
        Assert.False(f.Hud.UITips!.ActiveSelf);
        f.Host.Seconds(0.5f);
        Assert.True(f.ShowMe.Playing);
        f.Host.Tap(f.Find("Answer"));                   // on the answer itself
        Assert.False(f.ShowMe.Playing);
        // Two seconds give a pass time to be recorded, so the value 2 below shows that the tap did
        // not reach the answer. The same tap and wait later turn it into 1, the value of a solved
        // level.
        f.Host.Seconds(2);
        Assert.Equal(2, f.Store.GetInt("Level2"));
        Assert.DoesNotContain(f.Analytics.Events, e => e.Name == "complete_ShowMe");
        Assert.Equal(1f, f.Engine.Time.TimeScale);

        f.Host.Tap(f.Find("Answer"));                   // once it is over, the level answers again
        f.Host.Seconds(2);
        Assert.Equal(1, f.Store.GetInt("Level2"));
    }

    [Fact]
    public void Esc_ends_the_demonstration_and_a_shake_during_it_does_not_reach_the_level()
    {
        var f = Playing(25);
        var shaken = f.CurrentLevel!.AddComponent<ShakePhone>();
        shaken.ShowItem = f.Find("Answer");
        // The item starts hidden, so its visibility tells whether a shake got through to the
        // level.
        shaken.ShowItem.SetActive(false);
        f.Host.Frames(1);
        // Escape needs both parts: PanelKeys names the stop button as the panel's way back, and
        // KeyboardShortcuts on the HUD is added with it.
        var keys = f.ShowMe.Panel!.AddComponent<Lateral.Game.UI.PanelKeys>();
        keys.back = f.ShowMe.btnStop;
        f.Hud.Node.AddComponent<Lateral.Game.UI.KeyboardShortcuts>();
        ShowMe(f);
        f.Host.Shake();
        Assert.False(f.Find("Answer").ActiveSelf);
        f.Host.PressKey(Key.Escape);
        Assert.False(f.ShowMe.Playing);
        // Repeating the shake after the end proves that the handler works, so the earlier silence
        // came from the demonstration holding input back.
        f.Host.Shake();
        Assert.True(f.Find("Answer").ActiveSelf);
    }

    [Fact]
    public void A_demonstration_whose_overlay_is_switched_off_gives_the_game_its_time_and_input_back()
    {
        var f = Playing(25);
        ShowMe(f);
        f.Host.Seconds(0.5f);
        f.GamingUI.SetActive(false);
        // No frame runs between switching the overlay off and these checks, so time and input must
        // be given back during SetActive itself.
        Assert.False(f.ShowMe.Playing);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.False(f.Engine.Input.Withheld);
    }

    // A small level of every kind of step, the hands' pose in the middle of each step.
    public static TheoryData<string, string> Kinds() => new()
    {
        { "tap", "one hand down" },
        { "hold", "one hand down, ring" },
        { "drag", "one hand down" },
        { "rub", "one hand down" },
        { "scratch", "one hand down" },
        { "pinch", "two hands down" },
        { "turn", "two hands down" },
        { "shake", "no hand, Shake" },
        { "wait", "one hand up, Clock" },
        { "type", "no hand, Keys" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_step_shows_its_gesture_and_names_its_desktop_control(string action, string expected)
    {
        var (level, card) = Stage();
        // One initialiser serves the ten kinds. Amount is 90 for a turn and 2 otherwise, and
        // offset is set for drag and rub alone, staying zero for the rest.
        var step = new SolutionStep { action = action, target = card, seconds = 2, amount = action == "turn" ? 90 : 2, times = 2, text = "cat", offset = action == "drag" ? new Vector2(0, -300) : action == "rub" ? new Vector2(60, 0) : default };
        var steps = level.GetComponent<Solution>()!.steps;
        steps.Add(new SolutionStep { action = "tap", target = card });   // the hand is on screen before the step
        steps.Add(step);
        var demo = Demonstration.Of(level)!;
        // Index 1 is the step under test, since the leading tap is step 0. Halfway through its
        // span the gesture is under way, clear of the moves into and out of it.
        var (start, end) = StepSpan(demo, 1);
        var pose = new DemoPose();
        demo.PoseAt((start + end) / 2, ref pose);
        // Turns the pose into the wording of Kinds. A hidden first hand decides the text before
        // the second is looked at, and a negative Ring means that no ring is drawn.
        string hands = !pose.First.Shown ? "no hand" : pose.Second.Shown ? (pose.Second.Down ? "two hands down" : "two hands up") : pose.First.Down ? "one hand down" : "one hand up";
        string shown = hands + (pose.Ring >= 0 ? ", ring" : "") + (pose.Sign != DemoSign.None ? ", " + pose.Sign : "");
        Assert.Equal(expected, shown);
        Assert.Equal(StepCaption.For(step), pose.Caption);
        Assert.NotEqual("", pose.Caption);
    }

    [Fact]
    public void A_node_dragged_by_an_earlier_step_is_shown_picked_up_where_that_drag_left_it()
    {
        var (level, card) = Stage();
        var steps = level.GetComponent<Solution>()!.steps;
        steps.Add(new SolutionStep { action = "drag", target = card, offset = new Vector2(200, 0) });
        steps.Add(new SolutionStep { action = "drag", target = card, offset = new Vector2(0, 300) });
        var demo = Demonstration.Of(level)!;
        var (start, end) = StepSpan(demo, 1);
        var pose = new DemoPose();
        demo.PoseAt(start + 0.3f, ref pose);            // pressed where the first drag let go
        // The level's root is at the origin and the card at its centre, so the first drag leaves
        // the card at (200, 0). If the second ignored that, it would start at (0, 0) and end at
        // (0, 300) instead of (200, 300).
        Assert.Equal(new Vector2(200, 0), pose.First.At, new Vector2Comparer(1));
        demo.PoseAt(end, ref pose);
        Assert.Equal(new Vector2(200, 300), pose.First.At, new Vector2Comparer(1));
    }

    /// <summary>
    /// Finds a step's time span by sampling the demonstration every 0.01 seconds and keeping the
    /// first and last sample that report the step. Both ends are therefore exact to about one
    /// sample, and a step that does not occur gives (-1, -1).
    /// </summary>
    static (float Start, float End) StepSpan(Demonstration demo, int step)
    {
        var pose = new DemoPose();
        float start = -1, end = -1;
        for (float t = 0; t <= demo.Duration; t += 0.01f)
        {
            demo.PoseAt(t, ref pose);
            if (pose.Step == step) { if (start < 0) start = t; end = t; }
        }
        return (start, end);
    }

    // A bare level: a card in the middle of the canvas, the level's root at the origin.
    static (Node Level, Node Card) Stage()
    {
        var host = new HeadlessHost();
        var root = GameFixture.Stretch(new Node("Canvas"));
        root.AddComponent<Canvas>();
        host.Engine.Scenes.ActiveScene.Add(root);
        var level = GameFixture.Stretch(GameFixture.Child(root, "Level"));
        level.AddComponent<Solution>();
        var card = GameFixture.Child(level, "Card");
        card.SizeDelta = new Vector2(240, 240);
        host.Frames(1);
        return (level, card);
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Theory]
    [MemberData(nameof(ContentTests.Levels), MemberType = typeof(ContentTests))]
    public void Every_level_is_shown_to_the_end_in_time_left_exactly_as_it_was_and_then_still_solved_by_its_answer(int level)
    {
        var content = ContentTests.Open();
        var f = new GameFixture(assets: content.Assets);
        // Raises the level limit where needed so that the level under test can be played; a higher
        // limit is kept.
        f.Data.MaxLevels = Math.Max(f.Data.MaxLevels, level);
        var panel = content.Loaded($"Level{level}", () =>
        {
            f.Play(level);
            return f.CurrentLevel;
        });
        f.Host.Frames(2);
        var solution = panel.GetComponent<Solution>()!;
        var before = State(f, panel);

        Assert.True(f.ShowMe.Play(panel));
        float duration = f.ShowMe.Current!.Duration;
        Assert.InRange(duration, 0.5f, Expected(solution.steps));
        int frames = 0;
        // The extra second bounds the loop, so a demonstration that does not end fails the next
        // assertion instead of hanging the run.
        while (f.ShowMe.Playing && frames * f.Host.Step < duration + 1) { f.Host.Frames(1); frames++; }
        Assert.False(f.ShowMe.Playing, $"Level{level}: the demonstration had not ended after {frames} frames");
        Assert.InRange(frames * f.Host.Step, duration - 0.05f, duration + 0.05f);
        Assert.Contains(("complete_ShowMe", (double?)level), f.Analytics.Events);

        var after = State(f, panel);
        // Zip stops at the shorter list, so the counts are compared as well; otherwise lines added
        // or lost at the end would pass unnoticed. With no difference, FirstOrDefault gives a pair
        // of nulls, which equals default.
        var changed = before.Zip(after).FirstOrDefault(p => p.First != p.Second);
        Assert.True(changed == default && before.Count == after.Count, $"Level{level} changed during its demonstration: {changed.First} -> {changed.Second}");

        SolutionPlayer.Play(f.Host, solution.steps);
        f.Host.Seconds(2);
        Assert.Equal(1, f.Store.GetInt("Level" + level));
    }

    // What a person watching can be asked to sit through: the waits and holds the answer itself needs, the
    // keys it types, and a few seconds for every other step.
    static float Expected(List<SolutionStep> steps) =>
        Demonstration.FadeIn + Demonstration.FadeOut + steps.Sum(s => s.action switch
        {
            "hold" or "wait" => s.seconds + 2,
            "type" => 0.5f * (s.text.Length + 2),
            _ => 5f,
        });

    // Every node's place and visibility and every component's plain fields, the store and the failure count.
    static List<string> State(GameFixture f, Node panel)
    {
        var lines = new List<string>();
        foreach (var n in panel.DescendantsAndSelf())
        {
            lines.Add($"{n.Path} active {n.ActiveSelf} at {n.LocalPosition} turned {n.LocalEulerAngles} scaled {n.LocalScale} sized {n.SizeDelta}");
            foreach (var c in n.Components) lines.Add($"{n.Path} {c.GetType().Name} enabled {c.Enabled} {Fields(c)}");
        }
        // Sorting by key makes the line depend on the stored values and not on the order in which
        // the snapshot lists them.
        lines.Add("store " + string.Join(", ", f.Store.Snapshot().OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")));
        lines.Add($"failures {f.Recever.Failures}");
        return lines;
    }

    static string Fields(Component c)
    {
        var parts = new List<string>();
        // Reflection does not return a base class's private fields through a derived type, so the
        // chain is walked one class at a time with DeclaredOnly, stopping before Component. Fields
        // of other types, such as lists and node references, are skipped, so a change inside them
        // does not show here.
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.FieldType.IsPrimitive || field.FieldType.IsEnum || field.FieldType == typeof(string)
                    || field.FieldType == typeof(Vector2) || field.FieldType == typeof(Vector3) || field.FieldType == typeof(Color))
                    parts.Add($"{field.Name}={field.GetValue(c)}");
        return string.Join(" ", parts);
    }
}
