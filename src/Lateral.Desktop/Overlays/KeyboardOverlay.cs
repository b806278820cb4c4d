using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// The on-screen keyboard's stand-in: a text box fed by the physical keyboard, with Done and Cancel, across the
/// bottom of the screen, or across the top when the box being edited on screen would be under it.
/// </summary>
public sealed class KeyboardOverlay(OnScreenKeyboard keyboard)
{
    const float PanelHeight = 360, Gap = 20;

    public bool Visible => keyboard.Active;

    internal readonly record struct Layout(Rect Panel, Rect Hint, Rect Field, Rect Done, Rect Cancel);

    /// <summary>The overlay's rectangles in viewport pixels (y up) for a field shown at <paramref name="field"/>, if any.</summary>
    internal static Layout Place(int width, int height, Rect? field)
    {
        float u = height / ScreenInfo.ReferenceHeight, panelHeight = PanelHeight * u;
        bool top = field is { } f && f.Y < panelHeight + Gap * u;
        float y0 = top ? height - panelHeight : 0, bw = 200 * u, bh = 80 * u;
        return new Layout(
            new Rect(0, y0, width, panelHeight),
            new Rect(40 * u, y0 + 290 * u, width - 80 * u, 50 * u),
            new Rect(40 * u, y0 + 160 * u, width - 80 * u, 110 * u),
            new Rect(width - bw - 40 * u, y0 + 40 * u, bw, bh),
            new Rect(40 * u, y0 + 40 * u, bw, bh));
    }

    public void Click(Vector2 viewport, int width, int height)
    {
        if (!Visible) return;
        var l = Place(width, height, keyboard.FieldRect);
        if (l.Done.Contains(viewport)) keyboard.Submit();
        else if (l.Cancel.Contains(viewport)) keyboard.Cancel();
    }

    public void Draw(Painter p, double time)
    {
        if (!Visible) return;
        float u = OverlayStyle.Unit(p);
        var l = Place(p.Device.ViewportWidth, p.Device.ViewportHeight, keyboard.FieldRect);
        OverlayStyle.Fill(p, l.Panel, OverlayStyle.Panel);
        string hint = keyboard.Type == KeyboardType.NumberPad ? "Type a number: Enter done, Esc cancel" : "Type: Enter done, Esc cancel";
        OverlayStyle.Label(p, l.Hint, hint, 30 * u, OverlayStyle.Dim);
        var field = l.Field;
        OverlayStyle.Round(p, field, 18 * u, new Color(0.96f, 0.97f, 1f));
        string caret = (int)(time * 2) % 2 == 0 ? "|" : " ";
        OverlayStyle.Label(p, new Rect(field.X + 24 * u, field.Y, field.Width - 48 * u, field.Height), keyboard.Text + caret, 56 * u, new Color(0.1f, 0.1f, 0.14f), TextAlign.MiddleLeft);
        OverlayStyle.Round(p, l.Done, 20 * u, OverlayStyle.Accent);
        OverlayStyle.Label(p, l.Done, "Done", 38 * u, new Color(0.1f, 0.1f, 0.14f), bold: true);
        OverlayStyle.Round(p, l.Cancel, 20 * u, new Color(1, 1, 1, 0.2f));
        OverlayStyle.Label(p, l.Cancel, "Cancel", 38 * u, OverlayStyle.TextColor, bold: true);
    }
}
