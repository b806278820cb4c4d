/*
 * Checks two savings made by FrameCapture, which sits between a Painter and a draw device and
 * passes a frame on at Present. The first leaves out drawing hidden by an opaque fill, and is
 * measured by counting vertices on a recording device. The second redraws only what changed since
 * the last frame presented, and is checked by comparing pixels on Skia devices. The order is to
 * draw the scene, ask for Damage, then Present. Damage gives a rectangle, an empty one if nothing
 * changed, or null if the whole frame must be drawn.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

public class FrameCaptureTests
{
    static readonly (byte, byte, byte, byte) Opaque = (10, 20, 30, 255), Translucent = (10, 20, 30, 254);

    /// <summary>
    /// Each row that must not hide differs from the first row in a single respect, so it isolates
    /// one condition. Translucent misses full opacity by one step of alpha.
    /// </summary>
    public static TheoryData<string, (byte, byte, byte, byte), Rect, bool, int, bool> Fills => new()
    {
        // name, colour, rectangle (viewport 100 x 200), clipped, texture, hides what is under it
        { "opaque over the viewport", Opaque, new Rect(0, 0, 100, 200), false, 0, true },
        { "opaque past the viewport", Opaque, new Rect(-5, -5, 110, 210), false, 0, true },
        { "translucent", Translucent, new Rect(0, 0, 100, 200), false, 0, false },
        { "a pixel short", Opaque, new Rect(0, 0, 100, 199), false, 0, false },
        { "clipped", Opaque, new Rect(0, 0, 100, 200), true, 0, false },
        { "textured", Opaque, new Rect(0, 0, 100, 200), false, 7, false },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Drawing_under_an_opaque_fill_of_the_whole_viewport_is_not_sent(string name, (byte, byte, byte, byte) colour, Rect fill, bool clipped, int texture, bool hides)
    {
        var device = new RecordingDevice(100, 200);
        var capture = new FrameCapture(device);
        var painter = new Painter(capture);
        painter.Quad(Matrix3x2.Identity, new Rect(10, 10, 20, 20), Opaque, texture: 3);   // under the fill
        // This clip spans the whole viewport, yet its presence alone must keep the drawing under
        // the fill.
        if (clipped) capture.SetClip(new RectI(0, 0, 100, 200));
        painter.Quad(Matrix3x2.Identity, new Rect(1, 1, 2, 2), Opaque);                    // the same batch as the fill
        painter.Quad(Matrix3x2.Identity, fill, colour, texture);
        painter.Flush();
        if (clipped) capture.SetClip(null);
        painter.Quad(Matrix3x2.Identity, new Rect(40, 40, 5, 5), Opaque, texture: 3);     // over it
        painter.Flush();
        capture.Present();

        var sent = device.Vertices.Count();
        // Four quads of 6 vertices make 24. When the fill hides what is under it, only the fill
        // and the quad over it remain, which makes 12.
        Assert.True(hides ? sent == 12 : sent == 24, $"{name}: {sent} vertices sent");
        Assert.Equal(3, device.Draws[^1].Texture);
    }

    static readonly (byte, byte, byte, byte) Background = (20, 23, 31, 255);

    // A small scene: a sky, a sprite, a clipped strip, a translucent disc over everything and a "plane" (a sprite
    // and a disc) at a place that moves with t; with extra, one more shape is drawn.
    static void Scene(Painter painter, int sprite, float t, bool extra = false, int clipY = 70, byte skyRed = 60)
    {
        var id = Matrix3x2.Identity;
        painter.Quad(id, new Rect(0, 0, 120, 160), (skyRed, 90, 160, 255));
        painter.Quad(id, new Rect(10, 20, 50, 40), (255, 255, 255, 255), sprite);
        painter.PushClip(new RectI(0, clipY, 120, 30));
        painter.Quad(id, new Rect(5, 60, 110, 50), (200, 120, 40, 255));
        painter.Quad(Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(20 + 9 * t, 75), new Rect(0, 0, 16, 12), (255, 255, 255, 230), sprite);
        painter.PopClip();
        // The fractional steps put the plane's edges between pixels: at t = 1 it is moved by 28.5
        // and 47.25. A damage rectangle rounded too tightly would leave stale edge pixels.
        var plane = Matrix3x2.CreateRotation(0.2f * t, new Vector2(8, 6)) * Matrix3x2.CreateTranslation(15 + 13.5f * t, 40 + 7.25f * t);
        painter.Quad(plane, new Rect(0, 0, 16, 12), (255, 255, 255, 255), sprite);
        painter.Shape(plane, new Rect(-4, -4, 8, 8), ImageShape.Circle, 0, 0, (250, 200, 60, 255));
        // Because this disc is translucent, redrawing it over old pixels without clearing them
        // first would blend it twice and change the colours.
        painter.Shape(id, new Rect(30, 30, 70, 70), ImageShape.Circle, 0, 0, (255, 255, 255, 90));
        if (extra) painter.Quad(id, new Rect(100, 140, 10, 10), (0, 0, 0, 255));
        painter.Flush();
    }

    static int Sprite(IDrawDevice device)
    {
        var pixels = new byte[8 * 8 * 4];
        // Every third pixel is half transparent and the colours vary, so stale or doubly blended
        // pixels show up in the comparison.
        for (int i = 0; i < 64; i++) (pixels[4 * i], pixels[4 * i + 1], pixels[4 * i + 2], pixels[4 * i + 3]) = ((byte)(i * 4), (byte)(255 - i * 3), (byte)(i % 8 * 30), (byte)(i % 3 == 0 ? 128 : 255));
        return device.CreateTexture(8, 8, pixels);
    }

    static byte[] Pixels(SkiaDevice device)
    {
        using var image = device.Snapshot();
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }

    [Fact]
    public void A_frame_redrawn_only_where_it_changed_has_the_pixels_of_the_whole_frame()
    {
        using var kept = new SkiaDevice(120, 160);
        var capture = new FrameCapture(kept);
        var painter = new Painter(capture);
        int sprite = Sprite(capture);
        Scene(painter, sprite, 0);
        Assert.Null(capture.Damage()); // a texture was made since the last frame shown
        kept.Clear(Background);
        capture.Present();

        for (int t = 1; t <= 4; t++)
        {
            Scene(painter, sprite, t);
            var damage = capture.Damage();
            // Staying under 60 each way on a 120 x 160 viewport shows that the redraw is really
            // partial.
            Assert.True(damage is { Width: > 0 and < 60, Height: > 0 and < 60 }, $"frame {t}: {damage}");
            capture.Present(damage, Background);

            using var whole = new SkiaDevice(120, 160);
            var fresh = new FrameCapture(whole);
            // The reference frame uses a new device, capture and texture, so it owes nothing to
            // earlier frames.
            Scene(new Painter(fresh), Sprite(fresh), t);
            whole.Clear(Background);
            fresh.Present();
            Assert.True(Pixels(whole).AsSpan().SequenceEqual(Pixels(kept)), $"frame {t} differs from the whole frame");
        }
        Scene(painter, sprite, 4);
        // The scene for t = 4 is already shown, so the result is an empty rectangle; null would
        // ask for a full redraw.
        Assert.Equal(new RectI(0, 0, 0, 0), capture.Damage());
    }

    public static TheoryData<string> WholeFrames => ["a texture changed", "something more is drawn", "a clip moved", "most of the viewport changed"];

    [Theory]
    [MemberData(nameof(WholeFrames))]
    public void A_frame_that_differs_in_more_than_a_few_triangles_is_drawn_whole(string change)
    {
        using var device = new SkiaDevice(120, 160);
        var capture = new FrameCapture(device);
        var painter = new Painter(capture);
        int sprite = Sprite(capture);
        Scene(painter, sprite, 0);
        // Presenting makes this the frame that Damage compares the next scene with.
        capture.Present();
        switch (change)
        {
            case "a texture changed":
                capture.UpdateTexture(sprite, 0, 0, 1, 1, [1, 2, 3, 4]);
                // Moving to t = 1 gives a small rectangle in the test above, so the null expected
                // here comes from the texture update.
                Scene(painter, sprite, 1);
                break;
            case "something more is drawn": Scene(painter, sprite, 0, extra: true); break;
            case "a clip moved": Scene(painter, sprite, 0, clipY: 71); break;
            // One step of red in the sky is enough, since that quad covers the whole viewport.
            default: Scene(painter, sprite, 0, skyRed: 61); break;
        }
        Assert.Null(capture.Damage());
    }
}
