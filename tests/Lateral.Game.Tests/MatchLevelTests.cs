using System.Numerics;
using Lateral.Game.Levels;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The matchstick level on a 720 x 1280 screen (1 world unit = 128 pixels): one match out of place at a time, and the pass window.</summary>
public class MatchLevelTests
{
    static GameFixture WithMatches()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var keeper = t.AddComponent<Level12>();
        keeper.line = "One only";
        keeper.dropLine = "No square";
        var target = GameFixture.AddJudge<TatgetMatch>(t, "Target", new Vector2(0, 100), new Vector2(60, 280));
        target.keeper = keeper;
        keeper.matchs.Add(target.Node);
        for (int i = 0; i < 3; i++)
        {
            var m = GameFixture.Child(t, "Match" + i, new Vector2(-300 + i * 200, -300));
            m.SizeDelta = new Vector2(60, 280);
            m.AddComponent<Image>();
            m.AddComponent<MatchDrag>().keeper = keeper;
            keeper.matchs.Add(m);
        }
        f.Play(2);
        return f;
    }

    [Theory]
    [InlineData(0f, 0.1f, 0f, true)]
    [InlineData(0.04f, 0.1f, 0f, true)]
    [InlineData(0f, 0f, 0f, false)]      // the rise must be above 0
    [InlineData(0f, 0.2f, 0f, false)]
    [InlineData(0.06f, 0.1f, 0f, false)]
    [InlineData(0f, -0.1f, 0f, false)]
    [InlineData(0f, 0.1f, 50f, true)]    // taken 50 px from its centre, it still moves only as far as the pointer
    [InlineData(0f, 0.1f, -120f, true)]
    public void The_target_match_passes_only_when_dropped_a_little_above_its_start(float dxUnits, float dyUnits, float grabFromCentre, bool passes)
    {
        var f = WithMatches();
        var match = f.Find("Target");
        var start = f.Host.ScreenOf(match) + new Vector2(0, grabFromCentre);
        // out and back, so a drag has begun whatever the drop point
        f.Host.DragPath([start, start + new Vector2(0, 60), start + new Vector2(dxUnits, dyUnits) * 128]);
        f.Host.Seconds(1.6f);
        Assert.Equal(passes, f.Pass.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("Target", 0.1f, null)]          // the nudge that solves says nothing
    [InlineData("Target", 0.2f, null)]          // a little too far: not yet worth a word
    [InlineData("Target", 1.2f, "No square")]
    [InlineData("Match1", 1.2f, "No square")]
    public void A_match_put_down_far_from_home_without_a_square_gets_a_line(string name, float upUnits, string? line)
    {
        var f = WithMatches();
        var start = f.Host.ScreenOf(f.Find(name));
        f.Host.DragPath([start, start + new Vector2(0, 60), start + new Vector2(0, upUnits * 128)]);
        f.Host.Seconds(0.2f);
        Assert.Equal(line, f.CurrentLevel?.Find("HintLine")?.GetComponentInChildren<Text>()?.Content);
    }

    [Fact]
    public void A_match_keeps_its_grab_point_and_moving_another_match_sends_the_first_back_with_a_line()
    {
        var f = WithMatches();
        var a = f.Find("Match0");
        var b = f.Find("Match1");
        var aStart = a.Position;
        var grab = f.Host.ScreenOf(a) + new Vector2(0, 100);            // off the pivot
        f.Host.Drag(grab, grab + new Vector2(50, 0));
        Assert.Equal(50 / 128f, a.Position.X - aStart.X, 1e-3f);
        Assert.Equal(0f, a.Position.Y - aStart.Y, 1e-3f);

        var bStart = b.Position;
        f.Host.Drag(f.Host.ScreenOf(b), f.Host.ScreenOf(b) + new Vector2(0, 80));
        f.Host.Seconds(0.4f);
        Assert.Equal(aStart.X, a.Position.X, 1e-3f);
        Assert.Equal(aStart.Y, a.Position.Y, 1e-3f);
        Assert.Equal(80 / 128f, b.Position.Y - bStart.Y, 1e-3f);
        Assert.Equal("One only", f.Find("HintLine").GetComponentInChildren<Text>()?.Content);

        // b is sent back in its turn while a is moved again, and a grabbed mid-glide stays in the hand
        f.Host.Drag(f.Host.ScreenOf(a), f.Host.ScreenOf(a) + new Vector2(30, 0));
        f.Host.Seconds(0.4f);
        Assert.Equal(bStart.Y, b.Position.Y, 1e-3f);
        Assert.Equal(30 / 128f, a.Position.X - aStart.X, 1e-3f);
    }
}
