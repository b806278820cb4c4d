/*
 * Follows one texture through the RawTextures cache: created on first use, then updated by its
 * changed rectangle, and not uploaded at all when nothing has changed.
 */
using Lateral.Desktop;

namespace Lateral.Desktop.Tests;

public class RawTexturesTests
{
    [Fact]
    public void Only_the_changed_rectangle_is_uploaded_and_a_change_taken_elsewhere_is_uploaded_whole()
    {
        var device = new RecordingDevice();
        var cache = new RawTextures(device);
        var t = new Platform.Texture2D(64, 64);
        cache.Get(t);
        Assert.Equal(1, device.Created);

        // Three pixels in one row starting at (4, 6), hence the 3 x 1 rectangle expected below.
        t.PixelSpan(4, 6, 3).Fill(255);
        t.Apply();
        cache.Get(t);
        Assert.Equal((4, 6, 3, 1), (device.Uploads[^1].X, device.Uploads[^1].Y, device.Uploads[^1].W, device.Uploads[^1].H));

        // a headless host stepping frames between two draws takes the rectangle itself
        t.PixelSpan(0, 0, 1).Fill(9);
        t.Apply();
        // Taking the rectangle clears it, so the cache can tell that the texture changed but not
        // where, and must send all 64 x 64 pixels.
        t.TakeDirtyRect();
        cache.Get(t);
        Assert.Equal((0, 0, 64, 64), (device.Uploads[^1].X, device.Uploads[^1].Y, device.Uploads[^1].W, device.Uploads[^1].H));
        int uploads = device.Uploads.Count;
        cache.Get(t);
        Assert.Equal(uploads, device.Uploads.Count);
    }
}
