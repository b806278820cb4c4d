/*
 * Plays levels 5, 7 and 11 from the game's own content through GameFixture.Shipped. Each test taps
 * or drags nodes of the level, lets the host's time run for the animation and then reads the node
 * states. Where the action must not solve the level, the test also checks that Payoff has not
 * played.
 */
using Lateral.Platform;
using Lateral.Game.Mechanics;
using System.Numerics;

namespace Lateral.Game.Tests;

/// <summary>What the first levels do beyond passing and failing: the things a new player tries first answer back.</summary>
public class FirstLevelsTests
{
    [Fact]
    public void Level_7s_airplane_sign_wiggles_and_leaves_a_trail_to_the_window_but_judges_nothing()
    {
        var f = GameFixture.Shipped(7);
        var sign = f.Find("Calendar/FlightMark");
        f.Host.Tap(sign);
        f.Host.Tap(sign);                                    // a second tap during the wiggle does not add to it
        f.Host.Seconds(0.6f);
        Assert.All(Enumerable.Range(1, 5), i => Assert.True(f.Find("Trail/Dot" + i).ActiveSelf));
        // The wiggle has to end upright, within half a degree; a second tap that added to it could
        // leave the sign tilted.
        Assert.InRange(sign.LocalEulerAngles.Z, -0.5f, 0.5f);
        Assert.False(f.Find("Cross").ActiveSelf || f.Find("Tick").ActiveSelf);
        Assert.False(f.CurrentLevel!.GetComponent<Payoff>()!.Played);
    }

    [Fact]
    public void Level_5s_fish_is_too_heavy_to_carry_and_the_cat_comes_down_to_it()
    {
        var f = GameFixture.Shipped(5);
        var bowl = f.Find("Bowl");
        var fish = f.Find("Bowl/Fish");
        var (bowlAt, fishAt) = (f.Host.ScreenOf(bowl), f.Host.ScreenOf(fish));
        var cat = f.Find("Cat");
        f.Host.Drag(bowl, f.Host.ScreenOf(cat));
        f.Host.Drag(fish, f.Host.ScreenOf(cat));
        Assert.Equal((bowlAt, fishAt), (f.Host.ScreenOf(bowl), f.Host.ScreenOf(fish)));

        f.Host.Drag(cat, bowlAt + new Vector2(0, 40));
        f.Host.Seconds(1.4f);
        Assert.False(fish.ActiveSelf);   // eaten
        Assert.True(f.Find("Bowl/Bones").ActiveSelf);
        Assert.True(f.Find("Cat/Heart").ActiveSelf);
    }

    [Fact]
    public void Level_11s_wrong_answer_takes_a_stack_away_so_the_plaque_shows_90()
    {
        var f = GameFixture.Shipped(11);
        // Enters 10 and confirms it, which is a wrong answer here.
        f.Host.Tap(f.Find("Key1"));
        f.Host.Tap(f.Find("Key0"));
        f.Host.Tap(f.Find("KeyOK"));
        f.Host.Seconds(0.8f);
        // Find returns hidden nodes and throws for absent ones, so this proves that the stack was
        // removed and not just switched off.
        Assert.Throws<InvalidOperationException>(() => f.Find("Stack9"));
        Assert.Equal("90", f.Find("Plaque/Count").GetComponent<Text>()!.Content);
        Assert.False(f.CurrentLevel!.GetComponent<Payoff>()!.Played);
    }
}
