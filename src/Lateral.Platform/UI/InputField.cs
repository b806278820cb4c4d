using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// A text box a panel authors: shows its <see cref="text"/>, or the placeholder while that is empty. Tapping it
/// (or <see cref="Edit"/>) opens the on-screen keyboard on its text; while the keyboard edits it, the box shows
/// the typed text with a blinking caret. Done keeps the typed text and raises <see cref="Submitted"/>; Cancel
/// keeps the text it had.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler
{
    public Text? textComponent;
    public Text? placeholder;
    public string text = "";
    public KeyboardType keyboardType;
    public int characterLimit;
    /// <summary>False when a script decides when to edit (through <see cref="Edit"/>).</summary>
    public bool openOnClick = true;

    /// <summary>Raised once when the player finishes an edit with Done, with the new text.</summary>
    public event Action<string>? Submitted;

    int generation = -1;
    string shown = "\0";

    public bool IsEditing => generation >= 0 && Input.Keyboard.Active && Input.Keyboard.Generation == generation;

    /// <summary>Sets the text (and what the box shows) from a script.</summary>
    public void SetText(string value)
    {
        text = value;
        Show();
    }

    /// <summary>Opens the on-screen keyboard on this box's text.</summary>
    public void Edit()
    {
        var kb = Input.Keyboard;
        kb.Open(text, keyboardType, characterLimit, ScreenRect());
        generation = kb.Generation;
        Show();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (openOnClick && !e.Dragging && !IsEditing) Edit();
    }

    protected internal override void Start() => Show();

    protected internal override void Update()
    {
        if (generation < 0) return;
        var kb = Input.Keyboard;
        if (!IsEditing)
        {
            // The edit ended (or another box took the keyboard): keep what was typed only on Done.
            bool done = kb.Generation == generation && kb.Status == KeyboardStatus.Done;
            generation = -1;
            if (done)
            {
                text = kb.Text;
                Show();
                Submitted?.Invoke(text);
            }
            else Show();
            return;
        }
        Show();
    }

    void Show()
    {
        bool editing = IsEditing;
        string value = editing ? Input.Keyboard.Text : text;
        string caret = editing && (int)(Time.UnscaledTimeSinceStart * 2) % 2 == 0 ? "|" : "";
        string content = value + caret;
        if (content == shown) return;
        shown = content;
        if (textComponent is not null) textComponent.Content = content;
        placeholder?.Node.SetActive(value.Length == 0 && !editing);
    }

    /// <summary>The box's rectangle in screen pixels (y up), for the keyboard to keep clear of.</summary>
    Rect ScreenRect()
    {
        var r = Node.LocalRect;
        var cam = Engine.Camera;
        var a = cam.WorldToScreen(Node.TransformPoint(new Vector3(r.Min, 0)));
        var b = cam.WorldToScreen(Node.TransformPoint(new Vector3(r.Max, 0)));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
