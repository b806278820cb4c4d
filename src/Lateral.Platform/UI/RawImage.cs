using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// Shows a texture over the node's rectangle. With a <see cref="Sprite"/> and no texture, it makes its own
/// when it is created: the sprite drawn at <see cref="TextureSize"/> pixels (the rectangle's size when zero).
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture;
    public Rect UvRect = new(0, 0, 1, 1);
    public Sprite? Sprite;
    public Vector2 TextureSize;

    protected internal override void Awake() => EnsureTexture();

    /// <summary>Makes the texture from the sprite if there is none yet; true when there is a texture.</summary>
    public bool EnsureTexture()
    {
        if (Texture is not null) return true;
        if (Sprite is null) return false;
        var size = TextureSize == Vector2.Zero ? Node.Size : TextureSize;
        int w = (int)MathF.Round(size.X), h = (int)MathF.Round(size.Y);
        if (w <= 0 || h <= 0)
        {
            Node.Engine?.Log.Error($"{Node.Name}: a raw image of sprite \"{Sprite.Name}\" needs a size, has {w}x{h}");
            return false;
        }
        var pixels = Node.Engine?.Services.Rasterizer.Rasterize(Sprite, w, h);
        if (pixels is null || pixels.Length != w * h * 4)
        {
            Node.Engine?.Log.Error($"{Node.Name}: sprite \"{Sprite.Name}\" could not be drawn into a raw image");
            return false;
        }
        Texture = Texture2D.FromTopDown(w, h, pixels);
        return true;
    }
}
