namespace Lateral.Platform;

/// <summary>Keyframed tracks played together, once or looping. Authored data: plain fields, filled from templates.</summary>
public sealed class AnimationClip
{
    public string Name = "";
    public bool Loop;
    /// <summary>Seconds; 0 means up to the last key of any track.</summary>
    public float Length;
    public List<AnimationTrack> Tracks = [];

    public float Duration
    {
        get
        {
            if (Length > 0) return Length;
            float end = 0f;
            foreach (var t in Tracks) end = Math.Max(end, t.EndTime);
            return end;
        }
    }
}
