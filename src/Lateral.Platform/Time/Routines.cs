/*
 * Runs coroutine-style iterators for components, stepping them on the engine's frame count and
 * scaled time. Starting a routine runs its body at once to the first yield that has to wait; after
 * that, each per-frame pass resumes those whose wait is over. A routine keeps a stack of
 * iterators, so a yielded iterator runs to its end before the one that yielded it goes on.
 */
using System.Collections;

namespace Lateral.Platform;

/// <summary>Something a routine can wait on; checked once per frame after updates.</summary>
public interface IWait
{
    bool KeepWaiting(Engine engine);
}

/// <summary>Waits the given number of scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds) : IWait
{
    /// <summary>
    /// Fixed at the first check, which comes as the wait is yielded: 0.5 seconds yielded at 2.0
    /// ends at 2.5. It is never reset, so an instance that has run out does not wait again.
    /// </summary>
    double? until;

    public bool KeepWaiting(Engine engine)
    {
        until ??= engine.Time.TimeSinceStart + seconds;
        return engine.Time.TimeSinceStart + 1e-9 < until;
    }
}

/// <summary>A running waiting routine.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal IWait? Waiting;
    internal long YieldedFrame;
    public required Component Owner { get; init; }
    public bool IsDone { get; internal set; }
}

/// <summary>Runs the waiting routines of one engine.</summary>
public sealed class Routines
{
    readonly Engine engine;
    readonly List<Routine> running = [];
    readonly List<Routine> buffer = [];

    internal Routines(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine { Owner = owner, YieldedFrame = engine.Time.FrameCount };
        r.Stack.Push(body);
        running.Add(r);
        Step(r); // runs up to the first yield at once
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsDone = true;
        running.Remove(r);
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running) if (ReferenceEquals(r.Owner, owner)) r.IsDone = true;
        running.RemoveAll(r => r.IsDone);
    }

    internal void RunDue()
    {
        // Iterates over a copy, because a step may start or stop routines and so change the
        // running list.
        buffer.Clear();
        buffer.AddRange(running);
        foreach (var r in buffer)
        {
            if (r.IsDone) continue;
            // An inactive owner ends its routine for good; reactivating the node does not resume
            // it.
            if (r.Owner.IsDestroyed || !r.Owner.Node.ActiveInHierarchy) { r.IsDone = true; continue; }
            if (r.YieldedFrame == engine.Time.FrameCount && r.Waiting is null) continue; // started this frame: its next step is next frame
            if (r.Waiting is not null && r.Waiting.KeepWaiting(engine)) continue;
            r.Waiting = null;
            Step(r);
        }
        running.RemoveAll(r => r.IsDone);
    }

    void Step(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                // A throw ends the whole stack, outer iterators included.
                engine.ReportFault(r.Owner, "routine", ex);
                r.IsDone = true;
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested: r.Stack.Push(nested); continue;
                case IWait wait:
                    if (wait.KeepWaiting(engine)) { r.Waiting = wait; return; }
                    // A wait that is already over costs no frame.
                    continue;
                default: r.YieldedFrame = engine.Time.FrameCount; r.Waiting = null; return; // null: one frame
            }
        }
    }
}
