namespace Lateral.Desktop;

/// <summary>
/// Device copies of the engine's textures: created on first draw, then only the changed rectangle is uploaded.
/// A copy not drawn for <see cref="KeepFrames"/> drawn frames is freed (its level is gone, most likely); the
/// engine texture keeps its pixels, so drawing it again uploads it anew.
/// </summary>
public sealed class RawTextures(IDrawDevice device)
{
    public const int KeepFrames = 120;

    sealed class Entry { public int Texture; public int Version; public long LastUsed; }

    // held strongly only until the sweep: a destroyed level's textures go within KeepFrames frames
    readonly Dictionary<Platform.Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Platform.Texture2D> stale = [];
    byte[] scratch = [];
    long frame;

    public int PartialUploads { get; private set; }
    public int FullUploads { get; private set; }
    /// <summary>Device textures held now.</summary>
    public int Count => entries.Count;

    public int Get(Platform.Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out var entry)) entries[texture] = entry = new Entry();
        entry.LastUsed = frame;
        var dirty = texture.TakeDirtyRect();
        if (entry.Texture == 0)
        {
            entry.Texture = device.CreateTexture(texture.Width, texture.Height, texture.Pixels);
            entry.Version = texture.Version;
            FullUploads++;
            return entry.Texture;
        }
        if (dirty is null && entry.Version != texture.Version)
        {
            // changed while someone else took its rectangle (a headless host steps frames between draws)
            dirty = new Platform.Rect(0, 0, texture.Width, texture.Height);
        }
        entry.Version = texture.Version;
        if (dirty is not { } d) return entry.Texture;
        int x = (int)d.X, y = (int)d.Y, w = (int)d.Width, h = (int)d.Height;
        if (w == texture.Width && h == texture.Height)
        {
            device.UpdateTexture(entry.Texture, 0, 0, w, h, texture.Pixels);
            FullUploads++;
            return entry.Texture;
        }
        int rowBytes = w * 4;
        if (scratch.Length < rowBytes * h) scratch = new byte[rowBytes * h];
        var src = texture.Pixels;
        for (int row = 0; row < h; row++)
            src.Slice(((y + row) * texture.Width + x) * 4, rowBytes).CopyTo(scratch.AsSpan(row * rowBytes));
        device.UpdateTexture(entry.Texture, x, y, w, h, scratch.AsSpan(0, rowBytes * h));
        PartialUploads++;
        return entry.Texture;
    }

    /// <summary>Ends a drawn frame: frees the copies not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 30 != 0) return;
        stale.Clear();
        foreach (var (texture, e) in entries)
            if (frame - e.LastUsed > KeepFrames) stale.Add(texture);
        foreach (var texture in stale)
            if (entries.Remove(texture, out var e)) device.DeleteTexture(e.Texture);
    }

    public void Clear()
    {
        foreach (var e in entries.Values) device.DeleteTexture(e.Texture);
        entries.Clear();
    }
}
