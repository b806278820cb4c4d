using System.Runtime.InteropServices;
using Lateral.Platform;
using Raylib_cs;

namespace Lateral.Desktop;

/// <summary>The game's icon on its window (title bar, task bar, Alt+Tab), drawn from the icon sprite at the sizes systems pick from.</summary>
public static unsafe class WindowIcon
{
    public const string SpriteName = "app_icon";
    static readonly int[] sizes = [16, 24, 32, 48, 64, 128];

    /// <summary>
    /// The icon's pixels at each size (no window needed, so it runs while the window opens); null when the sprite
    /// is missing or unreadable (logged), or on macOS, whose windows take the app bundle's icon and refuse one of their own.
    /// </summary>
    public static List<(int Size, byte[] Rgba)>? Rasterize(IAssetSource assets, SvgRasterizer rasterizer, Log log)
    {
        if (OperatingSystem.IsMacOS()) return null;
        if (assets.LoadResource(SpriteName) is not { } sprite)
        {
            log.Error($"the window icon resources/{SpriteName}.svg is missing: the window shows the system's icon");
            return null;
        }
        var icons = new List<(int, byte[])>();
        foreach (int size in sizes)
        {
            if (rasterizer.Rasterize(sprite, size, size) is not { } rgba) return null; // the rasterizer logged why
            icons.Add((size, rgba));
        }
        return icons;
    }

    /// <summary>Sets the icon of the open window.</summary>
    public static void Apply(List<(int Size, byte[] Rgba)>? icons)
    {
        if (icons is null || icons.Count == 0) return;
        var handles = icons.Select(i => GCHandle.Alloc(i.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Raylib_cs.Image[icons.Count];
            for (int i = 0; i < icons.Count; i++)
                images[i] = new Raylib_cs.Image { Data = (void*)handles[i].AddrOfPinnedObject(), Width = icons[i].Size, Height = icons[i].Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcons(images, icons.Count); // the window system copies the pixels
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }
}
