using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>The on-screen keyboard's stand-in: a text box at the bottom of the screen fed by the physical keyboard, with Done and Cancel.</summary>
public sealed class KeyboardOverlay(OnScreenKeyboard keyboard)
{
    public bool Visible => keyboard.Active;

    static (Rect Done, Rect Cancel) Buttons(int width, int height)
    {
        float u = height / ScreenInfo.ReferenceHeight, bw = 200 * u, bh = 80 * u, y = 40 * u;
        return (new Rect(width - bw - 40 * u, y, bw, bh), new Rect(40 * u, y, bw, bh));
    }

    public void Click(Vector2 viewport, int width, int height)
    {
        if (!Visible) return;
        var (done, cancel) = Buttons(width, height);
        if (done.Contains(viewport)) keyboard.Submit();
        else if (cancel.Contains(viewport)) keyboard.Cancel();
    }

    public void Draw(Painter p, double time)
    {
        if (!Visible) return;
        int w = p.Device.ViewportWidth, h = p.Device.ViewportHeight;
        float u = OverlayStyle.Unit(p);
        OverlayStyle.Fill(p, new Rect(0, 0, w, 360 * u), OverlayStyle.Panel);
        string hint = keyboard.Type == KeyboardType.NumberPad ? "Type a number: Enter done, Esc cancel" : "Type: Enter done, Esc cancel";
        OverlayStyle.Label(p, new Rect(40 * u, 290 * u, w - 80 * u, 50 * u), hint, 30 * u, OverlayStyle.Dim);
        var field = new Rect(40 * u, 160 * u, w - 80 * u, 110 * u);
        OverlayStyle.Round(p, field, 18 * u, new Color(0.96f, 0.97f, 1f));
        string caret = (int)(time * 2) % 2 == 0 ? "|" : " ";
        OverlayStyle.Label(p, new Rect(field.X + 24 * u, field.Y, field.Width - 48 * u, field.Height), keyboard.Text + caret, 56 * u, new Color(0.1f, 0.1f, 0.14f), TextAlign.MiddleLeft);
        var (done, cancel) = Buttons(w, h);
        OverlayStyle.Round(p, done, 20 * u, OverlayStyle.Accent);
        OverlayStyle.Label(p, done, "Done", 38 * u, new Color(0.1f, 0.1f, 0.14f), bold: true);
        OverlayStyle.Round(p, cancel, 20 * u, new Color(1, 1, 1, 0.2f));
        OverlayStyle.Label(p, cancel, "Cancel", 38 * u, OverlayStyle.TextColor, bold: true);
    }
}
