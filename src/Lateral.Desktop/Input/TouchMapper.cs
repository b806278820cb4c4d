using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// Turns the mouse into fingers. The left button is finger 0; Alt adds finger 1 mirrored about the centre of
/// the object under the pointer when Alt goes down (the screen centre over none), so a turn turns the object
/// about itself; Alt+Shift moves both fingers together; Ctrl+wheel pinches two fingers about the cursor, as
/// far as its steps say, lifting and gripping again when the fingers run out of room. A press and release
/// within one frame still gives a touch: the finger is held for a frame.
/// </summary>
public sealed class TouchMapper
{
    /// <summary>Pinch spread change per wheel step, as a share of the window's height.</summary>
    public const float WheelPinchStep = 0.04f;
    /// <summary>The closest and the widest the two fingers of a wheel pinch come (shares of the height) before gripping again.</summary>
    public const float WheelPinchMin = 0.03f, WheelPinchMax = 1.2f;
    const int MaxStepsPerFrame = 3;
    /// <summary>A wheel pinch ends this long after the last wheel step.</summary>
    public const float WheelPinchIdle = 0.3f;
    /// <summary>Where a wheel pinch starts, as a share of the window's height; a grip taken again starts wide to close, narrow to open.</summary>
    public const float WheelPinchStart = 0.35f, RegripClosing = 0.6f, RegripOpening = 0.15f;

    bool finger0, finger1;
    bool releaseNextFrame, pressNextFrame;
    Vector2 primary, second, secondOffset;
    bool secondTogether;

    bool pinching, regrip;
    float pinchDistance, pinchIdle, queued;
    Vector2 mirrorCentre;

    readonly List<Vector2> simulated = [];

    public bool FingerDown => finger0;
    public bool Pinching => pinching;

    /// <summary>The centre (viewport pixels, y up) of the object under a viewport point, if there is one to turn about.</summary>
    public Func<Vector2, Vector2?>? ObjectCentreAt { get; set; }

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
            else if (m.LeftDown) input.SetFinger(0, OnScreen(box, pos));
            else Release(input);
            return;
        }
        if (m.LeftPresses == 0 || !box.Contains(m.Position)) return;
        Press(pos, input);
        if (!m.LeftDown) releaseNextFrame = true;
    }

    // A finger cannot leave the screen: a mouse held past the window's edge keeps touching at the edge, so a
    // carried thing stays in reach instead of going off the window with it.
    static Vector2 OnScreen(Letterbox box, Vector2 pos) =>
        new(Math.Clamp(pos.X, 0, box.Width - 1), Math.Clamp(pos.Y, 0, box.Height - 1));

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
        // the centre is taken when Alt goes down and kept while it is held
        if (!finger1) mirrorCentre = ObjectCentreAt?.Invoke(pos) ?? new Vector2(box.Width / 2f, box.Height / 2f);
        var mirrored = 2 * mirrorCentre - pos;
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
        float h = box.Height;
        if (!pinching)
        {
            pinching = true;
            regrip = false;
            pinchDistance = h * WheelPinchStart;
            queued = m.Wheel;
            pinchIdle = 0;
        }
        else
        {
            queued += m.Wheel;
            pinchIdle = m.Wheel == 0 && queued == 0 ? pinchIdle + dt : 0;
            // the steps of a burst are all played out, even when Ctrl is let go first
            if (m.LeftPresses > 0 || (queued == 0 && (!m.Ctrl || pinchIdle >= WheelPinchIdle)))
            {
                pinching = false;
                queued = 0;
                ReleasePinch(input);
                return;
            }
            if (regrip)
            {
                regrip = false;
                pinchDistance = h * (queued < 0 ? RegripClosing : RegripOpening);
            }
            else if (queued != 0)
            {
                float steps = Math.Clamp(queued, -MaxStepsPerFrame, MaxStepsPerFrame);
                float next = pinchDistance + steps * h * WheelPinchStep;
                if (next < h * WheelPinchMin || next > h * WheelPinchMax)
                {
                    // this grip has no room left: lift both fingers and grip again next frame, as a hand does
                    regrip = true;
                    ReleasePinch(input);
                    return;
                }
                pinchDistance = next;
                queued -= steps;
            }
        }
        var half = new Vector2(pinchDistance / 2f, 0);
        input.SetFinger(0, pos - half);
        input.SetFinger(1, pos + half);
        simulated.Add(pos - half);
        simulated.Add(pos + half);
    }

    static void ReleasePinch(InputState input)
    {
        input.ReleaseFinger(0);
        input.ReleaseFinger(1);
    }
}
