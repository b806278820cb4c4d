namespace Lateral.Platform;

/// <summary>
/// A running animation of values over time, stepped after contacts each frame. It waits its delay, takes its
/// start value when it begins, then plays one or more loops with its ease. It dies when killed, when complete,
/// or when the node it animates is destroyed. Settings and callbacks are chained (see <see cref="TweenSettings"/>).
/// </summary>
public abstract class Tween
{
    internal Node? Owner;
    internal Component? OwnerComponent;
    internal Action? StartAction, UpdateAction, CompleteAction, KillAction;
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopKind;
    internal Ease EaseKind;
    internal bool Unscaled, Paused, InSequence;
    float delayElapsed;
    float position = -1f; // time played since the delay ended; negative before the first step
    bool started, completedOnce;

    private protected Tween() { }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }
    public bool IsActive { get; private set; } = true;
    public bool IsPlaying => IsActive && !Paused;
    public bool IsComplete { get; private set; }

    /// <summary>The whole length inside a sequence: delay and every loop.</summary>
    internal float Span => Delay + Duration * Math.Max(Loops, 1);
    float Total => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal bool OwnerGone => (Owner is not null && Owner.IsDestroyed) || (OwnerComponent is not null && OwnerComponent.IsDestroyed);

    /// <summary>Stops the tween where it is, or first jumps to its end (firing what it passes and its completion) when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !OwnerGone)
        {
            Begin();
            if (Loops >= 0 || Duration <= 0) GoTo(Total);
            else
            {
                // An endless tween completes its current loop.
                float at = Math.Max(position, 0);
                int loop = LoopOf(at);
                Seek(Local(at, loop), Backward(loop) ? 0f : Duration);
            }
            UpdateAction?.Invoke();
            Finish();
        }
        IsActive = false;
        OnKilled();
        KillAction?.Invoke();
    }

    private protected virtual void OnKilled() { }

    public void Pause() => Paused = true;
    public void Play() => Paused = false;

    /// <summary>Captures the start values when the tween begins playing.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at <paramref name="to"/> seconds into one loop, coming from <paramref name="from"/> (negative: from before the start).</summary>
    protected abstract void Seek(float from, float to);

    /// <summary>Puts everything back at the start of a loop, before a restart.</summary>
    protected virtual void Rewind() { }

    protected float Eased(float time) => Duration <= 0 ? 1f : Eases.Evaluate(EaseKind, time / Duration);

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive || Paused) return;
        if (OwnerGone) { Kill(); return; }
        float dt = Unscaled ? unscaledDelta : scaledDelta;
        if (dt <= 0 && started) return;
        if (delayElapsed < Delay)
        {
            delayElapsed += dt;
            if (delayElapsed < Delay) return;
            dt = delayElapsed - Delay;
        }
        Begin();
        float to = Math.Max(position, 0) + dt;
        GoTo(to);
        UpdateAction?.Invoke();
        if (to >= Total) { Finish(); Kill(); }
    }

    /// <summary>Plays this tween as a child of a sequence at <paramref name="time"/> of its own timeline (its delay included).</summary>
    internal void GoToAsChild(float time)
    {
        if (!IsActive || OwnerGone) return;
        float t = time - Delay;
        if (!started && t < 0) return;
        Begin();
        GoTo(Math.Max(t, 0));
        UpdateAction?.Invoke();
        if (t >= Total) { if (!completedOnce) Finish(); }
        else completedOnce = false;
    }

    internal void RewindAsChild()
    {
        if (!started || !IsActive || OwnerGone) return;
        GoTo(0);
        Rewind();
        position = -1f;
        completedOnce = false;
    }

    void Begin()
    {
        if (started) return;
        started = true;
        Startup();
        StartAction?.Invoke();
    }

    void Finish()
    {
        completedOnce = true;
        IsComplete = true;
        CompleteAction?.Invoke();
    }

    void GoTo(float target)
    {
        target = Math.Min(target, Total);
        float prev = position;
        position = target;
        if (Duration <= 0) { Seek(prev < 0 ? -1f : 0f, 0f); return; }
        int prevLoop = prev < 0 ? -1 : LoopOf(prev), loop = LoopOf(target);
        if (loop == prevLoop) { Seek(Local(prev, prevLoop), Local(target, loop)); return; }
        if (loop < prevLoop) { Seek(Local(prev, prevLoop), 0f); return; } // rewound by a parent
        if (prevLoop >= 0) Seek(Local(prev, prevLoop), Backward(prevLoop) ? 0f : Duration);
        bool back = Backward(loop);
        if (!back && LoopKind == LoopType.Restart && prevLoop >= 0) Rewind();
        Seek(back ? Duration : -1f, Local(target, loop));
    }

    int LoopOf(float t) => Loops >= 0 && t >= Total ? Loops - 1 : (int)(t / Duration);
    bool Backward(int loop) => LoopKind == LoopType.Yoyo && (loop & 1) == 1;

    float Local(float t, int loop)
    {
        float local = Math.Clamp(t - loop * Duration, 0, Duration);
        return Backward(loop) ? Duration - local : local;
    }
}
