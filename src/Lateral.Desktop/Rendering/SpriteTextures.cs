using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// Sprite textures, rasterised once per drawn size. Sizes are rounded up to steps of about 19% so that a
/// growing or shrinking sprite re-rasterises only when it crosses a step; textures unused for a while go.
/// </summary>
public sealed class SpriteTextures(IDrawDevice device, SvgRasterizer rasterizer)
{
    public const int MaxSize = 2048;
    const int KeepFrames = 600, SoftLimit = 96;

    readonly Dictionary<(Sprite, int, int), (int Texture, long LastUsed)> cache = [];
    readonly Dictionary<(Sprite, int, int), Task<byte[]?>> pending = [];
    readonly Dictionary<Sprite, (Sprite, int, int)> latest = [];
    readonly List<(Sprite, int, int)> stale = [];
    long frame;

    public int Count => cache.Count;

    /// <summary>Rasterise on worker threads; until a size is ready the sprite draws at its last size (or not at all).</summary>
    public bool Background { get; set; }
    /// <summary>Wait for rasterisations in flight (for a frame that must be complete, like a screenshot).</summary>
    public bool WaitForPending { get; set; }
    public int Rasterizations { get; private set; }

    /// <summary>The size bucket for a drawn length in pixels: the smallest 16·2^(k/4) not below it.</summary>
    public static int Bucket(float pixels)
    {
        if (pixels <= 16) return 16;
        int k = (int)MathF.Ceiling(4 * MathF.Log2(pixels / 16f) - 1e-4f);
        return Math.Min(MaxSize, (int)MathF.Ceiling(16 * MathF.Pow(2, k / 4f)));
    }

    /// <summary>The texture for a sprite drawn at about width x height pixels; 0 when it cannot be drawn.</summary>
    public int Get(Sprite sprite, float width, float height)
    {
        var key = (sprite, Bucket(width), Bucket(height));
        if (cache.TryGetValue(key, out var entry))
        {
            cache[key] = (entry.Texture, frame);
            return entry.Texture;
        }
        if (pending.Remove(key, out var task) || (Background && !WaitForPending))
        {
            task ??= InBackground(key);
            if (!task.IsCompleted && !WaitForPending)
            {
                pending[key] = task;
                return latest.TryGetValue(sprite, out var last) && cache.TryGetValue(last, out var shown) ? shown.Texture : 0;
            }
            return Store(key, task.Result);
        }
        return Store(key, rasterizer.Rasterize(sprite, key.Item2, key.Item3));
    }

    // apart from Get, so that its closure is made only when a rasterisation starts
    Task<byte[]?> InBackground((Sprite Sprite, int W, int H) key) => Task.Run(() => rasterizer.Rasterize(key.Sprite, key.W, key.H));

    int Store((Sprite Sprite, int W, int H) key, byte[]? pixels)
    {
        Rasterizations++;
        int tex = pixels is null ? 0 : device.CreateTexture(key.W, key.H, pixels);
        cache[key] = (tex, frame);
        latest[key.Sprite] = key;
        return tex;
    }

    /// <summary>Ends a drawn frame: forgets textures unused for a while once there are many.</summary>
    public void EndFrame()
    {
        frame++;
        if (cache.Count <= SoftLimit) return;
        stale.Clear();
        foreach (var (key, e) in cache)
            if (frame - e.LastUsed > KeepFrames) stale.Add(key);
        foreach (var key in stale)
        {
            if (cache.Remove(key, out var e) && e.Texture != 0) device.DeleteTexture(e.Texture);
            if (latest.TryGetValue(key.Item1, out var last) && last == key) latest.Remove(key.Item1);
        }
    }

    public void Clear()
    {
        foreach (var e in cache.Values)
            if (e.Texture != 0) device.DeleteTexture(e.Texture);
        cache.Clear();
        latest.Clear();
        pending.Clear();
    }
}
