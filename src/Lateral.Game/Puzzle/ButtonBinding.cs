using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>Wires a level's on-panel key to its handler and to the keyboard key that presses it.</summary>
internal static class ButtonBinding
{
    /// <summary>Adds the click listener, and <paramref name="key"/> as the button's key unless the authoring chose one.</summary>
    public static void Bind(Button? button, Key key, Action onClick)
    {
        if (button is null) return;
        button.OnClick.AddListener(onClick);
        if (button.Key == Key.None) button.Key = key;
    }
}
