using Lateral.Platform;
using Raylib_cs;

namespace Lateral.Desktop;

/// <summary>
/// Reads raylib's input after every poll and keeps what happened until the next engine frame takes it:
/// button edges, wheel steps, typed characters and key presses, which raylib forgets at its next poll.
/// </summary>
internal sealed class RaylibInput
{
    static readonly (KeyboardKey From, Key To)[] keyMap = BuildKeyMap();

    MouseFrame frame;
    readonly KeyFrame keys = new();

    static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Kp0 + i, Key.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return [.. list];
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
        bool enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        if (enter && Alt) keys.Fullscreen = true;
        else if (enter) keys.Enter = true;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) keys.Fullscreen = true;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) keys.Escape = true;
        if (Raylib.IsKeyPressed(KeyboardKey.F1)) keys.Help = true;
        if (Raylib.IsKeyPressed(KeyboardKey.S) && Ctrl && Shift) frame.ShakeKey = true;
        foreach (var (from, to) in keyMap)
            if (Raylib.IsKeyPressed(from)) keys.Pressed.Add(to);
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
