/*
 * Builds a throwaway engine holding a canvas with one image per shape, a text label and a raw
 * image, then pushes it through the same stages as a real frame. A finger is set before the engine
 * frame so that the frame has touch input to process, and the draw follows the frame. The renderer
 * ends in NullDevice, whose methods do nothing, so no window or graphics context is touched.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// Runs a frame and a draw of a tiny private scene into a device that keeps nothing, so the code of the
/// first real frame is compiled already; meant for a worker thread while the window opens.
/// </summary>
public static class WarmUp
{
    public static void Renderer()
    {
        var engine = new Engine();
        engine.Screen.SetSize(RunOptions.DefaultWidth, RunOptions.DefaultHeight);
        var canvas = new Node("WarmUp");
        canvas.AddComponent<Canvas>();
        engine.Scenes.ActiveScene.Add(canvas);
        foreach (var shape in Enum.GetValues<ImageShape>())
        {
            var n = new Node("Shape") { SizeDelta = new Vector2(40, 40) };
            n.SetParent(canvas, false);
            n.AddComponent<Image>().Shape = shape;
        }
        var label = new Node("Label") { SizeDelta = new Vector2(200, 40) };
        label.SetParent(canvas, false);
        label.AddComponent<Text>().Content = "warm up";
        var raw = new Node("Raw") { SizeDelta = new Vector2(8, 8) };
        raw.SetParent(canvas, false);
        raw.AddComponent<RawImage>().Texture = new Platform.Texture2D(2, 2);
        engine.Input.SetFinger(0, new Vector2(10, 10));
        engine.Frame(1f / 60);
        // Covers code points 32 to 126, so each character of the label, the space included, has an
        // entry.
        var glyphs = Enumerable.Range(32, 95).ToDictionary(c => c, c => new Glyph(0, 0, 4, 4, 0, 0, 4));
        var painter = new Painter(new NullDevice()) { Fonts = new FontSet(new FontAtlas(1, 4, 4, 4, glyphs), null) };
        Drawers.CreateRenderer(painter, new SvgRasterizer()).Draw(engine);
        // Runs last, with a default mouse frame, empty keys and zero elapsed time, so it cannot
        // alter the scene drawn above.
        new DesktopShell(engine, new DesktopAds(AdsMode.Never)).Input(default, new KeyFrame(), Letterbox.Fit(450, 800), 0);
    }

    sealed class NullDevice : IDrawDevice
    {
        public int ViewportWidth => RunOptions.DefaultWidth;
        public int ViewportHeight => RunOptions.DefaultHeight;
        /// <summary>
        /// One handle serves for every texture, since no method here looks at it.
        /// </summary>
        public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, int levels = 1) => 1;
        public void UpdateTexture(int texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) { }
        public void DeleteTexture(int texture) { }
        public void SetClip(RectI? clip) { }
        public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, int texture) { }
    }
}
