using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>What the keyboard did since the previous engine frame.</summary>
public sealed class KeyFrame
{
    /// <summary>Typed characters (Unicode code points), in order.</summary>
    public List<int> Chars { get; } = [];
    public int Backspaces;
    public bool Enter, Escape, Help;
    /// <summary>F11 or Alt+Enter: fullscreen on or off.</summary>
    public bool Fullscreen;
    /// <summary>Engine keys held now.</summary>
    public HashSet<Key> Held { get; } = [];
    /// <summary>Engine keys that went down since the last frame, even if already released.</summary>
    public HashSet<Key> Pressed { get; } = [];

    public void Clear()
    {
        Chars.Clear();
        Held.Clear();
        Pressed.Clear();
        Backspaces = 0;
        Enter = Escape = Help = Fullscreen = false;
    }
}
