namespace Lateral.Platform;

/// <summary>Keys for one property of the node at <see cref="Path"/> below the player ("" for the player's own node), in time order.</summary>
public sealed class AnimationTrack
{
    public string Path = "";
    public TrackProperty Property;
    public List<Keyframe> Keys = [];

    /// <summary>Linear between keys; the first value before the first key, the last after the last.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0 ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return keys[^1].Value;
    }

    public float EndTime => Keys.Count == 0 ? 0f : Keys[^1].Time;
}
