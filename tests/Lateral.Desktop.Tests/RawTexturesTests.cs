/*
 * Checks when the raw texture cache sends pixels to the device and when it frees them. A
 * RecordingDevice stands in for the graphics card and keeps counts and a list of uploads, so the
 * tests read the last upload or compare totals after calling Get and EndFrame.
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

        // Three pixels in one row, so the expected upload is 3 wide and 1 high.
        t.PixelSpan(4, 6, 3).Fill(255);
        t.Apply();
        cache.Get(t);
        Assert.Equal((4, 6, 3, 1), (device.Uploads[^1].X, device.Uploads[^1].Y, device.Uploads[^1].W, device.Uploads[^1].H));

        // a headless host stepping frames between two draws takes the rectangle itself
        t.PixelSpan(0, 0, 1).Fill(9);
        t.Apply();
        // This empties the changed rectangle before the cache sees it. The cache can then tell
        // that the texture changed but not where, so it must send all 64 by 64 pixels.
        t.TakeDirtyRect();
        cache.Get(t);
        Assert.Equal((0, 0, 64, 64), (device.Uploads[^1].X, device.Uploads[^1].Y, device.Uploads[^1].W, device.Uploads[^1].H));
        int uploads = device.Uploads.Count;
        cache.Get(t);
        Assert.Equal(uploads, device.Uploads.Count);
    }

    [Fact]
    public void A_texture_no_longer_drawn_is_freed_and_one_still_drawn_is_kept()
    {
        var device = new RecordingDevice();
        var cache = new RawTextures(device);
        var gone = new Platform.Texture2D(8, 8);
        var shown = new Platform.Texture2D(8, 8);
        cache.Get(gone);
        // Only shown is asked for in each frame. Running 31 frames past the limit leaves room for
        // a cache that doesn't look for unused textures in every frame.
        for (int f = 0; f <= RawTextures.KeepFrames + 30; f++)
        {
            cache.Get(shown);
            cache.EndFrame();
        }
        Assert.Equal((2, 1, 1), (device.Created, device.Deleted, cache.Count));

        // drawn again, it is uploaded anew, whole
        cache.Get(gone);
        Assert.Equal(3, device.Created);
        Assert.Equal((0, 0, 8, 8), (device.Uploads[^1].X, device.Uploads[^1].Y, device.Uploads[^1].W, device.Uploads[^1].H));
    }
}
