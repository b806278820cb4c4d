using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// Turns the mouse into fingers. The left button is finger 0; Alt adds finger 1 mirrored about the screen
/// centre (pinch and turn), Alt+Shift moves both fingers together; Ctrl+wheel pinches two fingers about
/// the cursor. A press and release within one frame still gives a touch: the finger is held for a frame.
/// </summary>
public sealed class TouchMapper
{
    /// <summary>Pinch distance change per wheel step.</summary>
    public const float WheelPinchFactor = 1.15f;
    /// <summary>A wheel pinch ends this long after the last wheel step.</summary>
    public const float WheelPinchIdle = 0.3f;
    /// <summary>
    /// Where a wheel pinch starts, as a share of the window's height. Closing can take the fingers from there
    /// to nearly touching, so this bounds how far one wheel pinch shrinks: from a fifth of the height a bus
    /// at 450 x 800 shrank by less than its garage door needs.
    /// </summary>
    public const float WheelPinchStart = 0.35f;

    bool finger0, finger1;
    bool releaseNextFrame, pressNextFrame;
    Vector2 primary, second, secondOffset;
    bool secondTogether;

    bool pinching;
    float pinchDistance, pinchIdle, pendingWheel;

    readonly List<Vector2> simulated = [];

    public bool FingerDown => finger0;
    public bool Pinching => pinching;

    /// <summary>Where the fingers the mouse does not stand for touch now (screen pixels, y up): the second finger, or both of a wheel pinch.</summary>
    public IReadOnlyList<Vector2> SimulatedFingers => simulated;

    /// <summary>Feeds one engine frame of mouse state into <paramref name="input"/>.</summary>
    public void Apply(in MouseFrame m, Letterbox box, InputState input, float dt)
    {
        var pos = box.WindowToViewport(m.Position);
        input.PointerPosition = m.InWindow ? pos : null;
        simulated.Clear();

        if (pinching || (m.Ctrl && m.Wheel != 0 && !finger0 && !m.LeftDown))
        {
            WheelPinch(m, box, pos, input, dt);
            return;
        }
        input.ScrollDelta = m.Wheel == 0 ? Vector2.Zero : new Vector2(0, m.Wheel);
        PrimaryFinger(m, box, pos, input);
        SecondFinger(m, box, pos, input);
    }

    void PrimaryFinger(in MouseFrame m, Letterbox box, Vector2 pos, InputState input)
    {
        if (releaseNextFrame)
        {
            releaseNextFrame = false;
            Release(input);
            if (m.LeftPresses == 0) return;
        }
        if (pressNextFrame)
        {
            pressNextFrame = false;
            if (m.LeftDown) Press(pos, input);
            return;
        }
        if (finger0)
        {
            if (m.LeftDown && m.LeftReleases > 0)
            {
                // released and pressed again between two frames: end this touch now, start the next one after
                Release(input);
                pressNextFrame = true;
            }
            else if (m.LeftDown) input.SetFinger(0, pos);
            else Release(input);
            return;
        }
        if (m.LeftPresses == 0 || !box.Contains(m.Position)) return;
        Press(pos, input);
        if (!m.LeftDown) releaseNextFrame = true;
    }

    void Press(Vector2 pos, InputState input)
    {
        finger0 = true;
        input.SetFinger(0, pos);
    }

    void Release(InputState input)
    {
        finger0 = false;
        input.ReleaseFinger(0);
    }

    void SecondFinger(in MouseFrame m, Letterbox box, Vector2 pos, InputState input)
    {
        if (!finger0 || !m.Alt)
        {
            if (finger1) input.ReleaseFinger(1);
            finger1 = false;
            return;
        }
        var centre = new Vector2(box.Width / 2f, box.Height / 2f);
        var mirrored = 2 * centre - pos;
        if (m.Shift)
        {
            // from the moment Shift is held the second finger keeps its offset from the first
            if (!secondTogether) secondOffset = finger1 ? second - primary : mirrored - pos;
            secondTogether = true;
            second = pos + secondOffset;
        }
        else
        {
            secondTogether = false;
            second = mirrored;
        }
        finger1 = true;
        primary = pos;
        input.SetFinger(1, second);
        simulated.Add(second);
    }

    void WheelPinch(in MouseFrame m, Letterbox box, Vector2 pos, InputState input, float dt)
    {
        input.ScrollDelta = Vector2.Zero;
        if (!pinching)
        {
            pinching = true;
            pinchDistance = box.Height * WheelPinchStart;
            pendingWheel = m.Wheel;
            pinchIdle = 0;
        }
        else
        {
            pinchDistance = Math.Clamp(pinchDistance * MathF.Pow(WheelPinchFactor, pendingWheel), 8f, box.Height * 2f);
            pendingWheel = m.Wheel;
            pinchIdle = m.Wheel == 0 ? pinchIdle + dt : 0;
            if (!m.Ctrl || m.LeftPresses > 0 || pinchIdle >= WheelPinchIdle)
            {
                pinching = false;
                input.ReleaseFinger(0);
                input.ReleaseFinger(1);
                return;
            }
        }
        var half = new Vector2(pinchDistance / 2f, 0);
        input.SetFinger(0, pos - half);
        input.SetFinger(1, pos + half);
        simulated.Add(pos - half);
        simulated.Add(pos + half);
    }
}
