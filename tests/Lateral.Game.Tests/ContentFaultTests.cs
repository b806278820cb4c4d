namespace Lateral.Game.Tests;

/// <summary>Content that is missing or damaged during play: one line, and the player is left somewhere to go on from.</summary>
public class ContentFaultTests
{
    [Theory]
    [InlineData(true)]   // a gap in the pack: the stored level lies past the levels that can be reached
    [InlineData(false)]  // the pack named it at launch, but it does not read now
    public void A_level_that_cannot_be_shown_is_one_line_and_the_home_screen(bool gap)
    {
        var f = new GameFixture(beforeStart: g => { if (gap) g.Assets.Templates.Remove("Level3"); });
        f.Assets.Templates.Remove("Level3");
        f.Play(3);

        Assert.Null(f.CurrentLevel);
        Assert.True(f.Start.Node.ActiveSelf);
        Assert.False(f.GamePanel.ActiveSelf || f.GamingUI.ActiveSelf);
        Assert.Single(f.Engine.Log.Recent, l => l.StartsWith("ERROR level 3 cannot be shown", StringComparison.Ordinal));

        f.Play(2);
        Assert.NotNull(f.CurrentLevel);
    }
}
