/*
 * Gives overlays one palette and thin calls into Painter that pass the identity matrix, so
 * rectangles, radii and text sizes count directly as viewport pixels. Nothing here applies Unit by
 * itself: a size in reference pixels has to be multiplied by it before the call.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>Drawing helpers shared by the desktop overlays, which draw in viewport pixels scaled to the reference screen.</summary>
internal static class OverlayStyle
{
    public static readonly Color Scrim = new(0.03f, 0.04f, 0.07f, 0.86f);
    public static readonly Color Panel = new(0.14f, 0.16f, 0.22f, 0.98f);
    public static readonly Color Accent = new(0.98f, 0.78f, 0.25f);
    public static readonly Color TextColor = new(0.95f, 0.96f, 0.98f);
    public static readonly Color Dim = new(0.7f, 0.74f, 0.8f);

    /// <summary>Viewport pixels per reference pixel.</summary>
    public static float Unit(Painter p) => p.Device.ViewportHeight / ScreenInfo.ReferenceHeight;

    public static void Fill(Painter p, Rect r, Color c) => p.Quad(Matrix3x2.Identity, r, c.ToBytes());

    public static void Round(Painter p, Rect r, float radius, Color c, float outline = 0) =>
        p.Shape(Matrix3x2.Identity, r, ImageShape.RoundedRectangle, radius, outline, c.ToBytes());

    public static void Label(Painter p, Rect r, string text, float size, Color c, TextAlign align = TextAlign.MiddleCenter, bool bold = false) =>
        p.Text(Matrix3x2.Identity, r, text, size, align, true, bold, 1.2f, c.ToBytes());
}
