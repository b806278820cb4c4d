using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The answer typed as a word: tapping its text box opens the keyboard, and a finished edit reading "cat" (in
/// any case, spaces around it aside) hides the mouse, shows the cat and passes. Any other word fails and empties the box.
/// </summary>
public sealed class Level146Input : Judge, IPointerClickHandler
{
    public InputField? input;
    public Node? mouse;
    public Node? cat;

    bool isPassed;

    protected override void Awake()
    {
        if (input is null) return;
        input.openOnClick = false;
        // A finished edit is judged once; the keyboard's done state itself lasts until it opens again.
        input.Submitted += _ => CheckPass();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!e.Dragging) OpenKeyboard();
    }

    public void OpenKeyboard()
    {
        if (!isPassed && input is not null && !input.IsEditing) input.Edit();
    }

    void CheckPass()
    {
        if (isPassed || input is null) return;
        if (TypedAnswer.Matches(input.text, "cat"))
        {
            isPassed = true;
            mouse?.SetActive(false);
            cat?.SetActive(true);
            Pass();
        }
        else
        {
            Fail();
            input.SetText("");
        }
    }
}
