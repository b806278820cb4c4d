/*
 * Checks how a text box and the keyboard work together while editing. Build wires a field to its
 * text and placeholder, a test starts editing by a tap or by Edit, and frames are run so that
 * keyboard changes reach the field. Submitting keeps the typed text and raises Submitted once;
 * cancelling restores the old text.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class InputFieldTests
{
    static (TestScene Scene, InputField Field, Node Placeholder) Build(string initial = "")
    {
        var s = new TestScene();
        var box = s.Box("Box", new Vector2(0, -500), new Vector2(400, 100));
        var field = box.AddComponent<InputField>();
        // Set before the text component and placeholder are attached; the tests rely on both
        // showing the right state after the frame below.
        field.text = initial;
        field.textComponent = box.AddComponent<Text>();
        var ph = new Node("Placeholder");
        ph.SetParent(box, false);
        field.placeholder = ph.AddComponent<Text>();
        s.Host.Frames(1);
        return (s, field, ph);
    }

    [Fact]
    public void A_tap_edits_the_box_live_and_done_keeps_the_text_once()
    {
        var (s, field, ph) = Build();
        Assert.True(ph.ActiveSelf);
        int submitted = 0;
        field.Submitted += t => { submitted++; Assert.Equal("Cat", t); };
        s.Host.Tap(field.Node);
        var kb = s.Engine.Input.Keyboard;
        Assert.True(kb.Active && field.IsEditing);
        Assert.False(ph.ActiveSelf);                                   // the caret replaces the placeholder
        // the keyboard knows where the box is, low on the screen, to keep clear of it
        Assert.True(kb.FieldRect is { } r && r.Y < 200 && r.Width > 200);
        kb.SetText("Cat");
        s.Host.Frames(1);
        // Only the start is compared, since the shown text may carry a caret while editing.
        Assert.StartsWith("Cat", field.textComponent!.Content);
        kb.Submit();
        // Extra frames would expose a submission raised a second time.
        s.Host.Frames(3);
        Assert.Equal(("Cat", "Cat", 1), (field.text, field.textComponent.Content, submitted));
    }

    [Fact]
    public void Cancel_keeps_the_old_text_and_raises_nothing()
    {
        var (s, field, ph) = Build("dog");
        Assert.False(ph.ActiveSelf);
        bool submitted = false;
        field.Submitted += _ => submitted = true;
        field.Edit();
        // Typing without submitting ends in the old text, so "bird" must leave no trace.
        s.Host.Type("bird", submit: false);
        s.Host.Frames(1);
        Assert.Equal(("dog", "dog", false), (field.text, field.textComponent!.Content, submitted));
        field.SetText("");
        Assert.True(ph.ActiveSelf);
    }
}
