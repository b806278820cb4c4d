using Lateral.Platform;
using Raylib_cs;

namespace Lateral.Desktop;

/// <summary>
/// Reads raylib's input after every poll and keeps what happened until the next engine frame takes it:
/// button edges, wheel steps, typed characters and key presses, which raylib forgets at its next poll.
/// </summary>
internal sealed class RaylibInput
{
    static readonly Dictionary<KeyboardKey, Key> keyMap = BuildKeyMap();

    MouseFrame frame;
    bool altHeld;
    readonly KeyFrame keys = new();

    static Dictionary<KeyboardKey, Key> BuildKeyMap()
    {
        var map = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Space] = Key.Space, [KeyboardKey.Enter] = Key.Enter, [KeyboardKey.KpEnter] = Key.Enter, [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Backspace] = Key.Backspace, [KeyboardKey.Left] = Key.Left, [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Up] = Key.Up, [KeyboardKey.Down] = Key.Down,
        };
        for (int i = 0; i < 26; i++) map[KeyboardKey.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++) map[KeyboardKey.Zero + i] = Key.Alpha0 + i;
        for (int i = 0; i < 10; i++) map[KeyboardKey.Kp0 + i] = Key.Alpha0 + i;
        for (int i = 0; i < 12; i++) map[KeyboardKey.F1 + i] = Key.F1 + i;
        return map;
    }

    /// <summary>
    /// The window manager asked the window to close (its X, Alt+F4). Raylib clears the request at its next
    /// poll, and the loop polls several times a frame, so it is kept here.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Call after every raylib input poll (EndDrawing polls too).</summary>
    public void Poll()
    {
        if (Raylib.WindowShouldClose()) CloseRequested = true;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) frame.LeftPresses++;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) frame.LeftReleases++;
        frame.Wheel += Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) keys.Chars.Add(c);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) keys.Backspaces++;
        // raylib queues this poll's key presses: reading the queue costs one call when nothing was pressed.
        // Alt counts as held with Enter if it was down at the last poll, is down now or was pressed in this one.
        bool alt = altHeld || Alt;
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (k is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            if (k is KeyboardKey.Enter or KeyboardKey.KpEnter)
            {
                if (alt) keys.Fullscreen = true;
                else keys.Enter = true;
            }
            if (k == KeyboardKey.F11) keys.Fullscreen = true;
            if (k == KeyboardKey.Escape) keys.Escape = true;
            if (k == KeyboardKey.F1) keys.Help = true;
            if (k == KeyboardKey.S && Ctrl && Shift) frame.ShakeKey = true;
            if (keyMap.TryGetValue(k, out var to)) keys.Pressed.Add(to);
        }
        altHeld = Alt;
    }

    static bool Ctrl => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
    static bool Shift => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
    static bool Alt => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>The state now with everything gathered since the last take; the gathering starts over.</summary>
    public (MouseFrame Mouse, KeyFrame Keys) Take()
    {
        var m = frame;
        m.Position = Raylib.GetMousePosition();
        m.LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        m.RightDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        m.Alt = Alt;
        m.Shift = Shift;
        m.Ctrl = Ctrl;
        m.InWindow = Raylib.IsCursorOnScreen();
        foreach (var (from, to) in keyMap)
            if (Raylib.IsKeyDown(from)) keys.Held.Add(to);
        if (keys.Fullscreen)
        {
            // Alt+Enter is the window's, not an Enter for the game
            keys.Held.Remove(Key.Enter);
            keys.Pressed.Remove(Key.Enter);
        }
        frame = default;
        return (m, keys);
    }

    /// <summary>Forgets the gathered keys once the frame used them.</summary>
    public void Consumed() => keys.Clear();
}
