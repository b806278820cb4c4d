namespace Lateral.Platform;

/// <summary>One key of a track: a value at a time in seconds.</summary>
public sealed class Keyframe
{
    public float Time;
    public float Value;

    public Keyframe() { }

    public Keyframe(float time, float value)
    {
        Time = time;
        Value = value;
    }
}
