using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>
/// On its first frame: on a screen at least twice as tall as wide, the canvas scales by width; on a device known
/// to have a notch, the listed rectangles keep clear of the top.
/// </summary>
public sealed class ResizeIpone : Component
{
    public List<Node> rects = [];
    public CanvasScaler? scaler;

    // No desktop screen has a notch, so the flag is never set here.
    bool IsIphoneXDevice = false;
    float offset = -45;

    protected override void Start()
    {
        var screen = Engine.Screen;
        if (scaler is not null && screen.Width > 0 && screen.Height / screen.Width >= 2) scaler.MatchWidthOrHeight = 0;
        if (!IsIphoneXDevice) return;
        foreach (var r in rects) r.OffsetMax = new Vector2(0, offset);
    }
}
