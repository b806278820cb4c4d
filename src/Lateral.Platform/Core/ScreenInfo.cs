using System.Numerics;

namespace Lateral.Platform;

/// <summary>The game's screen: the drawn viewport in pixels (origin bottom left, y up).</summary>
public sealed class ScreenInfo
{
    public const float ReferenceWidth = 720, ReferenceHeight = 1280;

    public int Width { get; private set; } = (int)ReferenceWidth;
    public int Height { get; private set; } = (int)ReferenceHeight;
    public Vector2 Size => new(Width, Height);

    /// <summary>Screen pixels per reference pixel (by height, as the view is letterboxed to the reference aspect).</summary>
    public float PixelScale => Height / ReferenceHeight;

    public void SetSize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Node.TransformChanged();
    }
}
