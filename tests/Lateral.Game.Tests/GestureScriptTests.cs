/*
 * Drives the touch and shake mechanics with simulated fingers and checks what the player would
 * see. Most tests add a component to the Level2 template of a GameFixture, start the level with
 * Play(2), and look the node up again by name to get the live one. Input then goes in through Host
 * gestures, or frame by frame through Engine.Input when the order of presses and releases matters.
 * Results are read from node transforms and from whether the Pass or Fail node is active.
 * Simulated time advances only when the host runs frames, so a check placed before or after a wait
 * can see a different state.
 */
using Lateral.Game.Mechanics;
using System.Numerics;
using Lateral.Game.Levels;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The two-finger and shake scripts, played through the headless host's real touch input on a 720 x 1280 screen.</summary>
public class GestureScriptTests
{
    /// <summary>
    /// Sets the template up before Play and returns the judge found afterwards under the name
    /// "Subject". Fields a test sets on the returned judge therefore act on the running level, not
    /// on the template.
    /// </summary>
    static (GameFixture F, T Judge) WithJudge<T>(Vector2 size) where T : Judge, new()
    {
        var f = new GameFixture();
        var judge = GameFixture.AddJudge<T>(f.Assets.Templates["Level2"], "Subject", Vector2.Zero, size);
        f.Play(2);
        var live = f.Find("Subject").GetComponent<T>()!;
        return (f, live);
    }

    /// <summary>
    /// Runs 1.6 simulated seconds before looking, so calling it changes the state of the game:
    /// timers and animations move on, and fingers still down stay held for that time. Tests that
    /// need the answer on an exact frame read the Pass node directly instead.
    /// </summary>
    static bool Passed(GameFixture f)
    {
        f.Host.Seconds(1.6f);
        return f.Pass.Node.ActiveSelf;
    }

    /// <summary>
    /// The expected scale is 1 + spread / 800, held between 0.5 and 1.5. Closing by 150 gives 1 -
    /// 0.1875 = 0.8125; closing by 1000 would give -0.25 and stops at 0.5; spreading by 1200 would
    /// give 2.5 and stops at 1.5.
    /// </summary>
    [Theory]
    [InlineData(400f, 1.5f)]     // spreading 400 pixels from scale 1 reaches the top
    [InlineData(1200f, 1.5f)]    // and no further
    [InlineData(-150f, 0.8125f)]
    [InlineData(-1000f, 0.5f)]   // closing far in stops at the bottom
    public void A_pinch_scales_by_the_spread_over_800_pixels_within_bounds(float spread, float scale)
    {
        var (f, bear) = WithJudge<Level92Bear>(new Vector2(200, 200));
        var centre = f.Host.ScreenOf(bear.Node);
        // Closing starts from 1200 so that even the widest row, -1000, still leaves the fingers
        // 200 apart rather than crossing over.
        float from = spread > 0 ? 200 : 1200, to = from + spread;
        f.Host.Pinch(centre, from, to);
        Assert.Equal(scale, bear.Node.LocalScale.X, 1e-3f);
    }

    [Theory]
    [InlineData(0f, -150f, true)]     // a cord pulled down far enough (the host's screen counts up)
    [InlineData(0f, -60f, false)]     // not far enough
    [InlineData(0f, 150f, false)]     // pushed up
    [InlineData(150f, -40f, false)]   // dragged aside
    public void A_pull_passes_only_far_enough_along_its_way_and_springs_back(float dx, float dy, bool passes)
    {
        var (f, cord) = WithJudge<PullAndRelease>(new Vector2(100, 100));
        // The pull's direction is set on the live judge, straight down, so only the downward part
        // of a drag can count towards passing.
        cord.way = new Vector2(0, -1);
        var start = cord.Node.Position;
        var centre = f.Host.ScreenOf(cord.Node);
        f.Host.Drag(centre, centre + new Vector2(dx, dy));
        // The position is compared before Passed runs its 1.6 seconds, so the cord has to be home
        // by the time the drag returns, whether or not the pull was far enough.
        Assert.Equal(start, cord.Node.Position);
        Assert.Equal(passes, Passed(f));
    }

    /// <summary>
    /// At scale 1 a tap on the bear plays its moves, and above 1.3 a tap is the answer. The release
    /// that ends a pinch must count as neither, even when the finger that pressed the bear is
    /// lifted while still over him.
    /// </summary>
    [Fact]
    public void Letting_go_of_a_pinch_on_the_bear_is_not_the_tap_and_a_tap_on_the_cub_answers()
    {
        var (f, bear) = WithJudge<Level92Bear>(new Vector2(200, 200));
        var hop = new PictureMove { node = bear.Node, action = "move", to = new Vector2(0, 40), time = 0.1f };
        bear.moves.Add(hop);
        var centre = f.Host.ScreenOf(bear.Node);
        var start = bear.Node.AnchoredPosition;
        f.Host.Tap(centre);
        // The hop takes 0.1 seconds, so this wait lets it finish before its full 40 units are
        // compared.
        f.Host.Seconds(0.3f);
        Assert.Equal(start + new Vector2(0, 40), bear.Node.AnchoredPosition);

        f.Host.PressAndMove(centre, 40, 800, 0);   // the pressing finger stays on him and lets go there
        Assert.True(bear.Node.LocalScale.X > 1.3f);
        Assert.False(Passed(f));
        // The bear has hopped since centre was measured, so his place on screen is taken again for
        // the deciding tap.
        f.Host.Tap(f.Host.ScreenOf(bear.Node));
        Assert.True(Passed(f));
    }

    /// <summary>
    /// The limit is strict, and scale carries over from one pinch to the next. The first pinch adds
    /// 240 / 800 = 0.3 and lands on 1.3, where a tap is refused; the second adds 10 / 800 = 0.0125,
    /// which is just enough.
    /// </summary>
    [Fact]
    public void The_bear_takes_a_tap_only_above_1_3_and_one_finger_never_scales_it()
    {
        var (f, bear) = WithJudge<Level92Bear>(new Vector2(200, 200));
        var centre = f.Host.ScreenOf(bear.Node);
        f.Host.Drag(centre, centre + new Vector2(300, 0));
        Assert.Equal(1f, bear.Node.LocalScale.X);

        f.Host.Pinch(centre, 200, 440);              // exactly 1.3
        Assert.Equal(1.3f, bear.Node.LocalScale.X, 1e-4f);
        f.Host.Tap(centre);
        Assert.False(Passed(f));
        f.Host.Pinch(centre, 200, 210);              // 1.3125
        f.Host.Tap(centre);
        Assert.True(Passed(f));
        // Multi-touch has to be off again once the level is passed, although the pinches before it
        // needed two fingers.
        Assert.False(f.Engine.Input.MultiTouchEnabled);
    }

    /// <summary>
    /// Speed multiplies the growth, so 80 pixels give 80 / 800 x 3 = 0.3. The readable moves must
    /// wait until the scale is beyond 1.3, which the second pinch reaches with another 0.15. The
    /// third pinch is there to catch a repeat: playing the moves twice would leave the sign at 20
    /// degrees instead of 10.
    /// </summary>
    [Fact]
    public void A_faster_line_grows_by_its_speed_and_tells_once_when_it_has_grown_readable()
    {
        var (f, bear) = WithJudge<Level92Bear>(new Vector2(200, 200));
        bear.speed = 3;
        // The sign joins the running level beside the bear, not under him, so his scaling does not
        // touch it and its angle comes from the move alone.
        var sign = new Node("Readable");
        sign.SetParent(bear.Node.Parent, false);
        bear.readable = [new PictureMove { node = sign, action = "turn", amount = 10, time = 0 }];
        var centre = f.Host.ScreenOf(bear.Node);
        f.Host.Pinch(centre, 200, 280);              // 80 pixels: 0.1 times three
        Assert.Equal(1.3f, bear.Node.LocalScale.X, 1e-3f);
        Assert.Equal(0f, sign.LocalEulerAngles.Z, 1e-3f);
        f.Host.Pinch(centre, 200, 240);
        f.Host.Pinch(centre, 200, 240);
        f.Host.Seconds(0.1f);
        Assert.Equal(10f, sign.LocalEulerAngles.Z, 1e-2f);
    }

    /// <summary>
    /// Only a growing gap counts. Parting by 130 is past the 120 needed, parting by 100 is not, and
    /// closing by 400 must not be taken for a pull of that size.
    /// </summary>
    [Theory]
    [InlineData(200f, 330f, true)]    // the bone breaks 120 pixels apart (0.3 of 400)
    [InlineData(200f, 300f, false)]   // 100: it bends and springs back
    [InlineData(600f, 200f, false)]   // fingers closing never pull
    public void A_wishbone_breaks_only_when_two_fingers_part_far_enough_and_otherwise_springs_back(float from, float to, bool passes)
    {
        var (f, bone) = WithJudge<Wishbone>(new Vector2(260, 200));
        var arm = new Node("Arm");
        arm.SetParent(bone.Node, false);
        bone.left = arm;
        f.Host.Pinch(f.Host.ScreenOf(bone.Node), from, to);
        f.Host.Frames(2);
        Assert.Equal(passes, Passed(f));
        // Read after Passed, so the arm has had more than 1.6 seconds to come back to rest. The
        // angle is left unchecked for a bone that broke.
        if (!passes) Assert.Equal(0f, arm.LocalEulerAngles.Z, 1e-3f);
    }

    /// <summary>
    /// The distance to 180 is what counts, from either side: 160 and 200 are 20 degrees off and
    /// snap, 140 is 40 off and 211 is 31 off, so both stay as they were let go. A turn of -160 is
    /// the same as 200 and snaps too.
    /// </summary>
    [Theory]
    [InlineData(140f, false, 140f)]
    [InlineData(160f, true, 180f)]
    [InlineData(200f, true, 180f)]
    [InlineData(211f, false, 211f)]
    [InlineData(-160f, true, 180f)]   // clockwise lands on 200
    public void A_turn_released_within_30_degrees_of_upside_down_snaps_to_180_and_passes(float degrees, bool passes, float angle)
    {
        var (f, knife) = WithJudge<DoubleTouch>(new Vector2(400, 80));
        f.Host.Turn(f.Host.ScreenOf(knife.Node), 300, degrees, steps: 40);
        // Read before Passed lets time go by, so the snap must already be done when the turn ends.
        Assert.Equal(angle, knife.Node.EulerAngles.Z, 0.1f);
        Assert.Equal(passes, Passed(f));
    }

    /// <summary>
    /// The parent is 720 wide and the can 200, so its centre can go no further right than 360 - 100
    /// = 260. The start at 330 is pulled in to that, while 100 already fits and stays.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f)]     // straight down from where it was
    [InlineData(330f, 260f)]     // half off the right edge: kept whole inside the picture
    public void A_drop_falls_straight_down_and_ends_inside_its_parent(float x, float endX)
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var can = GameFixture.Child(t, "Can", new Vector2(x, 200));
        can.SizeDelta = new Vector2(200, 100);
        can.AddComponent<Image>();
        // A drop takes only its height from the target. The -999 is there to show up in the result
        // if the horizontal part were ever used.
        can.AddComponent<TapReaction>().moves = [new PictureMove { node = can, action = "drop", to = new Vector2(-999, -300), time = 0.2f }];
        f.Play(2);
        var width = f.Find("Can").Parent!.LocalRect.Width;
        f.Host.Tap(f.Host.ScreenOf(f.Find("Can")));
        f.Host.Seconds(0.5f);
        // Confirms the width on which the expected 260 rests; with another parent width that
        // number would be wrong.
        Assert.Equal(720f, width, 1f);
        Assert.Equal(new Vector2(endX, -300), f.Find("Can").AnchoredPosition);
    }

    /// <summary>
    /// The same knife has a reaction to a tap and a judge for turning. The tap first proves that
    /// the warning works, so its absence after the turn means something.
    /// </summary>
    [Fact]
    public void A_knife_that_warns_on_a_tap_gives_no_warning_when_it_is_turned_the_right_way()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var knife = GameFixture.AddJudge<DoubleTouch>(t, "Knife", Vector2.Zero, new Vector2(400, 80));
        var bubble = GameFixture.Child(t, "Bubble");
        bubble.SetActive(false);
        knife.Node.AddComponent<TapReaction>().moves = [new PictureMove { node = bubble, action = "show" }];
        f.Play(2);
        var centre = f.Host.ScreenOf(f.Find("Knife"));
        f.Host.Tap(centre);
        Assert.True(f.Find("Bubble").ActiveSelf);
        f.Find("Bubble").SetActive(false);
        // the first finger presses the knife and lifts last, as a click would
        f.Engine.Input.SetFinger(0, centre);
        f.Host.Frames(2);
        // Finger 1 visits 21 points 9 degrees apart, from 0 to 180, around finger 0 resting on the
        // knife. The first point is only its landing, so the twenty moves after it make the half
        // turn.
        for (int i = 0; i <= 20; i++)
        {
            float a = MathF.PI * i / 20;
            f.Engine.Input.SetFinger(1, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 200);
            f.Host.Frames(1);
        }
        // The order of release matters: finger 0 made the press on the knife, and lifting it last
        // is what could be mistaken for a tap.
        f.Engine.Input.ReleaseFinger(1);
        f.Host.Frames(1);
        f.Engine.Input.ReleaseFinger(0);
        f.Host.Frames(1);
        // Read directly after one frame instead of through Passed, so the bubble is checked in the
        // same moment as the pass.
        Assert.True(f.Find("Pass").ActiveSelf);
        Assert.False(f.Find("Bubble").ActiveSelf);
    }

    /// <summary>
    /// Three gestures run in one level, with the bubble hidden again after the first. A straight
    /// drag counts as a wrong try and shows it; a one-finger circle and a real two-finger turn do
    /// not. The turn stops at 90 degrees, far from upside down, so the level must not pass either.
    /// </summary>
    [Fact]
    public void A_straight_pull_on_the_knife_plays_its_reaction_and_a_circle_or_a_turn_does_not()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var knife = GameFixture.AddJudge<DoubleTouch>(t, "Subject", Vector2.Zero, new Vector2(400, 80));
        var bubble = GameFixture.Child(t, "Bubble");
        bubble.SetActive(false);
        knife.Node.AddComponent<TapReaction>().moves = [new PictureMove { node = bubble, action = "show" }];
        f.Play(2);
        var centre = f.Host.ScreenOf(f.Find("Subject"));
        f.Host.DragPath([centre, centre + new Vector2(0, 150), centre + new Vector2(0, 300)], 4);
        f.Host.Frames(2);
        Assert.True(f.Find("Bubble").ActiveSelf);
        f.Host.Seconds(0.5f);
        f.Find("Bubble").SetActive(false);
        // Thirteen points 30 degrees apart close a full circle of radius 120, starting and ending
        // to the right of the centre.
        f.Host.DragPath([centre + new Vector2(120, 0), .. Enumerable.Range(0, 13).Select(i => centre + 120 * new Vector2(MathF.Cos(i * MathF.PI / 6), MathF.Sin(i * MathF.PI / 6)))], 2);
        f.Host.Frames(2);
        Assert.False(f.Find("Bubble").ActiveSelf);
        f.Host.Seconds(0.5f);
        f.Host.Turn(centre, 300, 90, steps: 20);
        f.Host.Frames(2);
        Assert.False(f.Find("Bubble").ActiveSelf);
        Assert.False(Passed(f));
    }

    /// <summary>
    /// One finger can't turn the knife, so a circling finger gets a small rocking movement as an
    /// answer and a line of help. The help must appear for the first circle, not be added again by
    /// the second, and be gone 3.5 seconds later.
    /// </summary>
    [Fact]
    public void A_one_finger_circle_on_the_knife_rocks_it_that_way_and_says_once_how_to_turn_it()
    {
        var (f, knife) = WithJudge<DoubleTouch>(new Vector2(400, 80));
        var centre = f.Host.ScreenOf(knife.Node);
        List<Vector2> Circle(float from) => [.. Enumerable.Range(0, 13).Select(i => centre + 120 * new Vector2(MathF.Cos(from + i * MathF.PI / 6), MathF.Sin(from + i * MathF.PI / 6)))];
        float most = 0;
        f.Engine.Input.SetFinger(0, centre + new Vector2(120, 0));
        f.Host.Frames(2);
        foreach (var p in Circle(0))
        {
            f.Engine.Input.SetFinger(0, p);
            f.Host.Frames(2);
            float z = knife.Node.LocalEulerAngles.Z;
            // Angles read back between 0 and 360, so 350 is taken as -10. Only the
            // counter-clockwise side can raise the maximum; a rock the wrong way would leave it at
            // 0 and fail the range below.
            most = MathF.Max(most, z > 180 ? z - 360 : z);
        }
        f.Engine.Input.ReleaseFinger(0);
        f.Host.Seconds(0.5f);
        Assert.InRange(most, 3f, 10f);                                   // counter-clockwise, a little
        Assert.Equal(0f, knife.Node.EulerAngles.Z, 0.01f);               // and back: one finger turns nothing
        Assert.Single(f.CurrentLevel!.DescendantsAndSelf(), n => n.Name == "HintLine");
        Assert.Contains("Alt + drag to turn", f.CurrentLevel!.Find("HintLine/Words")!.GetComponent<Text>()!.Content);
        f.Host.DragPath([centre + new Vector2(120, 0), .. Circle(0)], 2);
        Assert.Single(f.CurrentLevel!.DescendantsAndSelf(), n => n.Name == "HintLine");   // once per level
        f.Host.Seconds(3.5f);
        Assert.DoesNotContain(f.CurrentLevel!.DescendantsAndSelf(), n => n.Name == "HintLine");
        Assert.False(Passed(f));
    }

    /// <summary>
    /// Three steps in one level, and their order matters. A turn before any press on the knife does
    /// nothing. Then one finger presses it and a second lands, which must not make it jump. After
    /// that press the same turn away from the knife does move it, yet letting go out there does not
    /// pass, though it ends at exactly 180.
    /// </summary>
    [Fact]
    public void The_second_finger_landing_turns_nothing_and_only_a_press_on_the_node_lets_fingers_elsewhere_turn_it()
    {
        var (f, knife) = WithJudge<DoubleTouch>(new Vector2(400, 80));
        var centre = f.Host.ScreenOf(knife.Node);
        var above = centre + new Vector2(0, 400);
        f.Host.Turn(above, 300, 180);
        Assert.Equal(0f, knife.Node.EulerAngles.Z, 1e-3f);

        f.Engine.Input.SetFinger(0, centre + new Vector2(-150, 0));
        f.Host.Frames(2);
        f.Engine.Input.SetFinger(1, centre + new Vector2(0, 150));   // 90 degrees from where a turn would start
        f.Host.Frames(2);
        Assert.Equal(0f, knife.Node.EulerAngles.Z, 1e-3f);
        f.Engine.Input.ReleaseAllFingers();
        f.Host.Frames(2);

        // the press stays remembered: a turn anywhere now turns the knife, and a release off it does not judge
        f.Host.Turn(above, 300, 180);
        Assert.Equal(180f, knife.Node.EulerAngles.Z, 0.1f);
        Assert.False(Passed(f));
    }

    /// <summary>
    /// The axes are judged one by one, not by overall strength: -3 on all three is a shake of more
    /// than 5 in length and still does nothing, while 2.5 on z reacts although y is negative.
    /// </summary>
    [Theory]
    [InlineData(-3f, -3f, -3f, false)]   // negative directions are not tested
    [InlineData(2f, 0f, 0f, false)]      // more than 2 is needed
    [InlineData(0f, 2.5f, 0f, true)]
    [InlineData(0f, -1f, 2.5f, true)]
    public void A_shake_swaps_the_items_once_on_more_than_2_g_in_a_positive_direction(float x, float y, float z, bool reacts)
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var shown = GameFixture.Child(t, "Shown");
        shown.SetActive(false);
        var hidden = GameFixture.Child(t, "Hidden");
        var shake = GameFixture.Child(t, "Shake").AddComponent<ShakePhone>();
        shake.ShowItem = shown;
        shake.HideItem = hidden;
        f.Play(2);
        f.Engine.Input.Acceleration = new Vector3(x, y, z);
        // The acceleration stays set for both frames, so a swap that went back and forth on every
        // frame would end where it began.
        f.Host.Frames(2);
        Assert.Equal(reacts, f.Find("Shown").ActiveSelf);
        Assert.Equal(!reacts, f.Find("Hidden").ActiveSelf);
    }

    /// <summary>
    /// The angle is measured from straight left, the same above and below. For example 240 up over
    /// 200 left is about 50 degrees and fails, while 130 up over 200 left is about 33 and passes.
    /// </summary>
    [Theory]
    [InlineData(200f, 0f, false)]      // right
    [InlineData(0f, 200f, false)]      // up
    [InlineData(0f, -200f, false)]     // down
    [InlineData(-200f, 240f, false)]   // 50 degrees above left
    [InlineData(-200f, 130f, true)]    // 33 degrees above left: a stroke along the lump's curve
    [InlineData(-200f, -73f, true)]    // 20 degrees below left
    [InlineData(-200f, 0f, true)]      // straight left, as a mouse swipes
    public void A_swipe_passes_within_45_degrees_of_left_and_the_picture_springs_back(float dx, float dy, bool passes)
    {
        var (f, slider) = WithJudge<Level57Slider>(new Vector2(200, 200));
        var start = slider.Node.Position;
        var centre = f.Host.ScreenOf(slider.Node);
        f.Host.Drag(centre, centre + new Vector2(dx, dy), 4);
        Assert.Equal(start, slider.Node.Position);
        Assert.Equal(passes, Passed(f));
    }

    /// <summary>
    /// A refused swipe answers in two ways, the wiggle on the lump and the refuse moves, and both
    /// must stay quiet when the swipe is right.
    /// </summary>
    [Theory]
    [InlineData(200f, true)]     // the wrong way: something answers
    [InlineData(-200f, false)]   // the right way passes instead
    public void A_swipe_the_wrong_way_shakes_the_refusing_picture(float dx, bool shakes)
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var slider = GameFixture.AddJudge<Level57Slider>(t, "Subject", Vector2.Zero, new Vector2(200, 200));
        slider.refuse = GameFixture.Child(t, "Lump").AddComponent<Lateral.Game.Fx.Wiggle>();
        var bubble = GameFixture.Child(t, "Bubble");
        bubble.SetActive(false);
        slider.refuseMoves = [new PictureMove { node = bubble, action = "show" }];
        f.Play(2);
        var centre = f.Host.ScreenOf(f.Find("Subject"));
        f.Host.Drag(centre, centre + new Vector2(dx, 0), 4);
        f.Host.Frames(3);
        // Angles wrap at 360, so a small tilt to the other side reads as, say, 357. The range
        // accepts a tilt of more than half a degree either way, and three frames after the drag
        // the wiggle is still under way.
        Assert.Equal(shakes, f.Find("Lump").EulerAngles.Z is > 0.5f and < 359.5f);
        Assert.Equal(shakes, f.Find("Bubble").ActiveSelf);
    }

    [Fact]
    public void A_swipe_passes_when_it_is_let_go_not_while_it_is_held()
    {
        var (f, slider) = WithJudge<Level57Slider>(new Vector2(200, 200));
        var centre = f.Host.ScreenOf(slider.Node);
        f.Engine.Input.SetFinger(0, centre);
        f.Host.Frames(2);
        // Moves left 20 at a time to 200, far enough to pass on release, so holding is the only
        // reason the level has not passed yet.
        for (int i = 1; i <= 10; i++) { f.Engine.Input.SetFinger(0, centre + new Vector2(-20 * i, 0)); f.Host.Frames(1); }
        Assert.False(f.Find("Pass").ActiveSelf);
        f.Engine.Input.ReleaseFinger(0);
        f.Host.Frames(1);
        Assert.True(f.Find("Pass").ActiveSelf);
    }

    /// <summary>
    /// Offsets from 180 are 90, 35, 10 and 10 degrees. The turn is made 400 above the note, since
    /// here the fingers need not touch it. On failure the note keeps the angle it was turned to.
    /// </summary>
    [Theory]
    [InlineData(90f, false)]
    [InlineData(145f, false)]
    [InlineData(170f, true)]
    [InlineData(-170f, true)]    // clockwise, to 190
    public void Two_fingers_anywhere_pass_when_let_go_with_the_node_within_30_degrees_of_upside_down(float degrees, bool passes)
    {
        var (f, note) = WithJudge<Level38>(new Vector2(300, 150));
        // Set by hand here, unlike in the tests of the bear, the wishbone and the knife, because
        // the turn needs both fingers to be seen.
        f.Engine.Input.MultiTouchEnabled = true;
        f.Host.Turn(f.Host.ScreenOf(note.Node) + new Vector2(0, 400), 300, degrees, steps: 40);   // well away from the node
        Assert.Equal(passes, Passed(f));
        if (!passes) Assert.Equal((degrees + 360) % 360, note.Node.EulerAngles.Z, 0.1f);
    }

    /// <summary>
    /// The two fingers stay opposite each other, 300 apart, and go through 180 degrees in steps of
    /// 9.
    /// </summary>
    [Fact]
    public void A_turn_upside_down_passes_when_the_fingers_let_go_not_while_they_hold()
    {
        var (f, note) = WithJudge<Level38>(new Vector2(300, 150));
        f.Engine.Input.MultiTouchEnabled = true;
        var c = f.Host.ScreenOf(note.Node);
        for (int i = 0; i <= 20; i++)
        {
            float a = 180f * i / 20 * MathF.PI / 180f;
            var off = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 150;
            f.Engine.Input.SetFinger(0, c - off);
            f.Engine.Input.SetFinger(1, c + off);
            f.Host.Frames(1);
        }
        f.Host.Frames(5);
        // Passed runs its 1.6 seconds with both fingers still down, so a pass that came merely
        // from waiting upside down would be caught here.
        Assert.False(Passed(f));
        f.Engine.Input.ReleaseFinger(0);
        f.Engine.Input.ReleaseFinger(1);
        f.Host.Frames(2);
        Assert.True(Passed(f));
    }

    // Rubs as people make them, in canvas units from the cup's centre: each a list of drags, each drag a list of points.
    public static TheoryData<string, bool> Rubs() => new()
    {
        { "short rub across the press point", true },
        { "rub that never crosses the press point", true },
        { "rub far wider than the lamp", true },
        { "up and down", true },
        { "diagonal", true },
        { "from the left edge", true },
        { "fast", true },
        { "slow", true },
        { "circles", true },
        { "short strokes in separate drags", true },
        { "one long swipe", false },
        { "there and back once", false },
        { "jitter under 20 px", false },
        { "a right angle", false },
    };

    /// <summary>
    /// Turns a name from Rubs into drags: offsets from the cup's centre, and how many frames each
    /// leg between two points takes. A new rub needs both a row there and a case here; a row
    /// without a case throws. Zigzag makes legs + 1 points, so 2 legs from a go to b and back, with
    /// one reversal. The frame count sets the speed: "fast" covers 100 units in 2 frames, "slow"
    /// the same 100 in 30.
    /// </summary>
    static List<(List<Vector2> Points, int Frames)> Strokes(string rub)
    {
        static Vector2 V(float x, float y) => new(x, y);
        static List<Vector2> Zigzag(Vector2 a, Vector2 b, int legs) => [.. Enumerable.Range(0, legs + 1).Select(i => i % 2 == 0 ? a : b)];
        return rub switch
        {
            "short rub across the press point" => [(Zigzag(V(-30, 0), V(30, 0), 5), 6)],
            "rub that never crosses the press point" => [([V(0, 0), .. Zigzag(V(10, 0), V(60, 0), 5)], 6)],
            "rub far wider than the lamp" => [(Zigzag(V(-250, 0), V(250, 0), 4), 12)],
            "up and down" => [(Zigzag(V(0, -40), V(0, 40), 4), 8)],
            "diagonal" => [(Zigzag(V(-40, -30), V(40, 30), 4), 8)],
            "from the left edge" => [([V(-95, 10), .. Zigzag(V(-95, 10), V(-30, 10), 4)], 6)],
            "fast" => [(Zigzag(V(-50, 0), V(50, 0), 4), 2)],
            "slow" => [(Zigzag(V(-50, 0), V(50, 0), 4), 30)],
            "circles" => [([.. Enumerable.Range(0, 49).Select(i => V(40 * MathF.Cos(i * MathF.PI / 12), 40 * MathF.Sin(i * MathF.PI / 12)))], 1)],
            "short strokes in separate drags" => [(Zigzag(V(-30, 0), V(30, 0), 3), 6), (Zigzag(V(30, 20), V(-30, 20), 3), 6)],
            "one long swipe" => [([V(-200, 0), V(200, 0)], 24)],
            "there and back once" => [(Zigzag(V(-60, 0), V(60, 0), 2), 8)],
            "jitter under 20 px" => [(Zigzag(V(-8, 0), V(8, 0), 12), 2)],
            "a right angle" => [([V(0, 0), V(120, 0), V(120, 120)], 8)],
            _ => throw new ArgumentException(rub),
        };
    }

    /// <summary>
    /// The judge holds the dirt still to be cleaned, and the cup is the node that is rubbed and
    /// reports to it through level. The links are made on the template; the cup and judge returned
    /// are the live ones, so Cups.Count tells how much dirt is left.
    /// </summary>
    static (GameFixture F, Node Cup, Level84 Judge) WithCups(int cups)
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var judge = GameFixture.AddJudge<Level84>(t, "Judge", new Vector2(0, 500));
        for (int i = 0; i < cups; i++) judge.Cups.Add(GameFixture.Child(t, "Dirt" + i));
        var cup = GameFixture.Child(t, "Cup");
        cup.SizeDelta = new Vector2(200, 200);
        cup.AddComponent<Image>();
        cup.AddComponent<Level84Cup>().level = judge;
        f.Play(2);
        return (f, f.Find("Cup"), f.Find("Judge").GetComponent<Level84>()!);
    }

    [Theory]
    [MemberData(nameof(Rubs))]
    public void A_rub_is_any_back_and_forth_over_the_lamp_and_the_lamp_stays_in_its_place(string rub, bool cleans)
    {
        var (f, lamp, judge) = WithCups(1);
        var home = lamp.Position;
        var centre = f.Host.ScreenOf(lamp);
        float furthest = 0;
        foreach (var (points, frames) in Strokes(rub))
        {
            var path = points.Select(p => centre + p).ToList();
            // the first point is on the lamp; a rub that starts off it begins with a step onto it
            f.Engine.Input.SetFinger(0, path[0]);
            f.Host.Frames(2);
            for (int leg = 1; leg < path.Count; leg++)
                for (int i = 1; i <= frames; i++)
                {
                    f.Engine.Input.SetFinger(0, Vector2.Lerp(path[leg - 1], path[leg], i / (float)frames));
                    f.Host.Frames(1);
                    furthest = MathF.Max(furthest, Vector3.Distance(lamp.Position, home) * 128);
                }
            // The finger is still down here. For the rub made of two drags this also shows that
            // the first drag alone is not enough: had its release passed the level, this check
            // would fail in the second round. The rubbing of both must add up.
            Assert.False(Passed(f), "the pass waits for the release");
            f.Engine.Input.ReleaseFinger(0);
            f.Host.Frames(1);
        }
        Assert.Equal(cleans ? 0 : 1, judge.Cups.Count);
        Assert.Equal(cleans, Passed(f));
        Assert.InRange(furthest, 0, 12);            // it gives a little under the rub, it does not travel
        // An exact match is wanted: the give under the finger must leave no remainder once it
        // lifts.
        Assert.Equal(home, lamp.Position);
    }

    /// <summary>
    /// With Ask set, cleaning the cup is only half the answer. Before it is clean, either photo
    /// shows the Unread node and decides nothing; afterwards the owner's photo passes and the other
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(false, "Owner", "")]        // the name is still under the dirt: the photo only shakes
    [InlineData(false, "Other", "")]
    [InlineData(true, "Owner", "pass")]     // the clean cup names him; picking him is the answer
    [InlineData(true, "Other", "fail")]
    public void A_cup_that_asks_whose_it_is_waits_for_the_owner_s_photo(bool wiped, string photo, string outcome)
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var judge = GameFixture.AddJudge<Level84>(t, "Judge", new Vector2(0, 500));
        judge.Ask = true;
        judge.Cups.Add(GameFixture.Child(t, "Dirt"));
        var cup = GameFixture.Child(t, "Cup", new Vector2(0, -300));
        cup.SizeDelta = new Vector2(200, 200);
        cup.AddComponent<Image>();
        cup.AddComponent<Level84Cup>().level = judge;
        var unread = GameFixture.Child(t, "Unread");
        unread.SetActive(false);
        foreach (var (name, x) in new[] { ("Owner", -150f), ("Other", 150f) })
        {
            var card = GameFixture.AddJudge<Level101Card>(t, name, new Vector2(x, 200), new Vector2(120, 120));
            card.Cup = judge;
            card.Owner = name == "Owner";
            card.Unread = unread;
        }
        // Puts the template's Mask back at the end of the sibling order, after the cup and photos
        // just added.
        t.Find("Mask")!.SetAsLastSibling();
        f.Play(2);
        var c = f.Host.ScreenOf(f.Find("Cup"));
        if (wiped)
        {
            f.Host.DragPath([c, .. Enumerable.Range(0, 8).Select(i => c + new Vector2(i % 2 == 0 ? -50 : 50, 0))], 6);
            Assert.False(Passed(f), "the clean cup only shows the name");
        }
        f.Host.Tap(f.Find(photo));
        Assert.Equal(!wiped, f.Find("Unread").ActiveSelf);
        // Fail is looked at first, right after the tap; only if it is not showing does Passed run
        // its wait.
        Assert.Equal(outcome, f.Find("Fail").ActiveSelf ? "fail" : Passed(f) ? "pass" : "");
    }

    /// <summary>
    /// The first drag, with three reversals, takes away one of the three. The second, with seven,
    /// clears the other two without the finger lifting between them, so one drag can clean more
    /// than one cup.
    /// </summary>
    [Fact]
    public void Each_cup_takes_its_own_rub_and_the_level_passes_on_the_release_after_the_last()
    {
        var (f, cup, judge) = WithCups(3);
        var c = f.Host.ScreenOf(cup);
        f.Host.DragPath([c, c + new Vector2(-50, 0), c + new Vector2(50, 0), c + new Vector2(-50, 0), c + new Vector2(50, 0)], 6);
        Assert.Equal(2, judge.Cups.Count);
        f.Host.DragPath([c, .. Enumerable.Range(0, 8).Select(i => c + new Vector2(i % 2 == 0 ? -50 : 50, 0))], 6);
        Assert.Empty(judge.Cups);
        Assert.True(Passed(f));
    }

    /// <summary>
    /// At 100 degrees a second, 0.9 seconds make 90. The check compares where the X axis ends up
    /// instead of Euler angles, since different sets of angles can describe the same rotation.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 20)]
    public void A_spinner_turns_about_the_vertical_axis_at_100_degrees_a_second_whatever_the_frame_rate(float step)
    {
        var host = new HeadlessHost { Step = step };
        var top = new Node("Top") { EulerAngles = new Vector3(0, 0, 20) };
        top.AddComponent<Rotate>();
        host.Engine.Scenes.ActiveScene.Add(top);
        host.Seconds(0.9f);                   // from the rotation it starts with, tilted 20 degrees
        var turned = Vector3.Transform(Vector3.UnitX, top.Rotation);
        var expected = Vector3.Transform(Vector3.UnitX, new Node("Turned") { EulerAngles = new Vector3(0, 90, 20) }.Rotation);
        Assert.Equal(expected.X, turned.X, 1e-3f);
        Assert.Equal(expected.Y, turned.Y, 1e-3f);
        Assert.Equal(expected.Z, turned.Z, 1e-3f);
    }

    /// <summary>
    /// The same rate inside a played level, this time read from the angles: half a second adds 50
    /// degrees around Y and must leave the 5 degree tilt in Z alone.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 20)]
    public void A_spinner_turns_100_degrees_a_second_about_the_vertical_axis_whatever_the_frame_rate(float step)
    {
        var f = new GameFixture();
        var spinner = GameFixture.Child(f.Assets.Templates["Level2"], "Spinner");
        spinner.LocalEulerAngles = new Vector3(0, 10, 5);
        spinner.AddComponent<Rotate>();
        f.Play(2);
        var live = f.Find("Spinner");
        // Taken after Play, whose own frames may already have turned the spinner past its starting
        // 10 degrees.
        float y0 = live.LocalEulerAngles.Y;
        f.Host.Step = step;
        // Half a second is 30 frames at 1/60 and 10 at 1/20. Rounding keeps a quotient just below
        // the whole number from being cut to one frame fewer.
        f.Host.Frames((int)MathF.Round(0.5f / step));
        Assert.Equal(y0 + 50f, live.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(5f, live.LocalEulerAngles.Z, 0.01f);
    }
}
