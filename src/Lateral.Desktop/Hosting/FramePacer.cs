using System.Diagnostics;

namespace Lateral.Desktop;

/// <summary>
/// Keeps the loop at 60 frames a second on top of vsync: sleeps in two slices until the next frame is
/// due, running a callback after each (raylib input is polled there, so a click shorter than a frame is seen).
/// </summary>
internal sealed class FramePacer(double frameSeconds = 1.0 / 60)
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    double next;

    public double Now => clock.Elapsed.TotalSeconds;

    public void Wait(Action betweenSlices)
    {
        next += frameSeconds;
        double now = Now;
        if (next < now - frameSeconds) next = now; // fell behind (a slow frame, a drag of the window): do not race to catch up
        while ((now = Now) < next)
        {
            // whole milliseconds, rounded up: a wait under 1 ms would be a yield in a busy loop until the frame is due
            Thread.Sleep((int)Math.Ceiling(Math.Min(frameSeconds / 2, next - now) * 1000));
            betweenSlices();
        }
    }
}
