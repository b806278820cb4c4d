using System.Diagnostics;

namespace Lateral.Desktop;

/// <summary>
/// Keeps the loop at 60 frames a second on top of vsync: sleeps in short slices until the next frame is
/// due, running a callback after each slice (raylib input is polled there, so short clicks are seen).
/// </summary>
internal sealed class FramePacer(double frameSeconds = 1.0 / 60)
{
    const double Slice = 0.004;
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
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(Slice, next - now)));
            betweenSlices();
        }
    }
}
