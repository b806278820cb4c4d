/*
 * Follows the flow between home screen, level and pass screen on a GameFixture, calling PassEvent
 * directly instead of solving a puzzle. PressNext then waits for the Next button and taps it, and
 * the tests check which level, panel or log entry results.
 */
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class ScreenFlowTests
{
    /// <summary>
    /// The wait is needed because the button is still inactive just after a pass.
    /// </summary>
    static void PressNext(GameFixture f)
    {
        f.Host.Seconds(1.6f);
        f.Host.Tap(f.Pass.btnNextLevel!.Node);
    }

    /// <summary>
    /// Level 50 is logged as the last of the first fifty, 51 is not, and 60 is logged as a multiple
    /// of ten. With 61 levels even level 60 has a successor to move on to.
    /// </summary>
    [Theory]
    [InlineData(50, "completeCurLevel_50")]
    [InlineData(51, null)]
    [InlineData(60, "completeCurLevel_60")]
    public void Completion_is_logged_for_levels_up_to_50_and_every_tenth(int level, string? expected)
    {
        var f = new GameFixture(maxLevels: 61);
        f.Play(level);
        f.Controller.PassEvent();
        PressNext(f);
        var logged = f.Analytics.Events.Where(e => e.Name.StartsWith("completeCurLevel_")).ToList();
        if (expected is null) Assert.Empty(logged);
        else Assert.Equal([(expected, (double?)1)], logged);
        Assert.Equal($"Level{level + 1}(Clone)", f.CurrentLevel!.Name);
    }

    /// <summary>
    /// Next points to 4 although there are only 3 levels. The button must then go home, keep 3 as
    /// the stored level and never ask the assets for Level4.
    /// </summary>
    [Fact]
    public void After_the_last_level_the_next_button_returns_home_with_the_last_level_rebuilt()
    {
        var f = new GameFixture(maxLevels: 3);
        f.Play(3);
        f.Controller.PassEvent();
        Assert.Equal(3, f.Store.GetInt("GameLevel"));
        Assert.Equal(4, f.Pass.Next);
        PressNext(f);
        Assert.True(f.Start.Node.ActiveSelf);
        Assert.False(f.GamePanel.ActiveSelf);
        Assert.False(f.Pass.Node.ActiveSelf);
        Assert.Equal("Level3(Clone)", f.CurrentLevel!.Name);
        Assert.DoesNotContain("Level4", f.Assets.Loads);
    }

    /// <summary>
    /// The first pass leaves level 1 and shows no prompt; the second is made on level 2, which
    /// does.
    /// </summary>
    [Fact]
    public void Next_button_appears_after_the_celebration_and_the_rate_panel_only_from_level_2_on()
    {
        var f = new GameFixture();
        f.Play(1);
        f.Controller.PassEvent();
        f.Host.Frames(1);
        Assert.False(f.Pass.btnNextLevel!.Node.ActiveSelf);
        PressNext(f);
        Assert.False(f.Pass.UIRate!.ActiveSelf);
        f.Controller.PassEvent();
        PressNext(f);
        Assert.True(f.Pass.UIRate!.ActiveSelf);
    }

    [Fact]
    public void First_launch_goes_straight_into_level_1_and_clears_the_flag()
    {
        var f = new GameFixture(firstLaunchAutoStart: true);
        Assert.True(f.Data.GetCanShowGuide());
        f.Host.Frames(2);
        Assert.Equal("Level1(Clone)", f.CurrentLevel!.Name);
        Assert.False(f.Start.Node.ActiveSelf);
        Assert.Equal(0, f.Store.GetInt("FirstLog"));
        Assert.True(f.GamePanel.ActiveSelf);
    }

    /// <summary>
    /// The checks at 9.5 s and 10.1 s bracket the idle time. After RestartTimer the full wait is
    /// needed again.
    /// </summary>
    [Fact]
    public void Home_screen_shows_the_finger_after_the_idle_time_and_a_background_tap_pushes_it_back()
    {
        var f = new GameFixture();
        f.Host.Seconds(9.5f);
        Assert.False(f.Start.Finger!.ActiveSelf);
        f.Host.Seconds(0.6f);
        Assert.True(f.Start.Finger!.ActiveSelf);
        f.Start.CloseFingerAnimation();
        Assert.False(f.Start.Finger!.ActiveSelf);
        f.Start.RestartTimer();
        f.Host.Seconds(10.1f);
        Assert.True(f.Start.Finger!.ActiveSelf);
    }

    /// <summary>
    /// Showing the screen again must not add a second timer, which would disturb the rhythm checked
    /// below: open at 2.1 s, shut at 2.4 s, open at 2.7 s.
    /// </summary>
    [Fact]
    public void Eye_blink_is_scheduled_once_however_often_the_home_screen_shows()
    {
        var f = new GameFixture();
        for (int i = 0; i < 3; i++)
        {
            f.Start.Node.SetActive(false);
            f.Start.Node.SetActive(true);
        }
        Assert.Equal(1, f.Engine.Scheduler.CountOf(f.Start, "EyeAnimation"));
        var eye = f.Start.eyeOn!;
        f.Host.Seconds(2.1f);
        Assert.True(eye.ActiveSelf);
        f.Host.Seconds(0.3f);
        Assert.False(eye.ActiveSelf);
        f.Host.Seconds(0.3f);
        Assert.True(eye.ActiveSelf);
    }
}
