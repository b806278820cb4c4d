/*
 * Paints a help panel over the whole viewport while a visibility flag is set. That flag is the
 * only state kept between frames: toggling flips it, and drawing reads it and lays everything out
 * afresh from the current viewport size. The rows come from a fixed table and are stacked
 * downwards by their measured heights.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>The controls overlay (F1, or a "?" button of the game: the home screen's and the settings'): how the mouse and keyboard stand in for touch.</summary>
public sealed class HelpOverlay
{
    public static readonly (string Keys, string Does)[] Lines =
    [
        ("Left button", "tap; hold and move to drag"),
        ("Alt + drag", "a second finger mirrored about the object: pinch and turn"),
        ("Alt + Shift + drag", "move both fingers together"),
        ("Wheel / Ctrl + wheel", "scroll lists / pinch about the cursor"),
        ("Right button + quick shake", "shake the mouse side to side to shake the device (or Ctrl + Shift + S)"),
        ("Keyboard", "types into an open text box (Enter done, Esc cancel) or presses a keypad's keys"),
        ("Esc / Enter or Space", "close the panel on top / press its main button"),
        ("F11 or Alt + Enter / M", "fullscreen on or off / sound and music off or on"),
        ("F1 or ?", "show or hide this help"),
    ];

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(Painter p)
    {
        if (!Visible) return;
        int w = p.Device.ViewportWidth, h = p.Device.ViewportHeight;
        float u = OverlayStyle.Unit(p);
        OverlayStyle.Fill(p, new Rect(0, 0, w, h), OverlayStyle.Scrim);
        var panel = new Rect(30 * u, 60 * u, w - 60 * u, h - 120 * u);
        OverlayStyle.Round(p, panel, 28 * u, OverlayStyle.Panel);
        // Viewport y runs up, so the panel's top edge is Y + Height; this cursor falls as rows are
        // placed, and each rectangle starts at the cursor minus its own height.
        float top = panel.Y + panel.Height - 36 * u;
        OverlayStyle.Label(p, new Rect(panel.X, top - 64 * u, panel.Width, 64 * u), "Controls", 54 * u, OverlayStyle.Accent, bold: true);
        top -= 96 * u;
        float textX = panel.X + 40 * u, textW = panel.Width - 80 * u, keySize = 32 * u, doesSize = 27 * u, line = 1.2f;
        foreach (var (keys, does) in Lines)
        {
            // Measured with the same size, width and weight as the label below, or wrapped text
            // would not match its box. One line takes 32 * 1.2 = 38.4 units.
            float keysH = p.CountLines(keys, keySize, textW, bold: true) * keySize * line;
            OverlayStyle.Label(p, new Rect(textX, top - keysH, textW, keysH), keys, keySize, OverlayStyle.TextColor, TextAlign.UpperLeft, bold: true);
            top -= keysH + 4 * u;
            // The width is 24 units less to match the indent. With both texts on one line, a row
            // moves the cursor 38.4 + 4 + 32.4 + 18 = 92.8 units.
            float doesH = p.CountLines(does, doesSize, textW - 24 * u) * doesSize * line;
            OverlayStyle.Label(p, new Rect(textX + 24 * u, top - doesH, textW - 24 * u, doesH), does, doesSize, OverlayStyle.Dim, TextAlign.UpperLeft);
            top -= doesH + 18 * u;
        }
        // Placed from the panel's bottom edge, independent of where the rows ended.
        OverlayStyle.Label(p, new Rect(panel.X, panel.Y + 20 * u, panel.Width, 50 * u), "Click or press F1 to close. Quit from the Menu or close the window.", 24 * u, OverlayStyle.Dim);
    }
}
