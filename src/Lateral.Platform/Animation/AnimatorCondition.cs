namespace Lateral.Platform;

/// <summary>A trigger that is set (and is consumed by the transition), or a boolean parameter equal to <see cref="Value"/>.</summary>
public sealed class AnimatorCondition
{
    public string Parameter = "";
    public bool IsTrigger;
    public bool Value = true;
}
