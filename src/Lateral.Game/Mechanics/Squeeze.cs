using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// A soft thing squeezed by two fingers closing anywhere on the screen: its node narrows (down to
/// <see cref="minWidth"/>) and <see cref="contents"/>, inside it, rises as the same amount has less room;
/// spreading the fingers lets it back out. Squeezed to <see cref="passWidth"/>, the level passes, once.
/// </summary>
public sealed class Squeeze : Judge
{
    public Node? contents;
    public float passWidth = 0.62f;
    public float minWidth = 0.58f;
    /// <summary>Finger travel, in screen pixels, that takes the full width away.</summary>
    public float pixelsPerUnit = 400f;

    float lastDistance, width = 1f;
    Vector3 contentsScale;
    bool done;

    protected override void Start()
    {
        Input.MultiTouchEnabled = true;
        if (contents is not null) contentsScale = contents.LocalScale;
    }

    protected override void OnDisable() => Input.MultiTouchEnabled = false;

    protected override void Update()
    {
        if (done || TwoFingers.PinchChange(Input, ref lastDistance, out _, pixelsPerUnit) is not { } change) return;
        width = Math.Clamp(width + change, minWidth, 1f);
        var s = Node.LocalScale;
        Node.LocalScale = s with { X = width };
        if (contents is not null) contents.LocalScale = contentsScale with { Y = contentsScale.Y / width };
        if (width > passWidth) return;
        done = true;
        Pass();
    }
}
