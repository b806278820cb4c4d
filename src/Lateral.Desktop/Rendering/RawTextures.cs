/*
 * Keeps one device texture per engine texture and brings it up to date whenever it is asked for.
 * Get takes the dirty rectangle and compares versions to choose between creating the copy,
 * uploading it whole, uploading a packed part or doing nothing. Clear deletes the device textures
 * and forgets the entries, so a later Get creates them afresh.
 */
using System.Runtime.CompilerServices;

namespace Lateral.Desktop;

/// <summary>Device copies of the engine's textures: created on first draw, then only the changed rectangle is uploaded.</summary>
public sealed class RawTextures(IDrawDevice device)
{
    sealed class Entry { public int Texture; public int Version; }

    /// <summary>
    /// Weak keys let an engine texture be collected while its entry exists; the ids are also kept
    /// in a list so that Clear can still delete them.
    /// </summary>
    readonly ConditionalWeakTable<Platform.Texture2D, Entry> entries = [];
    readonly List<int> all = [];
    byte[] scratch = [];

    public int PartialUploads { get; private set; }
    public int FullUploads { get; private set; }

    public int Get(Platform.Texture2D texture)
    {
        var entry = entries.GetOrCreateValue(texture);
        var dirty = texture.TakeDirtyRect();
        if (entry.Texture == 0)
        {
            entry.Texture = device.CreateTexture(texture.Width, texture.Height, texture.Pixels);
            all.Add(entry.Texture);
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
        // Rows are packed tightly, 4 bytes a pixel: for a 10x5 rectangle at (3, 2) in a texture
        // 100 wide, row 0 copies 40 bytes from offset 812.
        int rowBytes = w * 4;
        if (scratch.Length < rowBytes * h) scratch = new byte[rowBytes * h];
        var src = texture.Pixels;
        for (int row = 0; row < h; row++)
            src.Slice(((y + row) * texture.Width + x) * 4, rowBytes).CopyTo(scratch.AsSpan(row * rowBytes));
        device.UpdateTexture(entry.Texture, x, y, w, h, scratch.AsSpan(0, rowBytes * h));
        PartialUploads++;
        return entry.Texture;
    }

    public void Clear()
    {
        foreach (var t in all) device.DeleteTexture(t);
        all.Clear();
        entries.Clear();
    }
}
