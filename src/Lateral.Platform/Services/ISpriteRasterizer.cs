namespace Lateral.Platform;

/// <summary>Draws a sprite into pixels a script can read and write: RGBA bytes, unpremultiplied, row 0 at the top.</summary>
public interface ISpriteRasterizer
{
    /// <summary>The sprite drawn into width x height pixels, or null when it cannot be drawn.</summary>
    byte[]? Rasterize(Sprite sprite, int width, int height);

    /// <summary>Starts drawing a sprite that <see cref="Rasterize"/> will soon be asked for, on a worker where the rasterizer has them.</summary>
    void Prepare(Sprite sprite, int width, int height) { }
}

/// <summary>The fallback where no vector renderer is wired (tests): every pixel opaque white, so a tint shows as the sprite's colour.</summary>
public sealed class PlainRasterizer : ISpriteRasterizer
{
    public byte[]? Rasterize(Sprite sprite, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        pixels.AsSpan().Fill(255);
        return pixels;
    }
}
