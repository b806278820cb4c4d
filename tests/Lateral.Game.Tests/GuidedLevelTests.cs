/*
 * Plays levels 1 and 7 as loaded from the built "level" pack, with the hand-built guides laid over
 * them. This catches a level layout whose answer no longer lies where its guide lets taps through.
 * The pack must be present in the data folder beside the tests, and the templates are swapped in
 * before the game starts.
 */
using System.Numerics;
using Lateral.Game.Guide;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The real levels 1 and 7 played under their guides: the answer must lie where the guide lets taps through.</summary>
public class GuidedLevelTests
{
    /// <summary>
    /// Throws when the pack or template is absent, so a failed build shows up as such and not as a
    /// null later on. The pack is closed on return, while the template goes on being used.
    /// </summary>
    static Node Shipped(string name)
    {
        var assets = new FileAssetSource(Path.Combine(AppContext.BaseDirectory, "data"), ContentTests.Registry(), new Log());
        using var pack = assets.OpenPack("level") ?? throw new InvalidOperationException("the pack \"level\" was not built");
        return pack.LoadTemplate(name) ?? throw new InvalidOperationException($"{name} did not load");
    }

    [Fact]
    public void Level_1_is_solved_through_the_door_hole_of_the_first_run_guide()
    {
        var f = new GameFixture(firstLaunchAutoStart: true, beforeStart: g =>
        {
            g.Assets.Templates["Level1"] = Shipped("Level1");
            g.Assets.Templates["Guide"] = GuideTests.GuideTemplate();
        });
        f.Host.Seconds(10.5f);
        Assert.True(FresherGuide.Instance!.RoundMaskImg!.RaycastTarget);

        // The distance is given in layout units, and PixelScale turns it into the screen pixels
        // that Drag expects.
        f.Host.Drag(f.Find("OneMore"), f.Host.ScreenOf(f.Find("OneMore")) + new Vector2(0, -470 * f.Engine.Screen.PixelScale));
        f.Host.Tap(f.Find("Door"));
        Assert.True(f.Find("Tick").ActiveSelf);
        Assert.Null(FresherGuide.Instance);
    }

    [Fact]
    public void Level_7_overlay_lets_the_plane_through_and_swallows_the_destination_cards()
    {
        var f = new GameFixture(maxLevels: 7, beforeStart: g =>
        {
            g.Assets.Templates["Level7"] = Shipped("Level7");
            g.Assets.Templates["GuidePanel"] = GuideTests.GuidePanelTemplate();
        });
        f.Data.SetLevel_07_Guide_State(true);
        f.Play(7);
        var shown = f.Engine.Scenes.ActiveScene.Find("GameScene/PopUI/GuidePanel(Clone)/Overlay")!;

        foreach (var card in new[] { "BeachCard", "MountainsCard", "CityCard" }) f.Host.Tap(f.Find(card));
        Assert.True(shown.ActiveSelf);                       // the third wrong place brought it up
        f.Host.Seconds(0.6f);
        // After the wait, a fourth tap on a card must leave Cross inactive. That is how the test
        // sees that the overlay took the tap.
        f.Host.Tap(f.Find("BeachCard"));
        Assert.True(shown.ActiveSelf);
        Assert.False(f.Find("Cross").ActiveSelf);
        // The tag is checked first because the next tap gets through the overlay only if Plane
        // carries it.
        Assert.Equal(Tags.Guide, f.Find("Plane").Tag);
        f.Host.Tap(f.Find("Plane"));
        Assert.False(shown.ActiveSelf);
        Assert.True(f.Find("Tick").ActiveSelf);
    }
}
