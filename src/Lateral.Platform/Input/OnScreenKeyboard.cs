namespace Lateral.Platform;

public enum KeyboardStatus { Visible, Done, Canceled, LostFocus }

public enum KeyboardType { Default, NumberPad }

/// <summary>
/// The on-screen keyboard: a script opens it, the backend shows a text-entry overlay and reports
/// the text and the status; Done or Canceled closes it.
/// </summary>
public sealed class OnScreenKeyboard
{
    public bool Active { get; private set; }
    public string Text { get; set; } = "";
    public KeyboardStatus Status { get; private set; } = KeyboardStatus.Done;
    public KeyboardType Type { get; private set; }
    public int CharacterLimit { get; private set; }
    /// <summary>Where the text being edited is shown (screen pixels, y up), if a box on screen shows it; the backend keeps clear of it.</summary>
    public Rect? FieldRect { get; private set; }

    /// <summary>Increments with each <see cref="Open"/>, so a backend can tell a new request from the same one.</summary>
    public int Generation { get; private set; }

    public void Open(string text, KeyboardType type = KeyboardType.Default, int characterLimit = 0, Rect? fieldRect = null)
    {
        FieldRect = fieldRect;
        Text = text;
        Type = type;
        CharacterLimit = characterLimit;
        Status = KeyboardStatus.Visible;
        Active = true;
        Generation++;
    }

    // Backend / test side.
    public void SetText(string text)
    {
        if (!Active) return;
        Text = CharacterLimit > 0 && text.Length > CharacterLimit ? text[..CharacterLimit] : text;
    }

    public void Submit() { if (Active) { Active = false; Status = KeyboardStatus.Done; } }
    public void Cancel() { if (Active) { Active = false; Status = KeyboardStatus.Canceled; } }
}
