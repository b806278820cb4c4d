/*
 * Draws small scenes through the renderer and checks the vertices, clips, colours and uploads that
 * reach a recording device. The constructor sets up a canvas and a made-up font, Add puts image
 * nodes on the canvas, and Draw runs an engine frame and then renders. One test draws into a real
 * Skia surface instead, to compare pixels. The last tests check mip levels, size buckets, text
 * placement and line wrapping, partly without any scene.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

/// <summary>A scene on a canvas drawn through the renderer into a recording device.</summary>
public sealed class RendererTests
{
    readonly Engine engine = new();
    readonly Node canvas = new("Canvas");
    readonly RecordingDevice device = new();
    readonly SceneRenderer renderer;

    public RendererTests()
    {
        // On this screen one canvas unit is one pixel and the canvas centre is (360, 640); the
        // expected numbers in the tests rest on that.
        engine.Screen.SetSize(720, 1280);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        engine.Scenes.ActiveScene.Add(canvas);
        // Every printable ASCII character gets the same glyph, 8 by 10 with an advance of 10, so
        // text widths can be worked out by counting letters.
        var glyphs = Enumerable.Range(32, 95).ToDictionary(c => c, c => new Glyph(0, 0, 8, 10, 1, 0, 10));
        renderer = new SceneRenderer(new Painter(device) { Fonts = new FontSet(new FontAtlas(99, 100, 100, 10, glyphs), null) }, new SvgRasterizer());
    }

    Node Add(string name, Vector2 at, Vector2 size, Node? parent = null, Color? color = null)
    {
        var n = new Node(name) { AnchoredPosition = at, SizeDelta = size };
        n.SetParent(parent ?? canvas, false);
        n.AddComponent<Image>().Color = color ?? Color.White;
        return n;
    }

    /// <summary>
    /// The engine frame goes first so that the renderer sees the scene up to date. Only Draws is
    /// cleared: uploads, created and deleted textures add up over all frames, and several tests
    /// compare them across calls.
    /// </summary>
    void Draw()
    {
        engine.Frame(1f / 60);
        device.Draws.Clear();
        renderer.Draw(engine);
    }

    /// <summary>
    /// A set of whole pixels, so the order of the corners, repeated vertices and small float errors
    /// don't matter.
    /// </summary>
    static HashSet<(int, int)> Rounded(IEnumerable<Vector2> points) => [.. points.Select(p => ((int)MathF.Round(p.X), (int)MathF.Round(p.Y)))];

    [Theory]
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(0, 0, 30, 1, 1)]
    [InlineData(0, 180, 0, 1, 1)]   // flipped about y
    [InlineData(180, 0, 0, 1, 1)]   // flipped about x
    [InlineData(0, 0, 45, 2, 0.5f)]
    public void A_quad_is_drawn_at_its_world_corners_under_any_turn_and_scale(float rx, float ry, float rz, float sx, float sy)
    {
        var n = Add("Box", new(120, -80), new(200, 100));
        n.LocalEulerAngles = new Vector3(rx, ry, rz);
        n.LocalScale = new Vector3(sx, sy, 1);
        Draw();
        var expected = n.GetWorldCorners().Select(c => engine.Camera.WorldToScreen(c));
        var drawn = Assert.Single(device.Draws).Vertices.Select(v => v.Position);
        Assert.Equal(Rounded(expected), Rounded(drawn));
    }

    [Fact]
    public void A_rect_mask_clips_what_is_below_it_to_its_screen_rectangle_and_no_further()
    {
        var mask = Add("Mask", new(0, 0), new(200, 100), color: Color.Black);
        mask.AddComponent<RectMask>();
        // This child spans y 65 to 115 while the mask ends at 50, so it lies wholly above the
        // mask. It is still sent to the device, and the clip alone hides it.
        Add("Inside", new(0, 90), new(50, 50), mask, new Color(1, 0, 0));
        Add("After", new(0, 300), new(50, 50), color: new Color(0, 1, 0));
        renderer.Painter.Flush();
        Draw();
        var clipped = device.Draws.Where(d => d.Clip is not null).ToList();
        // The 200 by 100 mask sits at the centre of the 720 by 1280 screen: (720 - 200) / 2 = 260
        // and (1280 - 100) / 2 = 590.
        Assert.All(clipped, d => Assert.Equal(new RectI(260, 590, 200, 100), d.Clip));
        Assert.Contains(clipped, d => d.Vertices.Any(v => v.Color == (255, 0, 0, 255)));
        Assert.Null(device.Draws[^1].Clip);
        Assert.Equal((0, 255, 0, 255), device.Draws[^1].Vertices[0].Color);
    }

    [Fact]
    public void Group_alpha_and_a_pressed_button_tint_what_is_drawn()
    {
        var group = new Node("Group");
        group.SetParent(canvas, false);
        group.AddComponent<UIGroup>().Alpha = 0.5f;
        var button = Add("Button", new(0, 0), new(100, 100), group);
        button.AddComponent<Button>().OnPointerDown(new PointerEventData());
        Draw();
        var vs = device.Draws.Single().Vertices;
        // The press darkens white to 217, about 0.85 of 255, and leaves alpha alone; the group
        // halves alpha only, 127.5 rounding to 128.
        Assert.Equal(((byte)217, (byte)217, (byte)217, (byte)128), vs[0].Color);
        // pressed: drawn scaled about its centre, 0.95 of 100 canvas units
        Assert.Equal(95, vs.Max(v => v.Position.X) - vs.Min(v => v.Position.X), 0.1f);
    }

    [Fact]
    public void A_painted_texture_uploads_only_the_changed_rectangle()
    {
        var node = new Node("Raw") { SizeDelta = new(64, 64) };
        node.SetParent(canvas, false);
        var texture = new Platform.Texture2D(16, 8);
        node.AddComponent<RawImage>().Texture = texture;
        Draw();
        Assert.Equal((16, 8), (device.Uploads[^1].W, device.Uploads[^1].H));
        texture.SetPixel(3, 5, new Color(1, 0, 0));
        texture.SetPixel(4, 6, new Color(0, 0, 1));
        texture.Apply();
        Draw();
        var up = device.Uploads[^1];
        // The two changed pixels touch at a corner, and the upload is the 2 by 2 box around them.
        // Its rows are packed without gaps, so (3, 5) is the first four bytes and (4, 6) the last
        // four of sixteen.
        Assert.Equal((3, 5, 2, 2), (up.X, up.Y, up.W, up.H));
        Assert.Equal<byte>([255, 0, 0, 255], up.Pixels[..4]);
        Assert.Equal<byte>([0, 0, 255, 255], up.Pixels[12..16]);
        int uploads = device.Uploads.Count;
        Draw();
        Assert.Equal(uploads, device.Uploads.Count);
        // row 0 of the texture is at the bottom of the quad
        var bottomLeft = device.Draws.Single().Vertices.MinBy(v => v.Position.X + v.Position.Y);
        Assert.Equal(Vector2.Zero, bottomLeft.Uv);
    }

    [Fact]
    public void A_sprite_growing_smoothly_is_rasterised_once_per_size_step_and_its_colours_keep_their_order()
    {
        var node = Add("Sprite", Vector2.Zero, new(100, 100));
        var sprite = new Sprite("red", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="10" fill="#ff0000"/><rect width="5" height="10" fill="#0000ff" fill-opacity="0.5"/></svg>""");
        node.GetComponent<Image>()!.Sprite = sprite;
        // The scale runs from 1 to 1.98, so the sprite is drawn at 60 sizes between 100 and 198
        // pixels.
        for (int i = 0; i < 60; i++)
        {
            node.LocalScale = new Vector3(1 + i / 60f, 1 + i / 60f, 1);
            Draw();
        }
        Assert.InRange(renderer.Sprites.Rasterizations, 3, 6); // 100 to 200 pixels: 4 or 5 steps of 19%
        var first = device.Uploads[0];
        // Byte offsets in the first row of pixels: its last pixel is plain red and its first is
        // under the blue.
        int right = (first.W - 1) * 4, left = 0;
        Assert.Equal<byte>([255, 0, 0, 255], first.Pixels[right..(right + 4)]);
        Assert.InRange(first.Pixels[left], 126, 129); // red under the blue half: unpremultiplied, red first
        Assert.Equal(255, first.Pixels[left + 3]);
    }

    /// <summary>
    /// The half-black quarter in one corner makes the picture lopsided, so a flipped or shifted
    /// copy would differ.
    /// </summary>
    static Sprite Square(string name, string fill) => new(name, $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="10" fill="{fill}"/><rect width="5" height="5" fill="#000" fill-opacity="0.5"/></svg>""");

    [Fact]
    public void Sprites_and_the_shapes_among_them_share_an_atlas_page_and_a_gone_levels_textures_are_freed()
    {
        renderer.UseAtlas();
        var level = new Node("Level");
        level.SetParent(canvas, false);
        Add("Backdrop", Vector2.Zero, new(720, 1280), level, new Color(0.2f, 0.3f, 0.4f));
        for (int i = 0; i < 6; i++)
        {
            // Sprites and plain shapes are added in turn on purpose: if the shapes were drawn
            // without a texture, every change between the two would cost a draw call.
            Add($"Sprite{i}", new(-300 + 100 * i, 0), new(60 + 10 * i, 60), level).GetComponent<Image>()!.Sprite = Square($"s{i}", i % 2 == 0 ? "#f00" : "#0f0");
            Add($"Shape{i}", new(-300 + 100 * i, 200), new(40, 40), level, new Color(0, 0, 1));
        }
        Add("Large", new(0, -400), new(600, 300), level).GetComponent<Image>()!.Sprite = Square("large", "#00f");
        Draw();
        // the backdrop opens the frame plain, so the device can skip what it covers; the rest is one page and the large sprite's own texture
        Assert.Equal(0, device.Draws[0].Texture);
        var page = device.Draws[1].Texture;
        // Three draws in all: the backdrop, the twelve small nodes in one batch, and the large
        // sprite.
        Assert.Equal(3, device.Draws.Count);
        Assert.Equal(2, device.Created);
        // Pure blue vertices belong to the shapes alone, as sprites are tinted white. They sample
        // a white spot in the page, which is what lets them share its batch.
        Assert.All(device.Draws[1].Vertices.Where(v => v.Color == (0, 0, 255, 255)), v => Assert.Equal(SpriteTextures.WhiteUv, v.Uv));
        level.Destroy();
        // Textures are freed only after going unused for a while, so empty frames are drawn until
        // that time has passed. The page itself must go too, not just the large sprite's texture.
        for (int i = 0; i < 700; i++) Draw();
        Assert.Equal(device.Created, device.Deleted);
        Assert.Equal(0, renderer.Sprites.Textures);
    }

    [Fact]
    public void A_sprite_in_the_atlas_draws_the_pixels_of_a_texture_of_its_own()
    {
        // Builds and draws the same scene from scratch with or without the atlas, and returns the
        // raw pixels.
        byte[] Drawn(bool atlas)
        {
            using var skia = new SkiaDevice(200, 200);
            var scene = new Engine();
            scene.Screen.SetSize(200, 200);
            var root = new Node("Canvas");
            root.AddComponent<Canvas>();
            scene.Scenes.ActiveScene.Add(root);
            var painter = new Painter(skia);
            var r = Drawers.CreateRenderer(painter, new SvgRasterizer());
            if (atlas) r.UseAtlas();
            // a neighbour in the page whose colour would bleed in without the repeated edges
            foreach (var (name, at, fill) in new[] { ("Neighbour", new Vector2(-60, 60), "#fff"), ("Sprite", new Vector2(10.3f, -20.6f), "#f00") })
            {
                // Fractional positions and sizes, and a turn of 17 degrees for the sprite, make
                // the device sample between texels, where a wrong edge in the page would show.
                var n = new Node(name) { AnchoredPosition = at, SizeDelta = new(73.5f, 61.2f) };
                n.SetParent(root, false);
                n.LocalEulerAngles = new Vector3(0, 0, name == "Sprite" ? 17 : 0);
                n.AddComponent<Image>().Sprite = Square(name, fill);
            }
            scene.Frame(1f / 60);
            skia.Clear((0, 0, 0, 255));
            r.Draw(scene);
            using var image = skia.Snapshot();
            using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
            return bitmap.Bytes;
        }
        // Compared byte for byte, with no tolerance.
        Assert.Equal(Drawn(false), Drawn(true));
    }

    [Fact]
    public void A_mip_chain_halves_down_to_one_pixel_averaging_each_square()
    {
        // 4 x 2: left half white, right half clear
        byte[] level0 = [.. Enumerable.Range(0, 8).SelectMany(i => i % 4 < 2 ? new byte[] { 255, 255, 255, 255 } : new byte[4])];
        var (chain, levels) = MipChain.Build(level0, 4, 2);
        Assert.Equal(3, levels); // 4x2, 2x1, 1x1
        Assert.Equal((8 + 2 + 1) * 4, chain.Length);
        // The levels follow one another in one array: 32 bytes for the 4 by 2, then 8 for the 2 by
        // 1, whose halves stay pure because each square lies on one side. The last pixel averages
        // 255 and 0 to 127.5, rounded to 128.
        Assert.Equal<byte>([255, 255, 255, 255, 0, 0, 0, 0], chain[32..40]);
        Assert.Equal<byte>([128, 128, 128, 128], chain[40..44]);
    }

    /// <summary>
    /// Sizes are held between 16 and 2048. Between those, the buckets fit steps of about 19%
    /// rounded up to whole pixels: 16 * 1.19 is 19.04, so 17 gives 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 16)]
    [InlineData(16f, 16)]
    [InlineData(17f, 20)]
    [InlineData(100f, 108)]
    [InlineData(5000f, 2048)]
    public void Size_buckets_round_up(float pixels, int bucket) => Assert.Equal(bucket, SpriteTextures.Bucket(pixels));

    /// <summary>
    /// "abc" is 30 wide and 10 high in a box of 100. Centred, that leaves (100 - 30) / 2 = 35 at
    /// the left, with the top at (100 + 10) / 2 = 55.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.UpperLeft, 0, 100)]
    [InlineData(TextAlign.MiddleCenter, 35, 55)]
    [InlineData(TextAlign.LowerRight, 70, 10)]
    public void Text_is_placed_by_its_alignment(TextAlign align, float left, float top)
    {
        var node = new Node("Label") { SizeDelta = new(100, 100) };
        node.SetParent(canvas, false);
        var text = node.AddComponent<Text>();
        (text.Content, text.FontSize, text.Alignment) = ("abc", 10, align);
        Draw();
        // (310, 590) is the lower left corner of the label on the screen, so positions are
        // measured from there.
        var vs = device.Draws.Single().Vertices.Select(v => v.Position - new Vector2(310, 590)).ToArray();
        // The 1 is the glyph's own offset from the pen position.
        Assert.Equal(left + 1, vs.Min(v => v.X), 0.01f);
        Assert.Equal(top, vs.Max(v => v.Y), 0.01f);
    }

    [Fact]
    public void Fonts_given_for_later_are_loaded_by_the_first_visible_text_only()
    {
        var glyphs = Enumerable.Range(32, 95).ToDictionary(c => c, c => new Glyph(0, 0, 8, 10, 1, 0, 10));
        int loads = 0;
        // Takes the place of the fonts set in the constructor. Texture 42 instead of 99 shows at
        // the end that the text was drawn with the fonts loaded late.
        renderer.Painter.FontsWhenNeeded(() => { loads++; return new FontSet(new FontAtlas(42, 100, 100, 10, glyphs), null); });
        var group = new Node("Fading");
        group.SetParent(canvas, false);
        var fade = group.AddComponent<UIGroup>();
        fade.Alpha = 0.001f; // rounds to nothing
        var node = new Node("Label") { SizeDelta = new(100, 100) };
        node.SetParent(group, false);
        node.AddComponent<Text>().Content = "abc";
        Add("Box", new(0, 300), new(50, 50));
        Draw();
        Assert.Equal(0, loads);
        fade.Alpha = 0.1f;
        Draw();
        // The second draw shows that the loaded fonts are kept and not loaded anew.
        Draw();
        Assert.Equal(1, loads);
        Assert.Contains(device.Draws, d => d.Texture == 42);
    }

    [Theory]
    [InlineData("one two three", 50, "one|two|three")]
    [InlineData("one two three", 80, "one two|three")]
    [InlineData("abcdefghij", 40, "abcd|efgh|ij")]
    [InlineData("a\nb", 100, "a|b")]
    [InlineData("trailing   ", 100, "trailing   ")]
    public void Lines_wrap_at_spaces_and_break_long_words(string content, float width, string expected)
    {
        var lines = new List<TextLine>();
        // Each character is 10 wide, so "one two" takes 70 and fits in 80, while "three" just fits
        // in 50. The space or newline at a break belongs to neither line.
        TextLayout.Lines(content, _ => 10, 1, width, true, lines);
        Assert.Equal(expected, string.Join("|", lines.Select(l => content.Substring(l.Start, l.Length))));
        // The 11 characters of the trailing case would measure 110 against a limit of 100, so
        // spaces at the end stay in the line's text without all being counted in its width.
        Assert.All(lines, l => Assert.True(l.Width <= width));
    }
}
