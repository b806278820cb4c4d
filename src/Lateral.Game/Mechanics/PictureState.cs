using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>What a player sees of one node: shown or not, where, turned, scaled, sized, and how its pictures look.</summary>
internal readonly record struct PictureState(bool Active, Vector3 Position, Vector3 Euler, Vector3 Scale, Vector2 Size, int Look)
{
    public static PictureState Of(Node n)
    {
        var look = new HashCode();
        foreach (var c in n.Components)
        {
            if (c is not Graphic g) continue;
            look.Add(g.Enabled);
            look.Add(g.EffectiveColor);
            switch (g)
            {
                case Text t: look.Add(t.Content); break;
                case Image i: look.Add(i.Sprite?.Name); break;
                case RawImage raw: look.Add(raw.Texture?.Version); break;
            }
        }
        return new(n.ActiveInHierarchy, n.LocalPosition, n.LocalEulerAngles, n.LocalScale, n.SizeDelta, look.ToHashCode());
    }

    /// <summary>Every node of <paramref name="root"/> and below, shown or not, into <paramref name="into"/>.</summary>
    public static void Take(Node root, Dictionary<Node, PictureState> into)
    {
        into.Clear();
        Add(root, into);
    }

    static void Add(Node n, Dictionary<Node, PictureState> into)
    {
        into[n] = Of(n);
        foreach (var child in n.Children) Add(child, into);
    }

    /// <summary>Whether a player would see a difference; the position is left out when <paramref name="withPosition"/> is false.</summary>
    public bool LooksLike(PictureState o, bool withPosition = true)
    {
        if (Active != o.Active) return false;
        if (!Active) return true;
        return Look == o.Look && Vector3.Distance(Euler, o.Euler) < 0.5f && Vector3.Distance(Scale, o.Scale) < 0.01f
            && Vector2.Distance(Size, o.Size) < 1f && (!withPosition || Vector3.Distance(Position, o.Position) < 0.5f);
    }
}
