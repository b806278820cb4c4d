using System.Numerics;

namespace Lateral.Desktop;

/// <summary>
/// A quick side-to-side mouse shake with the right button held (or Ctrl+Shift+S) reports a shake of
/// 2.5 g on x, alternating in sign, for a few frames; otherwise the device rests at 1 g down.
/// </summary>
public sealed class ShakeDetector
{
    public const float ShakeG = 2.5f;
    public const int ShakeFrames = 8;
    /// <summary>Swings of at least this many window pixels count.</summary>
    public const float MinSwing = 25f;
    /// <summary>This many direction reversals within <see cref="Window"/> seconds make a shake.</summary>
    public const int Reversals = 3;
    public const float Window = 0.6f;

    static readonly Vector3 Rest = new(0, -1, 0);

    readonly Queue<float> reversalTimes = new();
    float time, anchorX, extremeX;
    int direction;
    bool tracking;
    int framesLeft;

    public bool Shaking => framesLeft > 0;

    /// <summary>Advances by one engine frame and returns the acceleration to report.</summary>
    public Vector3 Update(in MouseFrame m, float dt)
    {
        time += dt;
        if (m.ShakeKey) Trigger();
        if (m.RightDown) Track(m.Position.X);
        else
        {
            tracking = false;
            reversalTimes.Clear();
        }
        if (framesLeft <= 0) return Rest;
        framesLeft--;
        return new Vector3(framesLeft % 2 == 0 ? ShakeG : -ShakeG, -1, 0);
    }

    void Track(float x)
    {
        if (!tracking)
        {
            tracking = true;
            anchorX = extremeX = x;
            direction = 0;
            return;
        }
        int dir = MathF.Sign(x - extremeX);
        if (direction == 0)
        {
            if (MathF.Abs(x - anchorX) >= MinSwing) { direction = MathF.Sign(x - anchorX); extremeX = x; }
            return;
        }
        if (dir == direction) { extremeX = x; return; }
        if (dir == 0 || MathF.Abs(x - extremeX) < MinSwing) return;
        // the mouse turned back by a full swing
        direction = dir;
        extremeX = x;
        reversalTimes.Enqueue(time);
        while (reversalTimes.Count > 0 && time - reversalTimes.Peek() > Window) reversalTimes.Dequeue();
        if (reversalTimes.Count >= Reversals)
        {
            reversalTimes.Clear();
            Trigger();
        }
    }

    void Trigger() => framesLeft = ShakeFrames;
}
