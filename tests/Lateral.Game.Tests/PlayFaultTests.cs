/*
 * Replays two sequences of ordinary input in the full scene: dragging the hint airplane, and
 * leaving the lucky level while its reward is running. Each goes from the start screen into level
 * 3, makes the awkward move, then checks that the controls still answer and that no errors were
 * logged.
 */
using System.Numerics;
using Lateral.Game.Core;
using Lateral.Game.Puzzle;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>Ordinary play that once broke the game for good, in the real scene.</summary>
public class PlayFaultTests
{
    [Fact]
    public void Dragging_the_hint_airplane_reaches_nothing_and_the_airplane_still_takes_a_tap()
    {
        var s = new SceneSession(store => SceneSession.Returning(store, 3));
        s.Tap("UIStart/Play");
        ClickRecever.Instance.ShowAirPlane();
        var plane = s["GamePanel/Catcher/AirPlane"];
        s.Host.Seconds(GameConfig.Instance.FlyFactor); // flown in from off screen, over the catcher
        var from = s.Host.ScreenOf(plane);
        // The airplane must be hit first with the catcher right behind it, or the drag would not
        // try the overlap.
        Assert.Equal(["AirPlane", "Catcher"], s.Engine.Events.RaycastAll(from).Select(h => h.Node!.Name).Take(2));
        s.Host.Drag(from, from + new Vector2(0, -40), steps: 4);
        Assert.Equal(0, s.Ads.ShowCount);

        s.Host.Tap(plane);
        Assert.Equal(1, s.Ads.ShowCount);
        s.AssertNoErrors();
    }

    [Fact]
    public void Back_on_the_lucky_level_during_its_reward_leaves_every_control_working()
    {
        var s = new SceneSession(store => SceneSession.Returning(store, 3));
        s.Tap("UIStart/Play");
        var controller = GameController.Instance;
        controller.InitGamePanel("LuckyLevel", controller.SetLuckyPanel, s["OtherLevel"], false);
        s.Host.Frames(1);
        var lucky = LuckyLevel.Instance!;
        // Back takes no tap until its delay and fade are over.
        s.Host.Seconds(GameConfig.Instance.DelayTime + GameConfig.Instance.FadeTime + 0.2f);
        s.Host.Tap(lucky.luckyBags[0].Node);
        s.Ads.FinishWatching();
        s.Host.Seconds(1f);
        Assert.True(s["GamingUI/UIMask"].ActiveSelf);   // the reward plays behind the HUD's blocker

        // The reward would release the HUD's blocker at its end, so leaving halfway has to release
        // it too.
        s.Host.Tap(lucky.btnBack!.Node);
        s.Host.Frames(2);
        Assert.False(controller.isLuckyLevel());
        Assert.False(s["GamingUI/UIMask"].ActiveSelf);
        s.Tap("GamingUI/TopBar/Settings");
        Assert.True(s["Settings"].ActiveSelf);
        s.AssertNoErrors();
    }
}
