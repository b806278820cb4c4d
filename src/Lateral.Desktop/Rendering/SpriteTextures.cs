using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>Where a sprite's pixels are: a device texture and the part of it that holds them (0..1, v = 0 at row 0).</summary>
public readonly record struct SpriteSlot(int Texture, Rect Uv)
{
    public static readonly Rect Whole = new(0, 0, 1, 1);
}

/// <summary>
/// Sprite textures, rasterised once per drawn size. Sizes are rounded up to steps of about 19% so that a
/// growing or shrinking sprite re-rasterises only when it crosses a step; textures not drawn for 10 s go.
/// With <see cref="Atlas"/> on, sprites up to <see cref="MaxPacked"/> pixels share atlas pages, so that a
/// screen of them is drawn in a few draw calls: each sits in its page with a border of its own edge pixels
/// repeated, which bilinear sampling at its edges reads just as it reads a texture of its own clamped there.
/// A page also holds a white block that untextured shapes sample, so they join the sprites' draw calls.
/// </summary>
public sealed class SpriteTextures(IDrawDevice device, SvgRasterizer rasterizer)
{
    public const int MaxSize = 2048, PageSize = 1024, MaxPacked = 256;
    // not drawn for KeepFrames frames, a texture or page goes; once there are many, one not drawn for IdleFrames goes
    const int KeepFrames = 600, IdleFrames = 60, SoftLimit = 96, SoftPages = 1, Gutter = 1, White = 4;

    sealed class Page(int texture)
    {
        public readonly int Texture = texture;
        public int ShelfY = White, Live;
        public long LastUsed;
        public readonly List<(int Y, int Height, int X)> Shelves = [];
    }

    readonly Dictionary<(Sprite, int, int), (SpriteSlot Slot, Page? Page, long LastUsed)> cache = [];
    readonly Dictionary<(Sprite, int, int), Task<byte[]?>> pending = [];
    readonly Dictionary<Sprite, (Sprite, int, int)> latest = [];
    readonly List<(Sprite, int, int)> stale = [];
    readonly List<Page> pages = [];
    byte[] padded = [];
    long frame;

    public int Count => cache.Count;
    /// <summary>Device textures held now: atlas pages and sprites of their own.</summary>
    public int Textures => pages.Count + cache.Values.Count(e => e.Page is null && e.Slot.Texture != 0);

    /// <summary>Rasterise on worker threads; until a size is ready the sprite draws at its last size (or not at all).</summary>
    public bool Background { get; set; }
    /// <summary>Wait for rasterisations in flight (for a frame that must be complete, like a screenshot).</summary>
    public bool WaitForPending { get; set; }
    /// <summary>Pack sprites into shared pages (set before the first sprite is drawn).</summary>
    public bool Atlas { get; set; }
    public int Rasterizations { get; private set; }

    /// <summary>The size bucket for a drawn length in pixels: the smallest 16·2^(k/4) not below it.</summary>
    public static int Bucket(float pixels)
    {
        if (pixels <= 16) return 16;
        int k = (int)MathF.Ceiling(4 * MathF.Log2(pixels / 16f) - 1e-4f);
        return Math.Min(MaxSize, (int)MathF.Ceiling(16 * MathF.Pow(2, k / 4f)));
    }

    /// <summary>The texture and part of it for a sprite drawn at about width x height pixels; texture 0 when it cannot be drawn.</summary>
    public SpriteSlot Get(Sprite sprite, float width, float height)
    {
        var key = (sprite, Bucket(width), Bucket(height));
        if (cache.TryGetValue(key, out var entry))
        {
            cache[key] = entry with { LastUsed = frame };
            if (entry.Page is { } page) page.LastUsed = frame;
            return entry.Slot;
        }
        if (pending.Remove(key, out var task) || (Background && !WaitForPending))
        {
            task ??= InBackground(key);
            if (!task.IsCompleted && !WaitForPending)
            {
                pending[key] = task;
                return latest.TryGetValue(sprite, out var last) && cache.TryGetValue(last, out var shown) ? shown.Slot : default;
            }
            return Store(key, task.Result);
        }
        return Store(key, rasterizer.Rasterize(sprite, key.Item2, key.Item3));
    }

    /// <summary>Where a page's white block is sampled.</summary>
    public static readonly System.Numerics.Vector2 WhiteUv = new(White / 2f / PageSize, White / 2f / PageSize);

    /// <summary>
    /// The atlas page untextured shapes drawn after the texture <paramref name="current"/> can join, sampling
    /// its white block: that page, or the first page when <paramref name="current"/> is none; 0 without pages.
    /// </summary>
    public int WhiteNear(int current)
    {
        if (pages.Count == 0) return 0;
        var page = pages[0];
        foreach (var p in pages)
            if (p.Texture == current) { page = p; break; }
        page.LastUsed = frame;
        return page.Texture;
    }

    // apart from Get, so that its closure is made only when a rasterisation starts
    Task<byte[]?> InBackground((Sprite Sprite, int W, int H) key) => Task.Run(() => rasterizer.Rasterize(key.Sprite, key.W, key.H));

    SpriteSlot Store((Sprite Sprite, int W, int H) key, byte[]? pixels)
    {
        Rasterizations++;
        Page? page = null;
        var slot = default(SpriteSlot);
        if (pixels is not null)
        {
            if (Atlas && key.W <= MaxPacked && key.H <= MaxPacked) (slot, page) = Pack(key.W, key.H, pixels);
            else slot = new SpriteSlot(device.CreateTexture(key.W, key.H, pixels), SpriteSlot.Whole);
        }
        cache[key] = (slot, page, frame);
        latest[key.Sprite] = key;
        return slot;
    }

    (SpriteSlot, Page) Pack(int w, int h, byte[] pixels)
    {
        int pw = w + 2 * Gutter, ph = h + 2 * Gutter;
        var (page, x, y) = Place(pw, ph);
        page.Live++;
        page.LastUsed = frame;
        device.UpdateTexture(page.Texture, x, y, pw, ph, Extrude(pixels, w, h));
        const float k = 1f / PageSize;
        return (new SpriteSlot(page.Texture, new Rect((x + Gutter) * k, (y + Gutter) * k, w * k, h * k)), page);
    }

    // Shelves: a sprite goes on the first shelf of about its height with room left, else on a new shelf, else on a new page.
    (Page, int X, int Y) Place(int w, int h)
    {
        foreach (var page in pages)
        {
            for (int i = 0; i < page.Shelves.Count; i++)
            {
                var (sy, sh, sx) = page.Shelves[i];
                if (h > sh || h * 4 < sh * 3 || sx + w > PageSize) continue;
                page.Shelves[i] = (sy, sh, sx + w);
                return (page, sx, sy);
            }
            if (page.ShelfY + h <= PageSize)
            {
                page.Shelves.Add((page.ShelfY, h, w));
                page.ShelfY += h;
                return (page, 0, page.ShelfY - h);
            }
        }
        var fresh = new Page(device.CreateTexture(PageSize, PageSize, []));
        var white = new byte[White * White * 4];
        Array.Fill(white, (byte)255);
        device.UpdateTexture(fresh.Texture, 0, 0, White, White, white);
        // the white block stands at the start of the first shelf
        fresh.Shelves.Add((0, Math.Max(h, White), White + w));
        fresh.ShelfY = Math.Max(h, White);
        pages.Add(fresh);
        return (fresh, White, 0);
    }

    // the pixels with their outer rows and columns repeated once all round
    byte[] Extrude(byte[] pixels, int w, int h)
    {
        int pw = w + 2 * Gutter, ph = h + 2 * Gutter;
        if (padded.Length < pw * ph * 4) padded = new byte[pw * ph * 4];
        var dst = padded.AsSpan(0, pw * ph * 4);
        for (int row = 0; row < ph; row++)
        {
            int from = Math.Clamp(row - Gutter, 0, h - 1);
            var src = pixels.AsSpan(from * w * 4, w * 4);
            var line = dst.Slice(row * pw * 4, pw * 4);
            src.CopyTo(line[(Gutter * 4)..]);
            for (int g = 0; g < Gutter; g++)
            {
                src[..4].CopyTo(line[(g * 4)..]);
                src[^4..].CopyTo(line[((pw - 1 - g) * 4)..]);
            }
        }
        return padded;
    }

    /// <summary>
    /// Ends a drawn frame: frees the textures and pages not drawn for a while (their level is gone, most likely),
    /// sooner once there are many, and forgets sprites in a page that are not drawn while there are many.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 30 != 0) return;
        int keep = cache.Count > SoftLimit ? IdleFrames : KeepFrames, keepPages = pages.Count > SoftPages ? IdleFrames : KeepFrames;
        stale.Clear();
        foreach (var (key, e) in cache)
            if (frame - e.LastUsed > keep && (e.Page is null || keep == IdleFrames || frame - e.Page.LastUsed > keepPages)) stale.Add(key);
        foreach (var key in stale)
        {
            if (cache.Remove(key, out var e))
            {
                if (e.Page is { } page) page.Live--;
                else if (e.Slot.Texture != 0) device.DeleteTexture(e.Slot.Texture);
            }
            if (latest.TryGetValue(key.Item1, out var last) && last == key) latest.Remove(key.Item1);
        }
        // a page goes once nothing on it was drawn for a while; a page whose sprites all went is free space lost, so it goes too
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            var page = pages[i];
            if (frame - page.LastUsed <= keepPages && page.Live > 0) continue;
            if (page.Live > 0) DropEntriesOn(page);
            device.DeleteTexture(page.Texture);
            pages.RemoveAt(i);
        }
    }

    void DropEntriesOn(Page page)
    {
        stale.Clear();
        foreach (var (key, e) in cache)
            if (e.Page == page) stale.Add(key);
        foreach (var key in stale)
        {
            cache.Remove(key);
            if (latest.TryGetValue(key.Item1, out var last) && last == key) latest.Remove(key.Item1);
        }
    }

    public void Clear()
    {
        foreach (var e in cache.Values)
            if (e.Page is null && e.Slot.Texture != 0) device.DeleteTexture(e.Slot.Texture);
        foreach (var page in pages) device.DeleteTexture(page.Texture);
        pages.Clear();
        cache.Clear();
        latest.Clear();
        pending.Clear();
    }
}
