/*
 * Loads a shipped level with half a second to settle, makes a move a player might try, and reads
 * which pictures are switched on and whether the level is passed. The moves that fail are checked
 * for their visible answer as well as for the missing pass.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>Payoffs of the shipped middle levels reached by the moves players really make, not only by the scripted one.</summary>
public class RoadAndRoomLevelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_zebra_tapped_or_dragged_lies_across_the_road_and_the_traffic_stops_before_the_ducks_cross(bool drag)
    {
        var f = GameFixture.Shipped(44, settle: 0.5f);
        var hit = f.Find("ZebraHit");
        if (drag) f.Host.Drag(hit, f.Host.ScreenOf(f.Find("Road")));
        else f.Host.Tap(hit);
        // By now the flat zebra and the parked cars have replaced the standing zebra and the
        // traffic; the pass is only read two seconds later.
        f.Host.Seconds(1.2f);
        Assert.False(f.Find("Zebra").ActiveSelf);
        Assert.True(f.Find("ZebraFlat").ActiveSelf);
        Assert.True(f.Find("Parked").ActiveSelf);
        Assert.False(f.Find("Traffic").ActiveSelf);
        f.Host.Seconds(2f);
        Assert.True(f.Passed(44));
    }

    [Fact]
    public void The_dog_lifted_to_the_frame_stays_on_the_floor_and_goes_home_but_the_frame_taken_down_to_him_passes()
    {
        var f = GameFixture.Shipped(58, settle: 0.5f);
        var dog = f.Find("Dog");
        var home = dog.LocalPosition;
        f.Host.Drag(dog, f.Host.ScreenOf(f.Find("Frame")));
        f.Host.Seconds(1f);
        Assert.Equal(home, dog.LocalPosition);
        Assert.True(f.Find("Grr").ActiveSelf);
        Assert.False(f.Passed(58));

        // The same two nodes brought together the other way round; only this direction solves the
        // level.
        f.Host.Drag(f.Find("Frame"), f.Host.ScreenOf(dog));
        f.Host.Seconds(2f);
        Assert.True(f.Passed(58));
    }

    [Fact]
    public void The_bride_sent_back_off_the_taken_seat_hears_the_cushion_move_and_sees_its_eyes()
    {
        var f = GameFixture.Shipped(50, settle: 0.5f);
        var bride = f.Find("Bride");
        var start = bride.Position;
        f.Host.Drag(bride, f.Host.ScreenOf(f.Find("MrsSeat")));
        // Two frames suffice: she is back at her exact start while the cushion's reaction is
        // showing.
        f.Host.Frames(2);
        Assert.Equal(start, bride.Position);
        Assert.True(f.Find("Eek").ActiveSelf && f.Find("Eyes").ActiveSelf);
        Assert.False(f.Passed(50));
    }
}
