namespace Lateral.Platform;

/// <summary>
/// A skeletal-style player: one default clip whose tracks drive several nodes below this one (the bones),
/// played once or looping. Ticked after tweens.
/// </summary>
public sealed class SkeletonPlayer : Component, ILateTicker
{
    public AnimationClip? DefaultClip;
    public bool PlayOnAwake;
    public bool Loop = true;
    public float TimeScale = 1f;
    public bool UnscaledTime;

    ClipPose? pose;
    bool loop;
    float time;

    public bool IsPlaying { get; private set; }

    /// <summary>Plays the default clip from its start; once, it stops on its last pose.</summary>
    public void PlayDefault(bool loop)
    {
        if (DefaultClip is null) return;
        this.loop = loop;
        time = 0f;
        IsPlaying = true;
        Show();
    }

    /// <summary>Stops where it is, keeping the pose.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void Awake()
    {
        if (PlayOnAwake) PlayDefault(Loop);
    }

    protected internal override void OnEnable() => Engine.RegisterLateTicker(this);
    protected internal override void OnDisable() => Node.Engine?.UnregisterLateTicker(this);

    public void LateTick()
    {
        if (!IsPlaying || DefaultClip is null) return;
        time += (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale;
        float d = DefaultClip.Duration;
        if (!loop && time >= d)
        {
            time = d;
            IsPlaying = false;
        }
        Show();
    }

    void Show()
    {
        var clip = DefaultClip!;
        pose ??= new ClipPose(Node);
        float d = clip.Duration;
        pose.Apply(clip, loop && d > 0 ? time % d : Math.Min(time, d));
    }
}
