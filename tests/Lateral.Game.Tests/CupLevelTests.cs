using System.Numerics;
using Xunit;

namespace Lateral.Game.Tests;

public class CupLevelTests
{
    [Fact]
    public void The_lifted_top_cup_is_set_down_on_the_table_not_left_in_the_air_or_gone()
    {
        var f = GameFixture.Shipped(28, settle: 0.5f);
        var top = f.Find("CupTop");
        f.Host.Drag(top, f.Host.ScreenOf(top) + new Vector2(0, -280));
        f.Host.Seconds(1.0f);
        Assert.True(top.ActiveInHierarchy);
        var felt = f.Find("Felt");
        float bottom = top.Position.Y - top.SizeDelta.Y / 2 * top.LossyScale.Y;
        float feltTop = felt.Position.Y + felt.SizeDelta.Y / 2 * felt.LossyScale.Y;
        float feltBottom = felt.Position.Y - felt.SizeDelta.Y / 2 * felt.LossyScale.Y;
        Assert.InRange(bottom, feltBottom - 10, feltTop);
        f.Host.Seconds(1f);
        Assert.True(f.Passed(28));
    }
}
