using System.Numerics;

namespace Lateral.Platform;

/// <summary>A box that takes part in contacts: size and offset in the node's local units; a trigger reports enter / stay / exit.</summary>
public sealed class BoxShape : Component
{
    public Vector2 Size = new(100, 100);
    public Vector2 Offset;
    public bool IsTrigger = true;
}
