using Lateral.Game.Core;
using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>Two games in one process, each with its own engine and store, played in turn frame by frame.</summary>
public class TwoGamesTests
{
    [Fact]
    public void Two_games_playing_different_levels_at_once_never_see_each_others_managers_or_progress()
    {
        var a = new SceneSession(store => SceneSession.Returning(store, 3, lights: 100));
        var b = new SceneSession(store => SceneSession.Returning(store, 8, lights: 40));
        a.Tap("UIStart/Play");
        b.Tap("UIStart/Play");
        Assert.Equal(("Level 3", "100"), (a.TextOf("GamingUI/TopBar/Levels/Label"), a.TextOf("GamingUI/TopBar/Lights/Count")));
        Assert.Equal(("Level 8", "40"), (b.TextOf("GamingUI/TopBar/Levels/Label"), b.TextOf("GamingUI/TopBar/Lights/Count")));

        // A tip bought in the first game is paid from the first store alone, and shown in the first HUD alone.
        a.Tap("GamingUI/BottomBar/Tip");
        b.Host.Frames(2);
        Assert.Equal((75, 40), (a.Store.GetInt("Light"), b.Store.GetInt("Light")));
        Assert.Equal(("75", "40"), (a.TextOf("GamingUI/TopBar/Lights/Count"), b.TextOf("GamingUI/TopBar/Lights/Count")));
        Assert.True(a["GamingUI/UITips"].ActiveSelf);
        Assert.False(b["GamingUI/UITips"].ActiveSelf);
        a.Tap("GamingUI/UITips/Card/Close");

        // Both solutions, one step of each in turn: each move judges and passes its own level only.
        var stepsA = Panel(a).GetComponent<Solution>()!.steps;
        var stepsB = Panel(b).GetComponent<Solution>()!.steps;
        for (int i = 0; i < Math.Max(stepsA.Count, stepsB.Count); i++)
        {
            if (i < stepsA.Count) SolutionPlayer.Perform(a.Host, stepsA[i]);
            if (i < stepsB.Count) SolutionPlayer.Perform(b.Host, stepsB[i]);
        }
        for (int i = 0; i < 200; i++)
        {
            a.Host.Frames(1);
            b.Host.Frames(1);
        }
        Assert.True(a["UIPass"].ActiveSelf, "the first game's level did not pass");
        Assert.True(b["UIPass"].ActiveSelf, "the second game's level did not pass");
        Assert.Equal((4, 9), (a.Store.GetInt("GameLevel"), b.Store.GetInt("GameLevel")));
        Assert.Equal((1, 0), (a.Store.GetInt("Level3"), a.Store.GetInt("Level8")));
        Assert.Equal(1, b.Store.GetInt("Level8"));

        // Each engine's managers are its own, and the static names read the engine that runs.
        foreach (var s in new[] { a, b })
        {
            var data = GameContext.Of(s.Engine).Find<DataController>()!;
            Assert.Same(s.Engine, data.Engine);
            s.Host.Frames(1);
            Assert.Same(data, DataController.Instance);
            Assert.Same(s.Engine.Services.Clock, GameUtil.Clock);
        }
        a.AssertNoErrors();
        b.AssertNoErrors();
    }

    static Node Panel(SceneSession s) => GameContext.Of(s.Engine).Find<GameController>()!.CurrentPanel!;
}
