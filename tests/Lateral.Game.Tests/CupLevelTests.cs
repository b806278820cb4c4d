/*
 * Plays the shipped level 28: drags the top cup off, then checks by positions and scaled sizes
 * that it stands on the shelf and that the level passes.
 */
using System.Numerics;
using Xunit;

namespace Lateral.Game.Tests;

public class CupLevelTests
{
    [Fact]
    public void The_lifted_top_cup_is_put_away_standing_on_the_shelf_not_left_in_the_air_or_gone()
    {
        var f = GameFixture.Shipped(28, settle: 0.5f);
        var top = f.Find("CupTop");
        // Screen Y grows downwards, so -280 lifts the cup.
        f.Host.Drag(top, f.Host.ScreenOf(top) + new Vector2(0, -280));
        f.Host.Seconds(1.0f);
        Assert.True(top.ActiveInHierarchy);
        var shelf = f.Find("Shelf");
        // Half sizes times the world scale, to match the units of Position.
        float halfW = top.SizeDelta.X / 2 * top.LossyScale.X, halfS = shelf.SizeDelta.X / 2 * shelf.LossyScale.X;
        float bottom = top.Position.Y - top.SizeDelta.Y / 2 * top.LossyScale.Y;
        float shelfTop = shelf.Position.Y + shelf.SizeDelta.Y / 2 * shelf.LossyScale.Y;
        Assert.InRange(bottom, shelfTop - 6, shelfTop + 6);
        Assert.InRange(top.Position.X - halfW, shelf.Position.X - halfS, shelf.Position.X + halfS);
        Assert.InRange(top.Position.X + halfW, shelf.Position.X - halfS, shelf.Position.X + halfS);
        f.Host.Seconds(1f);
        Assert.True(f.Passed(28));
    }
}
