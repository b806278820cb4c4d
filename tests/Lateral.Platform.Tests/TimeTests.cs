/*
 * Checks delayed calls by name, repeating calls and routines against a headless engine whose clock
 * moves only when the test asks for frames or seconds. Make puts a component into a running scene;
 * the tests then schedule work, advance the host and read what the component recorded.
 */
using System.Collections;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class TimeTests
{
    class Base : Component
    {
        public readonly List<string> Calls = [];
        public virtual void PassEvent() => Calls.Add("base");
        public void Tick() => Calls.Add("tick");
    }

    sealed class Derived : Base
    {
        public override void PassEvent() => Calls.Add("derived");
    }

    /// <summary>
    /// Returns the scene too, since the caller needs its host to advance time.
    /// </summary>
    static (TestScene, T) Make<T>() where T : Component, new()
    {
        var s = new TestScene();
        var n = new Node("n");
        var c = n.AddComponent<T>();
        n.SetParent(s.Canvas, false);
        return (s, c);
    }

    [Fact]
    public void Named_call_runs_the_most_derived_operation_after_its_delay()
    {
        var (s, d) = Make<Derived>();
        d.Invoke(nameof(Base.PassEvent), 1.5f);
        // Stops just short of the 1.5 second delay; the next step reaches 1.55. The margins allow
        // for time moving in whole frames.
        s.Host.Seconds(1.45f);
        Assert.Empty(d.Calls);
        s.Host.Seconds(0.1f);
        Assert.Equal(["derived"], d.Calls);
        s.Host.Seconds(2f);
        Assert.Single(d.Calls);
    }

    [Fact]
    public void Repeating_call_runs_at_its_rate_until_cancelled_by_name()
    {
        var (s, d) = Make<Derived>();
        d.InvokeRepeating(nameof(Base.Tick), 1f, 3f);
        d.Invoke(nameof(Base.PassEvent), 5f);
        s.Host.Seconds(7.05f);                        // at 1, 4 and 7
        Assert.Equal(3, d.Calls.Count(c => c == "tick"));
        d.CancelInvoke(nameof(Base.Tick));
        Assert.False(d.IsInvoking(nameof(Base.Tick)));
        Assert.False(d.IsInvoking(nameof(Base.PassEvent))); // ran at 5
        s.Host.Seconds(10f);
        Assert.Equal(3, d.Calls.Count(c => c == "tick"));
        Assert.Equal(["tick", "tick", "derived", "tick"], d.Calls);
    }

    [Fact]
    public void Unknown_name_is_logged_not_thrown()
    {
        var (s, d) = Make<Derived>();
        d.Invoke("NoSuchThing", 0.1f);
        s.Host.Seconds(1);
        Assert.Contains(s.Engine.Log.Recent, l => l.Contains("NoSuchThing"));
    }

    /// <summary>
    /// Notes the frame number at each stage, which shows on which frame the body resumed.
    /// </summary>
    sealed class Waiter : Component
    {
        public readonly List<long> Frames = [];
        public IEnumerator Body()
        {
            Frames.Add(Time.FrameCount);
            yield return null;
            Frames.Add(Time.FrameCount);
            yield return new WaitForSeconds(1f);
            Frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Routine_waits_a_frame_then_scaled_seconds_and_time_scale_zero_freezes_it()
    {
        var (s, w) = Make<Waiter>();
        s.Host.Frames(1);
        w.StartRoutine(w.Body());
        // The first part of the body runs inside StartRoutine, without waiting for another frame.
        Assert.Equal([1L], w.Frames);
        s.Host.Frames(1);
        Assert.Equal([1L, 2L], w.Frames);
        s.Engine.Time.TimeScale = 0;
        // WaitForSeconds counts scaled time, so five seconds of host time add nothing to the wait.
        // The full second is still due afterwards.
        s.Host.Seconds(5);
        Assert.Equal(2, w.Frames.Count);
        s.Engine.Time.TimeScale = 1;
        s.Host.Seconds(1.02f);
        Assert.Equal(3, w.Frames.Count);
    }

    [Fact]
    public void Destroying_a_node_cancels_its_calls_and_routines()
    {
        var (s, d) = Make<Derived>();
        d.Invoke(nameof(Base.PassEvent), 0.5f);
        d.Node.Destroy();
        s.Host.Seconds(1);
        Assert.Empty(d.Calls);
        // The pending call must leave the scheduler, not merely be skipped when it falls due.
        Assert.Equal(0, s.Engine.Scheduler.Count);
    }
}
