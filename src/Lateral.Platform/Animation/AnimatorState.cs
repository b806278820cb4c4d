namespace Lateral.Platform;

/// <summary>A state of an <see cref="AnimatorPlayer"/>: a clip (may be empty) and the transitions out of it, tried in order.</summary>
public sealed class AnimatorState
{
    public string Name = "";
    public AnimationClip? Clip;
    public float Speed = 1f;
    public List<AnimatorTransition> Transitions = [];
}
