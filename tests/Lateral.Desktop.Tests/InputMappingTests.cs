/*
 * Feeds hand-made mouse frames through TouchMapper into an engine's input and checks the touches
 * that come out. Step is the usual path: it sets the screen size, lets the mapper write the input,
 * runs one engine frame and copies the touches into a Seen. The mapper and engine keep state
 * between steps, so the order of frames within a test matters; xUnit creates a new instance per
 * test case, so nothing carries over between cases.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

/// <summary>Mouse frames through the mapper into a real engine, read back as the touches a script sees.</summary>
public sealed class InputMappingTests
{
    /// <summary>
    /// This window has exactly the reference aspect, so there are no bars, and window and viewport
    /// pixels differ only in the direction of y.
    /// </summary>
    static readonly Letterbox Box = Letterbox.Fit(450, 800);
    const float Dt = 1f / 60f;

    readonly Engine engine = new();
    readonly TouchMapper mapper = new();

    Seen Step(MouseFrame m)
    {
        engine.Screen.SetSize(Box.Width, Box.Height);
        // The mapper has to run before the frame, because the frame turns what it wrote into the
        // touches and phases read below.
        mapper.Apply(m, Box, engine.Input, Dt);
        engine.Frame(Dt);
        // The touches are copied, so an earlier Seen can still be compared after later steps.
        return new Seen([.. engine.Input.Touches]);
    }

    /// <summary>
    /// Presses and releases are counted apart from the button state: a click that starts and ends
    /// between two frames leaves LeftDown false and would otherwise be lost.
    /// </summary>
    static MouseFrame At(float x, float y, bool down = false, int presses = 0, int releases = 0) =>
        new() { Position = new Vector2(x, y), LeftDown = down, LeftPresses = presses, LeftReleases = releases, InWindow = true };

    /// <summary>
    /// One touch shows one phase per frame, so quick edges spread over the next frames. In the last
    /// row the second frame holds both a release and a press: it shows Ended, and the new touch
    /// begins in the third.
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
        // The viewport is 450 wide and starts at x = 225, so a press at x = 20 lands in the left
        // bar.
        var wide = Letterbox.Fit(900, 800);
        engine.Screen.SetSize(wide.Width, wide.Height);
        mapper.Apply(At(20, 400, true, 1), wide, engine.Input, Dt);
        engine.Frame(Dt);
        Assert.Equal(0, engine.Input.TouchCount);
    }

    [Fact]
    public void Touch_positions_are_viewport_pixels_with_y_up()
    {
        var t = Step(At(100, 700, true, 1)).Touches[0];
        // Window y runs down and viewport y runs up: 800 - 700 = 100.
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

        // LeftPresses goes back to 0 because the button is still held; leaving it at 1 would
        // report a second press. Mirroring the new position would put the other finger at x = 300,
        // so the 400 below proves that Shift keeps the offset.
        f = Step(alt with { Position = new(150, 200), LeftPresses = 0, Shift = true });
        Assert.Equal(new Vector2(150, 600), f.Touches[0].Position);
        Assert.Equal(new Vector2(400, 200), f.Touches[1].Position); // kept its offset: moved by the same 50
        Assert.Equal(TouchPhase.Moved, f.Touches[1].Phase);

        // The left button is still down here, so letting go of Alt alone ends the second finger.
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
        var spread = Step(wheel with { Wheel = 0 });
        Assert.True(spread.Distance() > d0 * 1.2f, $"{spread.Distance()} after {d0}");
        var closing = Step(wheel with { Wheel = -3 });
        Assert.Equal(spread.Distance(), closing.Distance()); // a step shows in the next frame
        Assert.True(Step(wheel with { Wheel = 0 }).Distance() < spread.Distance());
        // A wheel turned with Ctrl goes to the pinch and must not scroll as well.
        Assert.Equal(0, engine.Input.ScrollDelta.Y);

        // Thirty frames at 1/60 s are half a second of rest, after which both fingers must be
        // lifted.
        for (int i = 0; i < 30; i++) Step(wheel with { Wheel = 0 });
        Assert.Empty(Step(wheel with { Wheel = 0 }).Touches);
    }

    [Fact]
    public void One_wheel_pinch_closes_by_at_least_a_third_of_the_window_height()
    {
        // scripts scale by 800 pixels of finger spread per unit: a bus shrunk to 0.7 needs 240 pixels of one pinch
        var wheel = new MouseFrame { Position = new(225, 400), Ctrl = true, Wheel = -1, InWindow = true };
        // The first step only sets the starting distance, as movement shows a frame later; the 40
        // steps after it close the pinch.
        float d0 = Step(wheel).Distance();
        float d = d0;
        for (int i = 0; i < 40; i++) d = Step(wheel).Distance();
        Assert.True(d0 - d >= 800 / 3f, $"closed from {d0} to {d}");
    }

    [Fact]
    public void A_plain_wheel_scrolls_at_the_pointer()
    {
        mapper.Apply(new MouseFrame { Position = new(100, 700), Wheel = -1, InWindow = true }, Box, engine.Input, Dt);
        Assert.Equal(new Vector2(0, -1), engine.Input.ScrollDelta);
        Assert.Equal(new Vector2(100, 100), engine.Input.PointerPosition);
    }
}

internal readonly record struct Seen(Touch[] Touches)
{
    /// <summary>
    /// Looks the finger up by its id, not its place in the array, and gives "-" when that finger
    /// has no touch in the frame.
    /// </summary>
    public string Phase(int finger) => Touches.Any(t => t.FingerId == finger) ? Touches.First(t => t.FingerId == finger).Phase.ToString() : "-";
    public float Distance() => Touches.Length < 2 ? 0 : Vector2.Distance(Touches[0].Position, Touches[1].Position);
}
