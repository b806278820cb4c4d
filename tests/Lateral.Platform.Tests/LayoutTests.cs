/*
 * Pins down the geometry between canvas units, world units and screen pixels, and how nodes keep
 * their place under anchors, parents and rotation. Each test builds its own scene and compares
 * positions with hand-worked numbers, using a tolerance where scaling or rotation brings in
 * rounding.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class LayoutTests
{
    /// <summary>
    /// The three screens share the 9:16 shape of the 720 x 1280 reference, so one scale fits both
    /// width and height.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(450, 800)]
    [InlineData(1080, 1920)]
    public void Canvas_is_the_reference_size_and_128_canvas_units_are_one_world_unit(int w, int h)
    {
        var s = new TestScene();
        s.Engine.Screen.SetSize(w, h);
        s.Host.Frames(1);
        Assert.Equal(new Vector2(720, 1280), s.Canvas.Size);
        var box = s.Box("b", new(128, 256), new(10, 10));
        Assert.Equal(1f, box.Position.X, 4);
        Assert.Equal(2f, box.Position.Y, 4);
        var screen = s.Engine.Camera.WorldToScreen(box.Position);
        // Half the screen plus the scaled offset: at 450 wide, 225 + 128 * 450 / 720 = 305.
        Assert.Equal(w / 2f + 128 * w / 720f, screen.X, 2);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(2.5f, 12.5f)]
    [InlineData(-10f, 0f)]
    public void World_to_screen_gives_the_depth_in_front_of_the_camera_and_the_same_point(float z, float depth)
    {
        var s = new TestScene();
        s.Engine.Screen.SetSize(450, 800);
        var world = new Vector3(1, -2, z);
        var screen = s.Engine.Camera.WorldToScreen(world, out float d);
        Assert.Equal(depth, d, 4);
        Assert.Equal(s.Engine.Camera.WorldToScreen(world), screen);
        // One world unit is 128 * 450 / 720 = 80 px here, so (1, -2) lands at (305, 240). The
        // result is the same for every z tested; only the depth changes, as z + 10.
        Assert.Equal(225 + 80, screen.X, 3);
        Assert.Equal(400 - 160, screen.Y, 3);
    }

    [Fact]
    public void Stretched_rectangle_follows_its_parent_and_offsets()
    {
        var s = new TestScene();
        var panel = new Node("panel") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        panel.SetParent(s.Canvas, false);
        s.Host.Frames(1);
        Assert.Equal(new Vector2(720, 1280), panel.Size);
        panel.OffsetMin = new(10, 20);
        panel.OffsetMax = new(-10, -20);
        // The insets come off both sides: 720 - 20 by 1280 - 40. Being symmetric, they leave the
        // centre where it was.
        Assert.Equal(new Vector2(700, 1240), panel.Size);
        Assert.Equal(Vector3.Zero, panel.LocalPosition);
    }

    [Fact]
    public void World_position_survives_reparenting_under_a_rotated_scaled_parent()
    {
        var s = new TestScene();
        var a = s.Box("a", new(100, 50), new(10, 10));
        var p = s.Box("p", new(-200, 300), new(10, 10));
        p.LocalEulerAngles = new(0, 0, 90);
        p.LocalScale = new(2, 2, 1);
        var before = a.Position;
        // The new parent is turned and doubled, so the local position must be recalculated for the
        // world position to hold.
        a.SetParent(p, true);
        Assert.True(Vector3.Distance(before, a.Position) < 1e-4f);
        a.Position = new Vector3(1, 1, 0);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), a.Position) < 1e-4f);
    }

    [Fact]
    public void Rotated_rectangle_contains_points_by_its_own_shape()
    {
        var s = new TestScene();
        var bar = s.Box("bar", Vector2.Zero, new(400, 40));
        bar.LocalEulerAngles = new(0, 0, 90);
        s.Host.Frames(1);
        var centre = s.Host.ScreenOf(bar);
        // Turned upright, the bar reaches far up but only a little sideways; a test against its
        // unrotated shape would give both answers the other way round.
        Assert.True(s.Engine.Camera.RectangleContainsScreenPoint(bar, centre + new Vector2(0, 150)));
        Assert.False(s.Engine.Camera.RectangleContainsScreenPoint(bar, centre + new Vector2(150, 0)));
    }
}
