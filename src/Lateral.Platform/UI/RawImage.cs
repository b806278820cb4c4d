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

    (int W, int H) PixelSize(Vector2 rectSize)
    {
        var size = TextureSize == Vector2.Zero ? rectSize : TextureSize;
        return ((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
    }

    /// <summary>
    /// Starts the rasterisation of every raw image in a tree about to be put under a parent of the given size,
    /// so that they draw side by side on workers rather than one after another when the tree wakes.
    /// </summary>
    internal static void PrepareTree(Node node, Vector2 parentSize, ISpriteRasterizer rasterizer)
    {
        var size = parentSize * (node.AnchorMax - node.AnchorMin) + node.SizeDelta;
        foreach (var c in node.Components)
            if (c is RawImage { Texture: null, Sprite: { } sprite } raw && raw.PixelSize(size) is var (w, h) && w > 0 && h > 0)
                rasterizer.Prepare(sprite, w, h);
        foreach (var child in node.Children) PrepareTree(child, size, rasterizer);
    }

    /// <summary>Makes the texture from the sprite if there is none yet; true when there is a texture.</summary>
    public bool EnsureTexture()
    {
        if (Texture is not null) return true;
        if (Sprite is null) return false;
        var (w, h) = PixelSize(Node.Size);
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
