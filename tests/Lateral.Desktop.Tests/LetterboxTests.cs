/*
 * Checks the fitting of the 720 x 1280 reference aspect into a window and the conversions between
 * window, viewport and world positions. The second theory sends one node the whole way: laid out
 * on a canvas, projected by the camera, moved into the window, then converted back and hit by a
 * raycast.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 900 x 800 the height decides: 800 * 9 / 16 = 450 wide, leaving (900 - 450) / 2 = 225 on
    /// each side.
    /// </summary>
    [Theory]
    [InlineData(450, 800, 0, 0, 450, 800)]      // the default window: exactly the reference aspect
    [InlineData(900, 800, 225, 0, 450, 800)]    // wide: bars left and right
    [InlineData(450, 1000, 0, 100, 450, 800)]   // tall: bars top and bottom
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1, 1, 0, 0, 1, 1)]              // degenerate but never zero
    public void The_screen_is_the_largest_centred_rectangle_of_the_reference_aspect(int w, int h, int x, int y, int vw, int vh)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal((x, y, vw, vh), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(900, 800)]
    [InlineData(450, 1000)]
    [InlineData(1280, 720)]
    public void A_window_pixel_reaches_the_node_drawn_under_it(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var engine = new Engine();
        engine.Screen.SetSize(box.Width, box.Height);
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        engine.Scenes.ActiveScene.Add(canvas);
        var target = new Node("Target") { SizeDelta = new(100, 100), AnchoredPosition = new(-200, 400) };
        target.AddComponent<Image>();
        target.SetParent(canvas, false);
        // A frame of zero length lays out the canvas without moving time on; the positions below
        // depend on it.
        engine.Frame(0);

        // canvas (-200, 400) from the centre is world (-200, 400) / 128 at the reference scale
        Assert.Equal(new Vector3(-200f / 128, 400f / 128, 0), target.Position, new Vector3Comparer(1e-4f));
        var window = box.ViewportToWindow(engine.Camera.WorldToScreen(target.Position));
        // Window pixels per canvas unit. For 450 x 800 it is 0.625, so the node is expected at x =
        // 225 - 125 = 100 and y = 400 - 250 = 150.
        float u = box.Height / 1280f;
        Assert.Equal(box.X + box.Width / 2f - 200 * u, window.X, 0.01f);
        Assert.Equal(box.Y + box.Height / 2f - 400 * u, window.Y, 0.01f);
        Assert.Equal(window, box.ViewportToWindow(box.WindowToViewport(window)));

        var hits = engine.Events.RaycastAll(box.WindowToViewport(window));
        Assert.Equal("Target", Assert.Single(hits).Node!.Name);
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
