using Lateral.Game.Mechanics;
using System.Diagnostics;
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Bench;

/// <summary>
/// One scratch stroke event on a 512 x 512 card: 12 brush stamps of radius 50, then the upload's CPU side
/// (taking the changed rectangle and copying its rows out, as the window's texture cache does). Each run
/// starts from an untouched card, restored outside the timing, so every stamp finds pixels to clear.
/// </summary>
internal static class ScratchBench
{
    public static void Run()
    {
        var host = new HeadlessHost();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        host.Engine.Scenes.ActiveScene.Add(canvas);
        var card = new Node("Card") { SizeDelta = new Vector2(512, 512) };
        var raw = card.AddComponent<RawImage>();
        raw.Sprite = new Sprite("card", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1 1"/>""");
        var mask = card.AddComponent<EraseMask>();
        mask.uiTex = raw;
        card.SetParent(canvas, false);
        host.Frames(1);
        var texture = raw.Texture!;
        var pristine = texture.Pixels.ToArray();
        var centre = host.ScreenOf(card);

        // a fast stroke: the pointer sample and 11 curve points, 12 pixels apart; and 12 stamps that do not overlap
        var stroke = Enumerable.Range(0, 12).Select(i => centre + new Vector2(-66 + i * 12, 0)).ToArray();
        var apart = Enumerable.Range(0, 12).Select(i => centre + new Vector2(-200 + (i % 4) * 130, -130 + (i / 4) * 130)).ToArray();
        var staging = new byte[512 * 512 * 4];

        Time("scratch stroke: 12 stamps r50 (one event) + upload", stroke);
        Time("  worst case: 12 stamps r50 apart + upload", apart);

        void Time(string name, Vector2[] points)
        {
            var ticks = new List<long>();
            for (int run = 0; run < 3000; run++)
            {
                texture.SetPixels(0, 0, 512, 512, pristine);
                texture.Apply();
                texture.TakeDirtyRect();
                long t0 = Stopwatch.GetTimestamp();
                foreach (var p in points) mask.CheckPoint(new Vector3(p, 0));
                Upload(texture, staging);
                long t1 = Stopwatch.GetTimestamp();
                if (run >= 500) ticks.Add(t1 - t0);
            }
            mask.CancelInvoke();
            ticks.Sort();
            double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;
            double median = Ms(ticks[ticks.Count / 2]);
            Console.WriteLine($"{name,-52} median {median,8:0.0000} ms  p95 {Ms(ticks[ticks.Count * 95 / 100]),8:0.0000} ms" +
                (median < 1.0 ? "  (target < 1 ms: met)" : "  (target < 1 ms: MISSED)"));
        }
    }

    static void Upload(Texture2D texture, byte[] staging)
    {
        if (texture.TakeDirtyRect() is not { } d) return;
        int x = (int)d.X, y = (int)d.Y, w = (int)d.Width, h = (int)d.Height, row = w * 4;
        var src = texture.Pixels;
        for (int r = 0; r < h; r++) src.Slice(((y + r) * texture.Width + x) * 4, row).CopyTo(staging.AsSpan(r * row));
    }
}
