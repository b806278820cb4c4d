using Lateral.Desktop;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

public class KeyboardOverlayTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(600f, false)]           // a box high on the screen: the overlay stays at the bottom
    [InlineData(100f, true)]            // a box low on the screen: the overlay moves to the top, clear of it
    public void The_entry_overlay_keeps_clear_of_the_box_being_edited(float? fieldY, bool atTop)
    {
        const int w = 450, h = 800;
        Rect? field = fieldY is { } y ? new Rect(50, y, 350, 60) : null;
        var l = KeyboardOverlay.Place(w, h, field);
        Assert.Equal(atTop, l.Panel.Y > 0);
        if (field is { } f) Assert.False(l.Panel.Overlaps(f));
        foreach (var part in new[] { l.Hint, l.Field, l.Done, l.Cancel })
            Assert.True(part.Y >= l.Panel.Y && part.Y + part.Height <= l.Panel.Y + l.Panel.Height);
    }

    [Fact]
    public void Done_is_clicked_where_it_is_drawn()
    {
        var kb = new OnScreenKeyboard();
        kb.Open("x", fieldRect: new Rect(50, 100, 350, 60));
        var overlay = new KeyboardOverlay(kb);
        overlay.Click(KeyboardOverlay.Place(450, 800, kb.FieldRect).Done.Center, 450, 800);
        Assert.Equal(KeyboardStatus.Done, kb.Status);
    }
}
