/*
 * Update polls the input every frame and rewrites the Text on the same node, keeping the last
 * gesture and typed text on show after they end.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.DesktopBench;

/// <summary>Shows what the input is doing: fingers, two-finger pinch and turn, the accelerometer and the keyboard.</summary>
public sealed class Readout : Component
{
    float startDistance, startAngle;
    int lastCount;
    string gesture = "";
    string typed = "";
    float shakeSeen;

    protected override void Update()
    {
        var input = Input;
        if (input.TouchCount >= 2)
        {
            var a = input.GetTouch(0).Position;
            var b = input.GetTouch(1).Position;
            float d = Vector2.Distance(a, b), angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180 / MathF.PI;
            // The second finger's arrival sets the baseline, so fingers 200 apart that spread to
            // 300 read as 1.50x.
            if (lastCount < 2) { startDistance = d; startAngle = angle; }
            gesture = $"pinch {d / Math.Max(1, startDistance):0.00}x  turn {angle - startAngle:0}°";
        }
        lastCount = input.TouchCount;
        if (MathF.Abs(input.Acceleration.X) > 1.5f) shakeSeen = 1.5f;
        // This is a countdown in seconds that keeps SHAKE! visible for about 1.5 s after the last
        // strong reading, whatever the time scale.
        shakeSeen = Math.Max(0, shakeSeen - Time.UnscaledDeltaTime);
        var kb = input.Keyboard;
        // Nothing is shown while Generation is 0, nor while the keyboard is still open.
        if (!kb.Active && kb.Status != KeyboardStatus.Visible && kb.Generation > 0) typed = $"typed \"{kb.Text}\" ({kb.Status})";
        if (GetComponent<Text>() is { } text)
            text.Content = $"fingers {input.TouchCount}   {gesture}\n{(shakeSeen > 0 ? "SHAKE!" : $"accel {input.Acceleration.X:0.0}, {input.Acceleration.Y:0.0}")}   {typed}";
    }
}
