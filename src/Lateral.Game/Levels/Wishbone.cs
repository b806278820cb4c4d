using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A wishbone pulled by two fingers spreading anywhere on the screen: its arms bend apart about the joint as the
/// fingers part, and spring back when they close or let go. Spread by <see cref="snapAt"/>, it breaks: the level
/// passes, once.
/// </summary>
public sealed class Wishbone : Judge
{
    public Node? left;
    public Node? right;
    /// <summary>Spread, in units of <see cref="pixelsPerUnit"/> screen pixels, that breaks the bone.</summary>
    public float snapAt = 0.3f;
    public float pixelsPerUnit = 400f;
    /// <summary>How far each arm bends, in degrees, just before the bone breaks.</summary>
    public float maxBend = 14f;

    float lastDistance, spread;
    bool done;

    internal float Spread => spread;

    protected override void Start() => Input.MultiTouchEnabled = true;

    protected override void OnDisable() => Input.MultiTouchEnabled = false;

    protected override void Update()
    {
        if (done) return;
        if (TwoFingers.PinchChange(Input, ref lastDistance, out _, pixelsPerUnit) is not { } change)
        {
            if (Input.TouchCount < 2 && spread > 0) Bend(0);
            return;
        }
        Bend(Math.Clamp(spread + change, 0, snapAt));
        if (spread < snapAt) return;
        done = true;
        Pass();
    }

    void Bend(float value)
    {
        spread = value;
        float degrees = maxBend * spread / snapAt;
        // The left arm bends out clockwise, the right one counter-clockwise.
        if (left is not null) left.LocalEulerAngles = left.LocalEulerAngles with { Z = -degrees };
        if (right is not null) right.LocalEulerAngles = right.LocalEulerAngles with { Z = degrees };
    }
}
