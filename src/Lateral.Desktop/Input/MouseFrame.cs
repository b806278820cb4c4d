using System.Numerics;

namespace Lateral.Desktop;

/// <summary>
/// What the mouse and modifier keys did since the previous engine frame: the state now, plus the button
/// edges counted over every input poll in between (so a click shorter than a frame is not lost).
/// </summary>
public record struct MouseFrame
{
    /// <summary>Cursor position in window pixels (origin top left, y down).</summary>
    public Vector2 Position;
    public bool LeftDown;
    public int LeftPresses;
    public int LeftReleases;
    public bool RightDown;
    public bool Alt, Shift, Ctrl;
    /// <summary>Wheel steps, up positive.</summary>
    public float Wheel;
    /// <summary>Ctrl+Shift+S was pressed.</summary>
    public bool ShakeKey;
    /// <summary>False while the cursor is outside the window.</summary>
    public bool InWindow;
}
