/*
 * Plays shipped levels 41 and 33 by dragging the node named Mouse, then lets simulated time run
 * before checking which nodes are active and whether the level has passed.
 */
using System.Numerics;
using Xunit;

namespace Lateral.Game.Tests;

public class MouseAndCatLevelTests
{
    [Theory]
    [InlineData("PaintTin", 0f)]
    [InlineData("Hole", 0f)]
    [InlineData("Brush", 120f)]
    public void The_mouse_put_down_anywhere_in_the_room_is_seen_by_the_cat_and_goes_back(string onto, float dx)
    {
        var f = GameFixture.Shipped(41, settle: 0.5f);
        var mouse = f.Find("Mouse");
        var start = mouse.LocalPosition;
        f.Host.Drag(mouse, f.Host.ScreenOf(f.Find(onto)) + new Vector2(dx, 0));
        f.Host.Seconds(0.4f);
        // No tolerance is given, so the return must have ended on the exact start position within
        // the 0.4 s.
        Assert.Equal(start, mouse.LocalPosition);
        Assert.True(f.Find("Spotted").ActiveSelf);
        // Gives a delayed pass time to show up, so that the check below does not succeed merely by
        // looking too early.
        f.Host.Seconds(2f);
        Assert.False(f.Passed(41));
    }

    [Fact]
    public void The_mouse_pulled_out_of_the_cat_leaves_its_cheek_flat()
    {
        var f = GameFixture.Shipped(33, settle: 0.5f);
        Assert.True(f.Find("Bulge").ActiveSelf);
        var mouse = f.Find("Mouse");
        f.Host.Drag(mouse, f.Host.ScreenOf(mouse) + new Vector2(0, 330));
        f.Host.Seconds(1f);
        Assert.False(f.Find("Bulge").ActiveSelf);
        f.Host.Seconds(2f);
        Assert.True(f.Passed(33));
    }
}
