namespace Lateral.Game.Tests;

/// <summary>Content that is missing or damaged during play: one line, and the player is left somewhere to go on from.</summary>
public class ContentFaultTests
{
    // a gap in the pack: the stored level lies past the levels that can be reached, and only home is left
    [Fact]
    public void A_level_past_the_run_is_one_line_and_the_home_screen()
    {
        var f = new GameFixture(beforeStart: g => g.Assets.Templates.Remove("Level3"));
        f.Play(3);

        Assert.Null(f.CurrentLevel);
        Assert.True(f.Start.Node.ActiveSelf);
        Assert.False(f.GamePanel.ActiveSelf || f.GamingUI.ActiveSelf);
        Assert.Single(f.Engine.Log.Recent, l => l.StartsWith("ERROR level 3 cannot be shown", StringComparison.Ordinal));
        Assert.True(f.Start.txtNotice!.Node.ActiveInHierarchy);
        Assert.Equal("Level 3 could not be opened; see game.log", f.Start.txtNotice.Content);

        f.Play(2);
        Assert.NotNull(f.CurrentLevel);
        Assert.False(f.Start.txtNotice.Node.ActiveSelf);
    }

    // the pack named it at launch, but it does not read now: the player must not be stuck on it
    [Fact]
    public void A_level_of_the_run_that_cannot_be_read_is_skipped_for_free_with_a_notice()
    {
        var f = new GameFixture();
        f.Store.SetInt("Light", 30);
        f.Assets.Templates.Remove("Level3");
        f.Play(3);

        Assert.True(f.Pass.Node.ActiveSelf);
        Assert.Equal(4, f.Pass.Next);
        Assert.Equal(30, f.Store.GetInt("Light"));
        Assert.Single(f.Engine.Log.Recent, l => l.StartsWith("ERROR level 3 cannot be shown", StringComparison.Ordinal) && l.EndsWith("skipped for free", StringComparison.Ordinal));

        f.Host.Seconds(2f);
        f.Host.Tap(f.Pass.btnNextLevel!.Node);
        f.Host.Seconds(1f);
        Assert.Equal("Level4(Clone)", f.CurrentLevel?.Name);
    }
}
