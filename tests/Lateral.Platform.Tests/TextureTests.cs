/*
 * Checks how a texture tracks its changed pixels, which way its rows run, and what size a raw
 * image asks for when it draws a sprite. The texture tests work on bare textures. The raw image
 * tests build a TestScene around a stub rasterizer that records the sizes it is given, so the
 * sprite's SVG is never really drawn. In those tests the sprite and sizes are set before the node
 * joins the canvas, and the result is read straight after.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class TextureTests
{
    [Fact]
    public void Span_writes_change_only_their_pixels_and_the_next_upload_takes_just_their_rectangle()
    {
        var t = new Texture2D(64, 32);
        t.TakeDirtyRect();                                        // the first, full upload
        t.PixelSpan(10, 5, 3).Fill(200);
        // The span starts at pixel 12 and holds four bytes per pixel, so index 3 is that pixel's
        // alpha.
        t.PixelSpan(12, 9, 20)[3] = 7;
        Assert.Null(t.TakeDirtyRect());                           // nothing is uploaded before Apply
        t.Apply();
        // The rectangle joins both spans whole, though one byte of the second was written: x 10 to
        // 31 gives width 22, rows 5 to 9 give height 5.
        Assert.Equal(new Rect(10, 5, 22, 5), t.TakeDirtyRect());
        Assert.Null(t.TakeDirtyRect());
        Assert.Equal(200 / 255f, t.GetPixel(12, 5).R, 1e-3f);
        // The first span covers x 10 to 12, so 13 is the first pixel past it.
        Assert.Equal(0f, t.GetPixel(13, 5).R);
        Assert.Equal(7 / 255f, t.GetPixel(12, 9).A, 1e-3f);

        // This block ends exactly at the right and top edges: 60 + 4 = 64 and 30 + 2 = 32.
        t.SetPixels(60, 30, 4, 2, new byte[4 * 2 * 4]);
        t.Apply();
        Assert.Equal(new Rect(60, 30, 4, 2), t.TakeDirtyRect());
        // 60 + 5 = 65 runs one pixel past the row's end, and must throw rather than spill into the
        // next row.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.PixelSpan(60, 0, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.PixelSpan(0, 32, 1));
    }

    [Fact]
    public void A_picture_drawn_top_down_lands_with_its_first_row_at_the_top_and_a_copy_is_independent()
    {
        var rgba = new byte[2 * 3 * 4];
        rgba.AsSpan(0, 8).Fill(255);                              // the top row of a 2 x 3 picture
        var t = Texture2D.FromTopDown(2, 3, rgba);
        // Texture rows count up from the bottom, so the picture's first row becomes y = 2 of 3.
        Assert.Equal(1f, t.GetPixel(0, 2).A);
        Assert.Equal(0f, t.GetPixel(0, 0).A);
        var copy = t.Copy();
        copy.PixelSpan(0, 2, 1)[3] = 0;
        Assert.Equal(1f, t.GetPixel(0, 2).A);
        Assert.Equal(0f, copy.GetPixel(0, 2).A);
    }

    sealed class Checker : ISpriteRasterizer
    {
        public (int W, int H) Asked;
        public byte[]? Rasterize(Sprite sprite, int width, int height)
        {
            Asked = (width, height);
            var px = new byte[width * height * 4];
            px[3] = 255;                                          // top-left pixel opaque
            return px;
        }
    }

    [Fact]
    public void A_raw_image_of_a_sprite_makes_its_texture_at_its_rectangle_or_its_own_size()
    {
        var raster = new Checker();
        var scene = new TestScene(new EngineServices { Rasterizer = raster });
        var sprite = new Sprite("card", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"/>""");
        var node = new Node("Card") { SizeDelta = new Vector2(40, 30) };
        var raw = node.AddComponent<RawImage>();
        raw.Sprite = sprite;
        node.SetParent(scene.Canvas, false);
        Assert.Equal((40, 30), raster.Asked);
        // The stub's opaque top-left pixel lands at y = 30 - 1 = 29.
        Assert.Equal(1f, raw.Texture!.GetPixel(0, 29).A);

        var sized = new Node("Sized") { SizeDelta = new Vector2(40, 30) };
        var raw2 = sized.AddComponent<RawImage>();
        raw2.Sprite = sprite;
        // TextureSize wins over the node's 40 x 30 rectangle.
        raw2.TextureSize = new Vector2(8, 4);
        sized.SetParent(scene.Canvas, false);
        Assert.Equal((8, 4), (raw2.Texture!.Width, raw2.Texture.Height));

        var empty = new Node("Empty");
        empty.SizeDelta = Vector2.Zero;
        var raw3 = empty.AddComponent<RawImage>();
        raw3.Sprite = sprite;
        empty.SetParent(scene.Canvas, false);
        // With a zero rectangle and no TextureSize there is no size to draw at, so the texture
        // stays null and a log line says why.
        Assert.Null(raw3.Texture);
        Assert.Contains(scene.Engine.Log.Recent, l => l.Contains("needs a size"));
    }

    sealed class Preparer : ISpriteRasterizer
    {
        public readonly List<(string, int, int)> Prepared = [], Asked = [];
        public void Prepare(Sprite sprite, int width, int height) => Prepared.Add((sprite.Name, width, height));
        public byte[]? Rasterize(Sprite sprite, int width, int height)
        {
            Asked.Add((sprite.Name, width, height));
            return new byte[width * height * 4];
        }
    }

    [Fact]
    public void An_instantiated_tree_prepares_each_raw_image_at_the_size_it_then_asks_for()
    {
        var raster = new Preparer();
        var scene = new TestScene(new EngineServices { Rasterizer = raster });
        var sprite = new Sprite("foil", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"/>""");
        var panel = new Node("Panel") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        var parent = new Node("Parent") { SizeDelta = new Vector2(200, 100) };
        parent.SetParent(scene.Canvas, false);
        // stretched across its panel, which is stretched across the parent: the size comes from the parent
        var stretched = new Node("Stretched") { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0.5f, 1), SizeDelta = new Vector2(-10, 0) };
        stretched.AddComponent<RawImage>().Sprite = sprite;
        stretched.SetParent(panel, false);
        var sized = new Node("Sized") { SizeDelta = new Vector2(40, 30) };
        var own = sized.AddComponent<RawImage>();
        own.Sprite = sprite;
        own.TextureSize = new Vector2(8, 4);
        sized.SetParent(panel, false);

        scene.Engine.Instantiate(panel, parent);
        // The panel fills the 200 x 100 parent, so the stretched image is 200 * 0.5 - 10 = 90 wide
        // and 100 high.
        Assert.Equal([("foil", 90, 100), ("foil", 8, 4)], raster.Prepared);
        // Both lists must agree in order as well as size.
        Assert.Equal(raster.Prepared, raster.Asked);
    }
}
