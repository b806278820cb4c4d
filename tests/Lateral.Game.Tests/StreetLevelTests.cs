using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>Levels played on the shipped content where what the picture says along the way matters.</summary>
public class StreetLevelTests
{
    static GameFixture Open(int level)
    {
        var f = new GameFixture(assets: ContentTests.Open().Assets);
        f.Data.MaxLevels = Math.Max(f.Data.MaxLevels, level);
        f.Play(level);
        return f;
    }

    [Fact]
    public void The_walker_stops_at_the_sign_with_a_line_and_once_home_stays_at_his_door()
    {
        var f = Open(88);
        var man = f.Find("Man");
        float start = man.Position.X;
        f.Host.Hold(f.Host.ScreenOf(man), 1f);
        f.Host.Frames(2);
        Assert.True(man.Position.X > start + 1.5f);          // he walked while held
        Assert.True(f.Find("NotYet").ActiveSelf);
        Assert.NotEqual(1, f.Store.GetInt("Level88"));    // not passed yet

        f.Host.Hold(f.Host.ScreenOf(man), 4f);               // held on long after he is home
        Assert.False(f.Find("NotYet").ActiveSelf);            // pressed again, the line goes and stays gone
        float x = f.Host.ScreenOf(man).X, door = f.Host.ScreenOf(f.Find("House")).X;
        Assert.InRange(x, door - 150, door);                  // the view came with him and he stands at his door
        Assert.Equal(1, f.Store.GetInt("Level88"));
    }
}
