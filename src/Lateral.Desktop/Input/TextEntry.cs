using System.Text;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// Feeds the on-screen keyboard from the physical one while it is open: typed characters (digits only
/// for a number pad), Backspace, Enter to finish and Esc to cancel.
/// </summary>
public sealed class TextEntry
{
    /// <summary>True when it consumed the keys (the keyboard is open).</summary>
    public bool Update(OnScreenKeyboard keyboard, KeyFrame keys)
    {
        if (!keyboard.Active) return false;
        var text = new StringBuilder(keyboard.Text);
        foreach (int cp in keys.Chars)
        {
            if (cp < 32 || cp == 127 || !Rune.IsValid(cp)) continue;
            if (keyboard.Type == KeyboardType.NumberPad && cp is < '0' or > '9') continue;
            text.Append(char.ConvertFromUtf32(cp));
        }
        for (int i = 0; i < keys.Backspaces && text.Length > 0; i++)
        {
            int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) ? 2 : 1;
            text.Length -= cut;
        }
        var s = text.ToString();
        if (s != keyboard.Text) keyboard.SetText(s);
        if (keys.Enter) keyboard.Submit();
        else if (keys.Escape) keyboard.Cancel();
        return true;
    }
}
