using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

public class FrameCaptureTests
{
    static readonly (byte, byte, byte, byte) Opaque = (10, 20, 30, 255), Translucent = (10, 20, 30, 254);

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
        if (clipped) capture.SetClip(new RectI(0, 0, 100, 200));
        painter.Quad(Matrix3x2.Identity, new Rect(1, 1, 2, 2), Opaque);                    // the same batch as the fill
        painter.Quad(Matrix3x2.Identity, fill, colour, texture);
        painter.Flush();
        if (clipped) capture.SetClip(null);
        painter.Quad(Matrix3x2.Identity, new Rect(40, 40, 5, 5), Opaque, texture: 3);     // over it
        painter.Flush();
        capture.Present();

        var sent = device.Vertices.Count();
        Assert.True(hides ? sent == 12 : sent == 24, $"{name}: {sent} vertices sent");
        Assert.Equal(3, device.Draws[^1].Texture);
    }
}
