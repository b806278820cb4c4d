namespace Lateral.Platform;

/// <summary>
/// An animation state player: boolean parameters and triggers choose between authored states, each playing its
/// clip on this node and the nodes below it. Ticked after tweens. Enabling it starts over from the default state
/// with every parameter cleared; a trigger stays set until a transition uses it or it is reset.
/// </summary>
public sealed class AnimatorPlayer : Component, ILateTicker
{
    public List<AnimatorState> States = [];
    /// <summary>Transitions tried from every state, after the state's own.</summary>
    public List<AnimatorTransition> AnyStateTransitions = [];
    public string DefaultState = "";
    public float Speed = 1f;
    public bool UnscaledTime;

    readonly Dictionary<string, bool> bools = [];
    readonly HashSet<string> triggers = [];
    ClipPose? pose;
    AnimatorState? current;
    float stateTime;

    public string? CurrentState => current?.Name;

    /// <summary>Seconds into the current state's clip over its length (past 1 once a clip that does not loop has ended).</summary>
    public float NormalizedTime => current?.Clip is { } clip && clip.Duration > 0 ? stateTime / clip.Duration : 1f;

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Enters the named state from its start; an unknown name is logged and changes nothing.</summary>
    public void Play(string state)
    {
        var s = Find(state);
        if (s is null) { Node.Engine?.Log.Error($"{this}: no animator state \"{state}\""); return; }
        Enter(s);
    }

    protected internal override void OnEnable()
    {
        bools.Clear();
        triggers.Clear();
        current = null;
        var start = Find(DefaultState) ?? (States.Count > 0 ? States[0] : null);
        if (start is not null) Enter(start);
        Engine.RegisterLateTicker(this);
    }

    protected internal override void OnDisable() => Node.Engine?.UnregisterLateTicker(this);

    public void LateTick()
    {
        if (current is null) return;
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        stateTime += dt * Speed * current.Speed;
        ApplyPose();
        var next = Choose(current.Transitions) ?? Choose(AnyStateTransitions, skipTo: current);
        if (next is not null) Enter(next);
    }

    AnimatorState? Choose(List<AnimatorTransition> transitions, AnimatorState? skipTo = null)
    {
        foreach (var t in transitions)
        {
            var to = Find(t.To);
            if (to is null || ReferenceEquals(to, skipTo) || !Holds(t)) continue;
            foreach (var c in t.Conditions)
                if (c.IsTrigger) triggers.Remove(c.Parameter);
            return to;
        }
        return null;
    }

    bool Holds(AnimatorTransition t)
    {
        if ((t.HasExitTime || t.Conditions.Count == 0) && NormalizedTime < t.ExitTime) return false;
        foreach (var c in t.Conditions)
            if (c.IsTrigger ? !triggers.Contains(c.Parameter) : GetBool(c.Parameter) != c.Value) return false;
        return true;
    }

    void Enter(AnimatorState state)
    {
        current = state;
        stateTime = 0f;
        ApplyPose();
    }

    void ApplyPose()
    {
        if (current?.Clip is not { } clip) return;
        pose ??= new ClipPose(Node);
        float d = clip.Duration;
        float t = clip.Loop && d > 0 ? stateTime % d : Math.Min(stateTime, d);
        pose.Apply(clip, t);
    }

    AnimatorState? Find(string name)
    {
        foreach (var s in States)
            if (s.Name == name) return s;
        return null;
    }
}
