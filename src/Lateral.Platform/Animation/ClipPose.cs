/*
 * Writes a clip's values at a given time onto nodes. Apply gets the clip's nodes from Bind, which
 * looks them up once and caches them by track index, then evaluates each track and lets Set write
 * the value. Properties the clip has no track for keep their last value.
 */
using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// Applies clips to the nodes under one player. Each driven node's resting anchored position is taken the first
/// time any clip touches it, so position tracks stay offsets however often clips change.
/// </summary>
internal sealed class ClipPose(Node root)
{
    readonly Dictionary<AnimationClip, Node?[]> targets = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Node, Vector2> rest = new(ReferenceEqualityComparer.Instance);

    public void Apply(AnimationClip clip, float time)
    {
        var nodes = Bind(clip);
        for (int i = 0; i < nodes.Length; i++)
        {
            var node = nodes[i];
            if (!Node.Alive(node)) continue;
            var track = clip.Tracks[i];
            Set(node, track.Property, track.Evaluate(time));
        }
    }

    Node?[] Bind(AnimationClip clip)
    {
        // Only a changed track count forces a new lookup; a path edited in place keeps its old
        // node.
        if (targets.TryGetValue(clip, out var nodes) && nodes.Length == clip.Tracks.Count) return nodes;
        nodes = new Node?[clip.Tracks.Count];
        for (int i = 0; i < nodes.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            var node = path is "" or "." ? root : root.Find(path);
            nodes[i] = node;
            // TryAdd keeps the first position. With rest X 100 and offset 5 the node stands at
            // 105; taking that as the new rest would make it drift.
            if (node is not null) rest.TryAdd(node, node.AnchoredPosition);
        }
        return targets[clip] = nodes;
    }

    void Set(Node node, TrackProperty property, float v)
    {
        switch (property)
        {
            // Positions are offsets from rest; rotation, scale and alpha are absolute.
            case TrackProperty.PositionX: node.AnchoredPosition = new Vector2(rest[node].X + v, node.AnchoredPosition.Y); break;
            case TrackProperty.PositionY: node.AnchoredPosition = new Vector2(node.AnchoredPosition.X, rest[node].Y + v); break;
            case TrackProperty.RotationZ: node.LocalEulerAngles = node.LocalEulerAngles with { Z = v }; break;
            case TrackProperty.ScaleX: node.LocalScale = node.LocalScale with { X = v }; break;
            case TrackProperty.ScaleY: node.LocalScale = node.LocalScale with { Y = v }; break;
            case TrackProperty.Scale: node.LocalScale = new Vector3(v, v, v); break;
            case TrackProperty.Alpha:
                // A UIGroup takes precedence, and the node's own Graphic then keeps its colour.
                if (node.GetComponent<UIGroup>() is { } group) group.Alpha = v;
                else if (node.GetComponent<Graphic>() is { } g)
                {
                    g.Color = g.Color.WithAlpha(v);
                    g.SetVerticesDirty();
                }
                break;
        }
    }
}
