using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>
/// A lump of coal squeezed by two fingers closing anywhere: it shrinks with them (and grows back as they
/// spread, never past its size); pressed down to <see cref="passScale"/>, the level passes, once.
/// </summary>
public sealed class Level54Coal : Judge
{
    public float passScale = 0.55f;
    public float minScale = 0.5f;
    /// <summary>Finger travel, in screen pixels, that takes the whole size away.</summary>
    public float pixelsPerUnit = 250f;

    float lastDistance;
    bool done;

    protected override void Start() => Input.MultiTouchEnabled = true;

    protected override void OnDisable() => Input.MultiTouchEnabled = false;

    protected override void Update()
    {
        if (done || TwoFingers.PinchChange(Input, ref lastDistance, out _, pixelsPerUnit) is not { } change) return;
        if (TwoFingers.ScaleBy(Node, change, minScale, 1f) > passScale) return;
        done = true;
        Pass();
    }
}
