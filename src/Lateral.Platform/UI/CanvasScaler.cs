using System.Numerics;

namespace Lateral.Platform;

/// <summary>Scales a canvas with the screen: width- or height-matching by <see cref="MatchWidthOrHeight"/> (0 width, 1 height).</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution = new(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
    public float MatchWidthOrHeight = 1f;

    public float ScaleFactorFor(ScreenInfo screen)
    {
        float logW = MathF.Log2(screen.Width / ReferenceResolution.X);
        float logH = MathF.Log2(screen.Height / ReferenceResolution.Y);
        return MathF.Pow(2, logW + (logH - logW) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }
}
