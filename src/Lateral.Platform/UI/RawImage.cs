namespace Lateral.Platform;

/// <summary>Shows a texture over the node's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture;
    public Rect UvRect = new(0, 0, 1, 1);
}
