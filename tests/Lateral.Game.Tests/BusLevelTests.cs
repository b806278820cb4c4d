/*
 * Plays the pinch-and-drag bus level through simulated fingers and checks scaling, wall hits,
 * parking and leaving the lot. WithBus builds the level into the Level2 template, opens it and
 * hands back the fixture with the live bus, so each test starts from its own fresh level. The
 * tests then act only through the fixture's host and input, and read the outcome from the bus
 * node, the pass screen and the failure count.
 */
using System.Numerics;
using Lateral.Game.Levels;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The bus on a 720 x 1280 screen: a lot to stay in, two walls with a door gap, a parking place above.</summary>
public class BusLevelTests
{
    static Node Area(Node t, string name, string tag, Vector2 pos, Vector2 size)
    {
        var n = GameFixture.Child(t, name, pos);
        n.SizeDelta = size;
        n.Tag = tag;
        n.AddComponent<BoxShape>().Size = size;
        return n;
    }

    /// <summary>
    /// The template has to be complete before Play(2) opens the level, and the bus is then looked
    /// up by name in the opened level. The walls span -340 to -60 and 60 to 340, which leaves a 120
    /// wide gap for a bus that is 170 wide at full size.
    /// </summary>
    static (GameFixture F, Level34Bus Bus) WithBus()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        Area(t, "Lot", Tags.TargetArea1, new Vector2(0, 0), new Vector2(500, 1200));
        var wallL = Area(t, "WallL", Tags.TargetArea2, new Vector2(-200, 200), new Vector2(280, 60));
        var wallR = Area(t, "WallR", Tags.TargetArea2, new Vector2(200, 200), new Vector2(280, 60));
        Area(t, "Door", Tags.Door, new Vector2(0, 260), new Vector2(110, 150));
        Area(t, "Park", Tags.TargetArea, new Vector2(0, 320), new Vector2(100, 40));
        var end = GameFixture.Child(t, "End", new Vector2(0, 400));
        var bus = GameFixture.AddJudge<Level34Bus>(t, "Bus", new Vector2(0, -300), new Vector2(170, 340));
        bus.box2D = bus.Node.AddComponent<BoxShape>();
        bus.box2D.Size = bus.Node.SizeDelta;
        bus.self = bus.Node;
        bus.selfImg = bus.Node.GetComponent<Image>();
        bus.endPosition = end;
        bus.wall1 = wallL.GetComponent<BoxShape>();
        bus.wall2 = wallR.GetComponent<BoxShape>();
        f.Play(2);
        f.Host.Frames(2);
        return (f, f.Find("Bus").GetComponent<Level34Bus>()!);
    }

    /// <summary>
    /// The expected scale is 1 + spread / 800, held between 0.5 and 1.5: -240 gives 0.7, while 900
    /// would give 2.125 and stops at 1.5.
    /// </summary>
    [Theory]
    [InlineData(400f, 1.5f)]
    [InlineData(900f, 1.5f)]
    [InlineData(-400f, 0.5f)]
    [InlineData(-240f, 0.7f)]
    public void A_pinch_scales_the_bus_and_its_shape_by_the_spread_over_800_pixels_within_bounds(float spread, float scale)
    {
        var (f, bus) = WithBus();
        // A closing pinch starts 1000 apart so that the finger distance stays positive to the end.
        float from = spread > 0 ? 100 : 1000;
        f.Host.Pinch(new Vector2(360, 200), from, from + spread);
        Assert.Equal(scale, bus.Node.LocalScale.X, 1e-3f);
        Assert.Equal(new Vector2(170, 340), bus.box2D!.Size);
    }

    /// <summary>
    /// Finger 1 moves 400 pixels away from finger 0, which as a two-finger pinch would give 1.5, so
    /// a scale of exactly 1 shows that the third finger rules the pinch out.
    /// </summary>
    [Fact]
    public void Three_fingers_neither_scale_the_bus_nor_block_its_drag()
    {
        var (f, bus) = WithBus();
        var input = f.Engine.Input;
        input.SetFinger(0, new Vector2(100, 100));
        input.SetFinger(1, new Vector2(200, 100));
        input.SetFinger(2, new Vector2(300, 100));
        f.Host.Frames(2);
        input.SetFinger(1, new Vector2(600, 100));
        f.Host.Frames(2);
        Assert.Equal(1f, bus.Node.LocalScale.X);
        Assert.True(bus.Draggable);
    }

    [Fact]
    public void A_full_size_bus_hits_a_wall_and_goes_back_a_small_one_parks_exactly_at_the_end()
    {
        var (f, bus) = WithBus();
        var start = bus.Node.Position;
        var at = f.Host.ScreenOf(bus.Node);
        f.Host.Drag(at, at + new Vector2(0, 600), 30);
        Assert.Equal(start, bus.Node.Position);
        f.Host.Seconds(0.6f);
        Assert.False(f.Pass.Node.ActiveSelf);

        f.Host.Pinch(new Vector2(360, 900), 500, 220);                // to 0.65: 110 wide, through a 120 gap
        f.Host.Seconds(0.4f);
        f.Host.Drag(at, at + new Vector2(0, 600), 30);
        // The drag alone would leave the bus at -300 + 600 = 300, so matching End at 400 proves
        // that the level moved it there.
        Assert.Equal(f.Find("End").Position, bus.Node.Position);
        f.Host.Seconds(1.6f);
        Assert.True(f.Pass.Node.ActiveSelf);
        Assert.False(f.Engine.Input.MultiTouchEnabled);
    }

    /// <summary>
    /// The lot reaches 250 to each side, so a bus centred at 500 is wholly outside it.
    /// </summary>
    [Fact]
    public void Dragged_off_the_lot_the_bus_fails_and_comes_back()
    {
        var (f, bus) = WithBus();
        var start = bus.Node.Position;
        var at = f.Host.ScreenOf(bus.Node);
        f.Host.Drag(at, at + new Vector2(500, 0), 20);
        Assert.Equal(start, bus.Node.Position);
        Assert.Equal(1, f.Recever.Failures);
    }
}
