using Lateral.Platform;
using Raylib_cs;

namespace Lateral.Desktop;

/// <summary>The game's icon on its window (title bar, task bar, Alt+Tab), drawn from the icon sprite at the sizes systems pick from.</summary>
public static unsafe class WindowIcon
{
    public const string SpriteName = "app_icon";
    static readonly int[] sizes = [16, 24, 32, 48, 64, 128];

    /// <summary>Sets the icon of the open window; a missing or unreadable sprite leaves the system's own (logged).</summary>
    public static void Set(IAssetSource assets, SvgRasterizer rasterizer, Log log)
    {
        if (assets.LoadResource(SpriteName) is not { } sprite)
        {
            log.Error($"the window icon resources/{SpriteName}.svg is missing: the window shows the system's icon");
            return;
        }
        var pixels = new List<byte[]>();
        foreach (int size in sizes)
            if (rasterizer.Rasterize(sprite, size, size) is { } rgba) pixels.Add(rgba);
        if (pixels.Count < sizes.Length) return; // the rasterizer logged why
        var handles = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Raylib_cs.Image[sizes.Length];
            for (int i = 0; i < sizes.Length; i++)
                images[i] = new Raylib_cs.Image { Data = (void*)handles[i].AddrOfPinnedObject(), Width = sizes[i], Height = sizes[i], Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcons(images, sizes.Length); // the window system copies the pixels
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }
}
