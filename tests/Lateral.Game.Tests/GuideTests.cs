/*
 * Runs the first-launch guide, the level 7 overlay and the cut-out mask on small hand-built node
 * trees instead of shipped levels. The template methods build the trees, and FirstRun and Level7
 * install them in a GameFixture before it starts. Each test then advances simulated time and sends
 * taps or drags through the host. Results are read from recorded analytics events, stored flags
 * and the active state of nodes. The idle limit lies at about ten seconds, so the waits fall just
 * short of it or just past it.
 */
using System.Numerics;
using Lateral.Game.Guide;
using Lateral.Game.Levels;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class GuideTests
{
    static readonly Vector2 DoorPos = new(0, 40);

    /// <summary>Level 1 in brief: a door, a plaque area with the two number tiles on it.</summary>
    static Node Level1Template()
    {
        // The default level component is left out because Level1 is added by hand on the next
        // line; the Pass, Fail and Mask nodes looked up below must already be in this tree.
        var root = GameFixture.LevelTemplate("Level1", withLevel: false);
        root.AddComponent<Level1>();
        var door = GameFixture.Child(root, "Door", DoorPos);
        door.SizeDelta = new Vector2(260, 420);
        var img = door.AddComponent<Image>();
        var judge = door.AddComponent<Door>();
        judge.selfImg = img;
        judge.imgPass = root.Find("Pass"); judge.imgFail = root.Find("Fail"); judge.Mask = root.Find("Mask");
        // The plaque is centred at (0, 160) and 220 wide, so it spans x from -110 to 110. The
        // 80-wide tiles at x = -50 and 50 cover -90 to -10 and 10 to 90, so both start wholly
        // inside it with a gap of 20 between them.
        var plaque = GameFixture.Child(root, "Plaque", DoorPos + new Vector2(0, 120));
        plaque.SizeDelta = new Vector2(220, 100);
        plaque.Tag = Tags.TargetArea1;
        plaque.AddComponent<BoxShape>().Size = plaque.SizeDelta;
        var one = Tile(root, "One", DoorPos + new Vector2(-50, 120));
        var number = one.AddComponent<NumberItem>();
        (number.selfImg, number.door) = (one.GetComponent<Image>(), judge);
        var other = Tile(root, "OtherOne", DoorPos + new Vector2(50, 120));
        var n1 = other.AddComponent<NumberItem1>();
        n1.door = judge;
        // Both tiles are judges in their own right and need a Fail image, besides the door they
        // point to.
        foreach (var j in new Judge[] { one.GetComponent<NumberItem>()!, n1 }) { j.imgFail = root.Find("Fail"); }
        return root;
    }

    static Node Tile(Node root, string name, Vector2 pos)
    {
        var n = GameFixture.Child(root, name, pos);
        n.SizeDelta = new Vector2(80, 80);
        n.AddComponent<Image>();
        n.AddComponent<BoxShape>().Size = n.SizeDelta;
        return n;
    }

    internal static Node GuideTemplate()
    {
        var root = GameFixture.Stretch(new Node("Guide"));
        var guide = root.AddComponent<FresherGuide>();
        var round = GameFixture.Stretch(GameFixture.Child(root, "RoundMask"));
        guide.RoundMask = round;
        guide.RoundMaskImg = round.AddComponent<Image>();
        // The mask starts fully transparent and lets pointers through, so the level can be played
        // until the guide appears. The first test checks that RaycastTarget has been switched on
        // by then.
        guide.RoundMaskImg.Color = new Color(1, 1, 1, 0);
        guide.RoundMaskImg.RaycastTarget = false;
        // The hole has the same position and size as the door in Level1Template. If one is changed
        // without the other, a tap on the door may land on the mask instead of passing through.
        var door = GameFixture.Child(root, "DoorHole", DoorPos);
        door.SizeDelta = new Vector2(260, 420);
        guide.door = door;
        guide.FingerAnimator = GameFixture.Child(root, "DragFinger").AddComponent<AnimatorPlayer>();
        guide.ClickAnimator = GameFixture.Child(root, "TapFinger").AddComponent<AnimatorPlayer>();
        return root;
    }

    /// <summary>
    /// Both templates must be in place before the game starts, because the first launch opens level
    /// 1 by itself. The two frames let that opening finish before a test looks for the guide.
    /// </summary>
    static GameFixture FirstRun()
    {
        var f = new GameFixture(firstLaunchAutoStart: true, beforeStart: g =>
        {
            g.Assets.Templates["Level1"] = Level1Template();
            g.Assets.Templates["Guide"] = GuideTemplate();
        });
        f.Host.Frames(2);
        return f;
    }

    /// <summary>
    /// Keeps the order and the repeats of the guide's events, so tests can compare whole sequences
    /// and not just presence.
    /// </summary>
    static string[] GuideEvents(GameFixture f) => [.. f.Analytics.Events.Select(e => e.Name).Where(n => n.Contains("_Guide"))];

    [Fact]
    public void Idle_player_gets_the_drag_then_the_tap_hint_and_the_pass_ends_the_guide()
    {
        var f = FirstRun();
        Assert.NotNull(FresherGuide.Instance);
        // 9.5 s stays under the idle limit and the further 0.6 s makes 10.1 s, which brackets the
        // moment the drag hint appears.
        f.Host.Seconds(9.5f);
        Assert.Empty(GuideEvents(f));
        f.Host.Seconds(0.6f);
        Assert.Equal(["show_Slider_Guide"], GuideEvents(f));
        var guide = FresherGuide.Instance!;
        Assert.True(guide.RoundMaskImg!.RaycastTarget);
        Assert.False(f.Find("Door").GetComponent<Image>()!.RaycastTarget);   // the level's registered actions ran

        f.Host.Tap(f.Host.ScreenOf(f.CurrentLevel!) + new Vector2(300, -400));  // outside the door: swallowed
        Assert.False(f.Find("Fail").ActiveSelf);

        f.Host.Drag(f.Find("OtherOne"), f.Host.ScreenOf(f.CurrentLevel!) + new Vector2(0, -250));
        // The drag takes the number off the plaque, which closes the drag hint and brings on the
        // tap hint. The whole list is compared, so an extra, missing or reordered event fails
        // here.
        Assert.Equal(["show_Slider_Guide", "show_Click_Guide", "complete_Slider_Guide", "show_Click_Guide"], GuideEvents(f));
        f.Host.Tap(f.Find("Door"));
        // The pass is not stored at the tap itself; 1.6 s leaves time for it to be saved and for
        // the guide to remove itself.
        f.Host.Seconds(1.6f);
        Assert.Equal(1, f.Store.GetInt("Level1"));
        Assert.Equal("complete_Click_Guide", GuideEvents(f)[^1]);
        Assert.Null(FresherGuide.Instance);
        Assert.False(f.Data.GetCanShowGuide());
    }

    [Fact]
    public void A_player_who_never_idles_never_sees_it_but_the_pass_still_ends_it()
    {
        var f = FirstRun();
        f.Host.Drag(f.Find("OtherOne"), f.Host.ScreenOf(f.CurrentLevel!) + new Vector2(0, -250));
        Assert.False(f.Data.GetCanShowGuide());          // a drag before the guide cancels it for good
        f.Host.Seconds(12f);
        // Neither way of calling up a hint may work once the guide is cancelled: 12 s is past the
        // idle limit, and three failure checks follow it.
        f.Recever.CheckGuidingFailEvent(); f.Recever.CheckGuidingFailEvent(); f.Recever.CheckGuidingFailEvent();
        Assert.DoesNotContain("show_Slider_Guide", GuideEvents(f));
        f.Host.Tap(f.Find("Door"));
        f.Host.Seconds(1.6f);
        Assert.Equal(1, f.Store.GetInt("Level1"));
        // The level closes the (never shown) drag hint when the number is dragged away, then the pass ends the guide.
        Assert.Equal(["complete_Slider_Guide", "complete_Click_Guide"], GuideEvents(f));
    }

    /// <summary>
    /// The guide's clock must stand still while the HUD mask is up. 5 s before and 5.1 s after add
    /// up to 10.1 s of counted time; the 10 s between would have shown the hint by themselves had
    /// they counted.
    /// </summary>
    [Fact]
    public void An_open_panel_pauses_the_guide_timer()
    {
        var f = FirstRun();
        f.Host.Seconds(5f);
        f.Hud.setMask(true);
        f.Host.Seconds(10f);
        Assert.Empty(GuideEvents(f));
        f.Hud.setMask(false);
        f.Host.Seconds(5.1f);
        Assert.Equal(["show_Slider_Guide"], GuideEvents(f));
    }

    [Fact]
    public void Second_launch_arms_neither_guide()
    {
        var store = new MemoryStore();
        FirstRun();                                          // a different store: this checks the flags only
        // The Guide template is supplied although no guide is expected, so that the null Instance
        // at the end means the guide was not armed, not that it had nothing to build from.
        var f = new GameFixture(store: store, beforeStart: g => g.Assets.Templates["Guide"] = GuideTemplate());
        Assert.False(f.Data.GetCanShowGuide());
        Assert.False(f.Data.GetLevel_07_Guide_State());
        f.Play(1);
        f.Host.Seconds(12f);
        Assert.Null(FresherGuide.Instance);
    }

    /// <summary>The level-7 overlay: the script sits on the panel's root; clicks on the overlay's dim bubble up to it.</summary>
    internal static Node GuidePanelTemplate()
    {
        var panel = GameFixture.Stretch(new Node("GuidePanel"));
        var gp = panel.AddComponent<GuidePanel>();
        var overlay = GameFixture.Stretch(GameFixture.Child(panel, "Overlay"));
        overlay.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        gp.guide_Level1 = overlay.AddComponent<UIGroup>();
        // The overlay starts hidden while the panel's root, which carries the script, stays
        // active.
        overlay.SetActive(false);
        return panel;
    }

    static (GameFixture, Node Overlay) Level7()
    {
        var f = new GameFixture(maxLevels: 7, beforeStart: g =>
        {
            var t = GameFixture.LevelTemplate("Level7", withLevel: false);
            var root = t.AddComponent<Level7>();
            var right = GameFixture.AddJudge<ClickItemPass>(t, "Airport", new Vector2(150, 0));
            // This tag sets the right answer apart from the wrong one: with the overlay up, a tap
            // on Airport reaches it and a tap on Beach does not.
            right.Node.Tag = Tags.Guide;
            var wrong = GameFixture.Child(t, "Beach", new Vector2(-150, 0));
            wrong.AddComponent<Image>();
            wrong.AddComponent<CheckError>().level = root;
            g.Assets.Templates["Level7"] = t;
            g.Assets.Templates["GuidePanel"] = GuidePanelTemplate();
        });
        // The flag has to be set before Play, so that level 7 finds its guide armed when it opens.
        f.Data.SetLevel_07_Guide_State(true);
        f.Play(7);
        return (f, f.Engine.Scenes.ActiveScene.Find("GameScene/PopUI/GuidePanel(Clone)/Overlay")!);
    }

    [Fact]
    public void Level_7_overlay_shows_after_the_idle_time_and_lets_taps_through_only_to_guide_objects()
    {
        var (f, overlay) = Level7();
        Assert.False(overlay.ActiveSelf);
        f.Host.Seconds(10.1f);
        Assert.True(overlay.ActiveSelf);
        // The tap on Beach is swallowed and leaves the overlay up; the tap on Airport must both
        // close the overlay and pass the level.
        f.Host.Tap(f.Find("Beach"));
        Assert.True(overlay.ActiveSelf);
        f.Host.Tap(f.Find("Airport"));
        Assert.False(overlay.ActiveSelf);
        Assert.True(f.Find("Pass").ActiveSelf);
        f.Play(1);                                           // leaving level 7 takes its overlay with it
        f.Host.Frames(1);
        Assert.Null(f.Engine.Scenes.ActiveScene.Find("GameScene/PopUI/GuidePanel(Clone)"));
    }

    /// <summary>
    /// Almost no time passes here, so the idle limit cannot be what opens the overlay: two wrong
    /// taps leave it hidden and the third shows it.
    /// </summary>
    [Fact]
    public void Level_7_overlay_comes_at_the_third_wrong_tap()
    {
        var (f, overlay) = Level7();
        f.Host.Tap(f.Find("Beach"));
        f.Host.Tap(f.Find("Beach"));
        Assert.False(overlay.ActiveSelf);
        f.Host.Tap(f.Find("Beach"));
        Assert.True(overlay.ActiveSelf);
    }

    [Fact]
    public void Cut_out_mask_builds_eight_triangles_around_its_target_and_rebuilds_only_when_it_moves()
    {
        var f = new GameFixture();
        var canvas = f.Engine.Scenes.ActiveScene.Roots[0];
        var maskNode = GameFixture.Stretch(GameFixture.Child(canvas, "CutOut"));
        var mask = maskNode.AddComponent<FresherGuideMask>();
        // The channels are out of range on purpose: when converted to bytes, 0.5 becomes 128, -1
        // is clamped to 0 and 2 is clamped to 255.
        mask.Color = new Color(0.5f, -1f, 2f, 0.5f);
        var target = GameFixture.Child(canvas, "Target", new Vector2(100, 50));
        target.SizeDelta = new Vector2(200, 100);

        // Without a target the mask is a plain quad of 4 vertices and 6 indices. With one it has 4
        // outer and 4 inner corners and 24 indices, which make 8 triangles, two for each side of
        // the hole.
        var plain = mask.GetMesh();
        Assert.Equal((4, 6), (plain.CurrentVertCount, plain.CurrentIndexCount));
        Assert.True(f.Engine.Camera.RectangleContainsScreenPoint(target, f.Host.ScreenOf(target)));

        mask.SetTarget(target);
        var mesh = mask.GetMesh();
        Assert.Equal((8, 24), (mesh.CurrentVertCount, mesh.CurrentIndexCount));
        Assert.Equal(((byte)128, (byte)0, (byte)255, (byte)128), mesh.Vertices[0].Color);
        // The target is centred at (100, 50) and measures 200 by 100, so its left edge is at 100 -
        // 100 = 0 and its top at 50 + 50 = 100.
        Assert.Equal(new Vector3(0, 100, 0), mesh.Vertices[4].Position);     // inner top-left
        Assert.Equal(new Vector3(-360, -640, 0), mesh.Vertices[3].Position);   // outer bottom-left
        Assert.Equal([4, 0, 1, 4, 1, 5], mesh.Indices.Take(6));
        // Rebuilds are counted relative to this value. The 1e-6 nudge must not count as a move,
        // while the shift of 5 units must cost exactly one rebuild.
        int builds = mask.MeshRebuilds;
        target.AnchoredPosition += new Vector2(1e-6f, 0);
        f.Host.Frames(2);
        mask.GetMesh();
        Assert.Equal(builds, mask.MeshRebuilds);
        target.AnchoredPosition += new Vector2(5, 0);
        f.Host.Frames(1);
        mask.GetMesh();
        Assert.Equal(builds + 1, mask.MeshRebuilds);

        mask.OpenMask();
        Assert.True(mask.RaycastTarget);
        // The open mask blocks pointers everywhere but in the hole: a ray at the target's centre
        // misses it, and one near the screen's corner hits it.
        var hits = f.Engine.Events.RaycastAll(f.Host.ScreenOf(target));
        Assert.DoesNotContain(hits, h => h.Node == maskNode);
        Assert.Contains(f.Engine.Events.RaycastAll(new Vector2(10, 10)), h => h.Node == maskNode);
    }
}
