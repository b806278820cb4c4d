namespace Lateral.Platform;

/// <summary>A move to state <see cref="To"/> when every condition holds and, with an exit time, the clip has played that far (1 = once through). Without conditions it waits for its exit time.</summary>
public sealed class AnimatorTransition
{
    public string To = "";
    public List<AnimatorCondition> Conditions = [];
    public bool HasExitTime;
    public float ExitTime = 1f;
}
