namespace Lateral.Platform;

public enum ImageShape { Rectangle, RoundedRectangle, Circle }

/// <summary>A coloured shape or a sprite over the node's rectangle; the sprite is tinted by <see cref="Graphic.Color"/>.</summary>
public class Image : Graphic
{
    public Sprite? Sprite;
    public ImageShape Shape = ImageShape.Rectangle;
    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float CornerRadius = 24f;
    public bool PreserveAspect;
    /// <summary>Outline width in canvas units; 0 fills the shape.</summary>
    public float Outline;
}
