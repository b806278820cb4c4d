using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// Where the game's screen sits in the window: the largest rectangle of the reference aspect that fits,
/// centred, with bars on the other axis. Window pixels have their origin top left, y down; viewport
/// pixels (the engine's screen) bottom left, y up.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    public const float Aspect = ScreenInfo.ReferenceWidth / ScreenInfo.ReferenceHeight;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth, h = (int)MathF.Round(windowWidth / Aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(windowHeight * Aspect));
        }
        return new Letterbox(windowWidth, windowHeight, (windowWidth - w) / 2, (windowHeight - h) / 2, Math.Max(1, w), Math.Max(1, h));
    }

    public Vector2 WindowToViewport(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    public Vector2 ViewportToWindow(Vector2 viewport) => new(viewport.X + X, Y + Height - viewport.Y);

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>The viewport centre, in window pixels.</summary>
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);
}
