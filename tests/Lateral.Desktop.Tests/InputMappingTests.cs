/*
 * Checks how mouse buttons, the wheel and the Alt, Shift and Ctrl keys turn into simulated
 * touches. Most tests build a MouseFrame, often through At, and pass it to Step, which runs the
 * mapper and then one engine frame and hands back the touches as a Seen. The mapper and the engine
 * keep state from one step to the next, so the order of the steps within a test is part of what it
 * checks. Mouse positions have y down and touch positions have y up, so on the 450 by 800 box a
 * mouse y of 700 is a touch y of 100.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

/// <summary>Mouse frames through the mapper into a real engine, read back as the touches a script sees.</summary>
public sealed class InputMappingTests
{
    static readonly Letterbox Box = Letterbox.Fit(450, 800);
    const float Dt = 1f / 60f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a finger left down in one
    /// case can't leak into the next.
    /// </summary>
    readonly Engine engine = new();
    readonly TouchMapper mapper = new();

    /// <summary>
    /// The mapper has to run before the frame, because the frame is what the resulting touches are
    /// read from. The touches are copied into a new array, so a Seen kept from an earlier step can
    /// still be compared after later ones.
    /// </summary>
    Seen Step(MouseFrame m)
    {
        engine.Screen.SetSize(Box.Width, Box.Height);
        mapper.Apply(m, Box, engine.Input, Dt);
        engine.Frame(Dt);
        return new Seen([.. engine.Input.Touches]);
    }

    /// <summary>
    /// The down flag and the press and release counts are separate: down is the state at the end of
    /// the frame, while the counts tell what happened within it. A quick tap is therefore down
    /// false with one press and one release.
    /// </summary>
    static MouseFrame At(float x, float y, bool down = false, int presses = 0, int releases = 0) =>
        new() { Position = new Vector2(x, y), LeftDown = down, LeftPresses = presses, LeftReleases = releases, InWindow = true };

    /// <summary>
    /// One phase is expected per frame, with "-" for no finger 0. In the last case the second frame
    /// holds both a release and a press: it reports Ended, and the new touch's Began waits for the
    /// third frame, though that frame has no press of its own. The closing Ended comes from the
    /// button being up, as those frames count no release.
    /// </summary>
    public static TheoryData<string, MouseFrame[], string> EdgeCases => new()
    {
        { "press, hold, release", [At(100, 100, true, 1), At(100, 100, true), At(110, 100, true), At(110, 100)], "Began Stationary Moved Ended" },
        { "press and release inside one frame still taps", [At(100, 100, false, 1, 1), At(100, 100), At(100, 100)], "Began Ended -" },
        { "release and press again between frames gives two touches", [At(100, 100, true, 1), At(100, 100, true, 1, 1), At(100, 100, true), At(100, 100)], "Began Ended Began Ended" },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void Button_edges_become_touch_phases(string name, MouseFrame[] frames, string expected)
    {
        _ = name;
        var phases = frames.Select(f => Step(f).Phase(0)).ToArray();
        Assert.Equal(expected, string.Join(" ", phases));
    }

    [Fact]
    public void A_press_outside_the_viewport_gives_no_touch()
    {
        // The window is wider than the viewport, so x 20 falls in the bar at its left. Step isn't
        // used here because it maps through the fixed Box.
        var wide = Letterbox.Fit(900, 800);
        engine.Screen.SetSize(wide.Width, wide.Height);
        mapper.Apply(At(20, 400, true, 1), wide, engine.Input, Dt);
        engine.Frame(Dt);
        Assert.Equal(0, engine.Input.TouchCount);
    }

    [Theory]
    [InlineData(-60, 300, 0, 500)]       // off the left
    [InlineData(200, 900, 200, 0)]       // off the bottom
    [InlineData(520, -40, 449, 799)]     // off the top right corner
    public void A_held_finger_stays_on_the_screen_when_the_mouse_leaves_the_window(float x, float y, float seenX, float seenY)
    {
        Step(At(100, 100, true, 1));
        // A held finger is clamped to the last pixel on each axis, 0 to 449 and 0 to 799. For
        // example, mouse (520, -40) would be (520, 840) with y up and is seen at (449, 799).
        var t = Step(At(x, y, true)).Touches[0];
        Assert.Equal(new Vector2(seenX, seenY), t.Position);
        Assert.Equal(new Vector2(150, 650), Step(At(150, 150, true)).Touches[0].Position);   // and follows it back in
    }

    [Fact]
    public void Touch_positions_are_viewport_pixels_with_y_up()
    {
        var t = Step(At(100, 700, true, 1)).Touches[0];
        Assert.Equal(new Vector2(100, 100), t.Position);
    }

    [Fact]
    public void Alt_adds_a_second_finger_mirrored_about_the_centre_and_shift_moves_both()
    {
        var alt = At(100, 200, true, 1) with { Alt = true };
        var f = Step(alt);
        Assert.Equal(2, f.Touches.Length);
        Assert.Equal(new Vector2(350, 200), f.Touches[1].Position); // (100, 600) mirrored about (225, 400)
        Assert.Equal([new Vector2(350, 200)], mapper.SimulatedFingers); // where the ring is drawn

        // With Shift the second finger keeps its offset instead of being mirrored again: mirroring
        // (150, 600) about (225, 400) would give (300, 200), not (400, 200).
        f = Step(alt with { Position = new(150, 200), LeftPresses = 0, Shift = true });
        Assert.Equal(new Vector2(150, 600), f.Touches[0].Position);
        Assert.Equal(new Vector2(400, 200), f.Touches[1].Position); // kept its offset: moved by the same 50
        Assert.Equal(TouchPhase.Moved, f.Touches[1].Phase);

        // Letting go of Alt ends finger 1 in that same frame, and its ring goes at once although
        // the Ended touch is still reported.
        f = Step(alt with { LeftPresses = 0, Alt = false });
        Assert.Equal("Ended", f.Phase(1));
        Assert.Empty(mapper.SimulatedFingers);
    }

    [Fact]
    public void Ctrl_wheel_pinches_two_fingers_about_the_cursor_and_lets_go_when_the_wheel_rests()
    {
        var wheel = new MouseFrame { Position = new(225, 400), Ctrl = true, Wheel = 2, InWindow = true };
        var start = Step(wheel);
        Assert.Equal(2, start.Touches.Length);
        Assert.Equal(new Vector2(225, 400), (start.Touches[0].Position + start.Touches[1].Position) / 2);
        Assert.Equal(start.Touches.Select(t => t.Position), mapper.SimulatedFingers); // a ring on each
        float d0 = start.Distance();
        // The first wheel frame only puts the fingers down; their spread follows in the next
        // frame, even with the wheel at rest. Two notches widen it by two steps, each a fraction
        // of the 800 pixel height.
        var spread = Step(wheel with { Wheel = 0 });
        Assert.Equal(d0 + 2 * TouchMapper.WheelPinchStep * 800, spread.Distance(), 0.01f);
        Assert.True(Step(wheel with { Wheel = -3 }).Distance() < spread.Distance());
        // With Ctrl held the wheel is used up by the pinch, so a script must not see it as
        // scrolling too.
        Assert.Equal(0, engine.Input.ScrollDelta.Y);

        // Thirty rest frames are half a second at this Dt; by the frame after them both fingers
        // must be gone, their Ended phase included.
        for (int i = 0; i < 30; i++) Step(wheel with { Wheel = 0 });
        Assert.Empty(Step(wheel with { Wheel = 0 }).Touches);
    }

    [Theory]
    [InlineData(-24, 1)]    // one burst of 24 notches, all in one frame
    [InlineData(24, 1)]
    [InlineData(-24, 24)]   // or one notch a frame
    [InlineData(-6, 1)]
    public void A_burst_of_wheel_notches_pinches_as_far_as_its_notches_say_gripping_again_when_the_fingers_run_out_of_room(int notches, int frames)
    {
        // what a pinch script adds up: the change of spread between frames while two fingers stay down
        float total = 0, last = 0;
        // The 90 extra frames, a second and a half, give the mapper time to work through notches
        // still waiting after the burst.
        for (int i = 0; i < frames + 90; i++)
        {
            int now = i < frames ? notches / frames : 0;
            var seen = Step(new MouseFrame { Position = new(225, 400), Ctrl = true, Wheel = now, InWindow = true });
            // Frames where a finger begins or ends add nothing to the total, but they still set
            // last. The jump back to the starting spread at a new grip is therefore not counted as
            // pinching.
            bool held = seen.Touches.Length == 2 && seen.Touches.All(t => t.Phase is not (TouchPhase.Began or TouchPhase.Ended));
            if (held) total += seen.Distance() - last;
            last = seen.Distance();
        }
        Assert.Equal(notches * TouchMapper.WheelPinchStep * 800, total, 1f);
        Assert.Empty(Step(new MouseFrame { Position = new(225, 400), InWindow = true }).Touches);
    }

    [Fact]
    public void Alt_mirrors_the_second_finger_about_the_centre_of_the_object_under_the_pointer_when_it_goes_down()
    {
        // The hook gets the pointer with y up and returns null where there is no object, which
        // makes the mapper fall back to the screen centre.
        mapper.ObjectCentreAt = p => p.X < 225 ? new Vector2(120, 250) : null;
        var f = Step(At(100, 600, true, 1) with { Alt = true });       // (100, 200) y up, over the object
        Assert.Equal(new Vector2(140, 300), f.Touches[1].Position);      // mirrored about (120, 250)
        f = Step(At(300, 600, true) with { Alt = true });               // moved off it: the centre is kept
        // 2 * 120 - 300 gives -60: the mirrored finger isn't clamped to the screen as the held one
        // is.
        Assert.Equal(new Vector2(-60, 300), f.Touches[1].Position);
        Step(At(300, 600, true));                                        // Alt up
        f = Step(At(300, 600, true) with { Alt = true });               // down again over nothing: the screen centre
        Assert.Equal(new Vector2(150, 600), f.Touches[1].Position);
    }

    [Fact]
    public void A_plain_wheel_scrolls_at_the_pointer()
    {
        // Scroll and pointer are read straight after Apply, with no engine frame between.
        mapper.Apply(new MouseFrame { Position = new(100, 700), Wheel = -1, InWindow = true }, Box, engine.Input, Dt);
        Assert.Equal(new Vector2(0, -1), engine.Input.ScrollDelta);
        Assert.Equal(new Vector2(100, 100), engine.Input.PointerPosition);
    }
}

internal readonly record struct Seen(Touch[] Touches)
{
    /// <summary>
    /// A finger that isn't down gives "-" instead of throwing, so a sequence of phases can show the
    /// frames without a touch.
    /// </summary>
    public string Phase(int finger) => Touches.Any(t => t.FingerId == finger) ? Touches.First(t => t.FingerId == finger).Phase.ToString() : "-";
    /// <summary>
    /// Fewer than two touches count as distance 0, which lets the burst test call this in frames
    /// where no pinch is held.
    /// </summary>
    public float Distance() => Touches.Length < 2 ? 0 : Vector2.Distance(Touches[0].Position, Touches[1].Position);
}
