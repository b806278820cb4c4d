/*
 * Paints the simulated video from the state of DesktopAds and passes a click on the close button
 * back to it, keeping no state of its own. Draw and Click both take the button from CloseRect, so
 * what is seen and what is hit agree as long as Click gets the device's viewport size.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>The simulated rewarded video, drawn over the game: a countdown and a close button (closing early loses the reward).</summary>
public sealed class AdOverlay(DesktopAds ads)
{
    public bool Visible => ads.IsShowing;

    /// <summary>The close button, in viewport pixels (y up).</summary>
    public static Rect CloseRect(int width, int height)
    {
        float u = height / ScreenInfo.ReferenceHeight, size = 84 * u;
        // At the reference height u is 1: an 84 pixel square, 28 in from the top and right edges.
        return new Rect(width - size - 28 * u, height - size - 28 * u, size, size);
    }

    public void Click(Vector2 viewport, int width, int height)
    {
        if (Visible && CloseRect(width, height).Contains(viewport)) ads.Close();
    }

    public void Draw(Painter p)
    {
        if (!Visible) return;
        int w = p.Device.ViewportWidth, h = p.Device.ViewportHeight;
        float u = OverlayStyle.Unit(p);
        OverlayStyle.Fill(p, new Rect(0, 0, w, h), new Color(0.02f, 0.02f, 0.04f, 0.97f));
        // With y up this spans from 260 units below the middle to 160 above it.
        var screen = new Rect(40 * u, h / 2f - 260 * u, w - 80 * u, 420 * u);
        OverlayStyle.Round(p, screen, 24 * u, new Color(0.2f, 0.35f, 0.6f));
        string title = ads.IsFailing ? "Video failed to load" : "Rewarded video";
        OverlayStyle.Label(p, screen, title, 54 * u, OverlayStyle.TextColor, bold: true);
        if (!ads.IsFailing)
        {
            float done = 1 - ads.Remaining / DesktopAds.VideoSeconds;
            var bar = new Rect(screen.X + 30 * u, screen.Y + 30 * u, screen.Width - 60 * u, 16 * u);
            OverlayStyle.Round(p, bar, 8 * u, new Color(1, 1, 1, 0.25f));
            // Never narrower than the bar is high, so the rounded ends still fit when little has
            // played.
            OverlayStyle.Round(p, bar with { Width = Math.Max(16 * u, bar.Width * done) }, 8 * u, OverlayStyle.Accent);
            // Rounded up, so 0.2 seconds left still reads 1.
            OverlayStyle.Label(p, new Rect(0, screen.Y - 120 * u, w, 80 * u), $"Reward in {MathF.Ceiling(ads.Remaining):0} s", 40 * u, OverlayStyle.TextColor);
            OverlayStyle.Label(p, new Rect(40 * u, screen.Y - 200 * u, w - 80 * u, 80 * u), "Closing now loses the reward", 30 * u, OverlayStyle.Dim);
        }
        var close = CloseRect(w, h);
        p.Shape(Matrix3x2.Identity, close, ImageShape.Circle, 0, 0, new Color(1, 1, 1, 0.85f).ToBytes());
        OverlayStyle.Label(p, close, "X", close.Height * 0.55f, new Color(0.1f, 0.1f, 0.12f), bold: true);
    }
}
