/*
 * Checks the draggable puzzle pieces by playing a small level with simulated drags and taps.
 * WithArea edits the Level2 template, lets the test add its pieces through a callback and then
 * starts the level, so additions must be made inside that callback. Item builds a draggable box,
 * and Screen turns canvas positions into pixels for the host. The tests then fetch nodes from the
 * running level with f.Find and compare counts, positions or the tick and cross.
 */
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class DragComponentTests
{
    /// <summary>
    /// Canvas units from the level's centre. The area is 400 by 300 around AreaPos, so it covers x
    /// -200 to 200 and y 150 to 450; a 100-unit piece at Outside reaches up to y -300, well clear
    /// of it.
    /// </summary>
    static readonly Vector2 AreaPos = new(0, 300), Outside = new(0, -350);

    /// <summary>A level with a "TargetArea" at the top and whatever the test adds.</summary>
    static GameFixture WithArea(Action<Node, Node> build)
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var area = GameFixture.Child(t, "Area", AreaPos);
        area.SizeDelta = new Vector2(400, 300);
        area.Tag = Tags.TargetArea;
        area.AddComponent<BoxShape>().Size = area.SizeDelta;
        build(t, area);
        f.Play(2);
        return f;
    }

    static Node Item<T>(Node t, string name, Vector2 pos) where T : Component, new()
    {
        var n = GameFixture.Child(t, name, pos);
        n.AddComponent<Image>();
        // The shape takes its size from the node, which Child has made 100 by 100, so the overlap
        // box matches the image.
        n.AddComponent<BoxShape>().Size = n.SizeDelta;
        n.AddComponent<T>();
        return n;
    }

    /// <summary>
    /// The canvas is taken as 1280 units high, so on a screen 640 pixels high 100 units become 50
    /// pixels. Needs a level started by Play.
    /// </summary>
    Vector2 Screen(GameFixture f, Vector2 canvas) => f.Host.ScreenOf(f.CurrentLevel!) + canvas * (f.Engine.Screen.Height / 1280f);

    [Fact]
    public void Dropped_item_keeps_its_grab_offset()
    {
        var f = WithArea((t, _) => Item<DragItemWithObjProbe>(t, "Item", Outside));
        var item = f.Find("Item");
        var before = item.Position;
        var grab = f.Host.ScreenOf(item) + new Vector2(30, 30);   // off-centre
        f.Host.Drag(grab, grab + new Vector2(100, 0));
        // The pointer moved 100 pixels right, so the item must have moved that far in world units.
        // Had it jumped to centre on the pointer, it would be 30 pixels off on both axes.
        Assert.True(Vector3.Distance(before + new Vector3(100 * f.Engine.Camera.UnitsPerPixel, 0, 0), item.Position) < 1e-3f);
    }

    sealed class DragItemWithObjProbe : DragItem;

    [Fact]
    public void Bringing_items_in_counts_down_and_the_tap_on_the_area_decides()
    {
        var f = WithArea((t, area) =>
        {
            var goal = area.AddComponent<DragOutClickArea>();
            area.AddComponent<Image>();
            goal.count = 2;
            goal.NeedClick = true;
            goal.imgPass = t.Find("Pass"); goal.imgFail = t.Find("Fail"); goal.Mask = t.Find("Mask");
            for (int i = 0; i < 2; i++)
            {
                var n = Item<DragItemWithObjProbe>(t, "Apple" + i, new Vector2(-200 + 400 * i, -350));
                n.AddComponent<DragInItem>().level = goal;
            }
        });
        var goal = f.Find("Area").GetComponent<DragOutClickArea>()!;
        f.Host.Drag(f.Find("Apple0"), Screen(f, AreaPos + new Vector2(-100, 0)));
        Assert.Equal(1, goal.count);
        // The tap lands at (150, 400), inside the area but clear of the apple dropped at (-100,
        // 300). With one apple still out, it must bring up the cross.
        f.Host.Tap(Screen(f, AreaPos + new Vector2(150, 100)));
        Assert.True(f.Find("Fail").ActiveSelf);
        f.Host.Seconds(0.6f);
        // Carried across the area and dropped outside: no change.
        f.Host.DragPath([f.Host.ScreenOf(f.Find("Apple1")), Screen(f, AreaPos), Screen(f, new Vector2(250, -100))]);
        Assert.Equal(1, goal.count);
        f.Host.Drag(f.Find("Apple1"), Screen(f, AreaPos + new Vector2(100, 0)));
        Assert.Equal(0, goal.count);
        // Picked up inside counts as leaving at once.
        f.Host.Drag(f.Find("Apple1"), Screen(f, AreaPos + new Vector2(120, 0)));
        // The pick-up took the count from 0 to 1 and the drop took it back; counting the drop
        // alone would give -1.
        Assert.Equal(0, goal.count);
        f.Host.Tap(Screen(f, AreaPos + new Vector2(150, 100)));
        f.Host.Seconds(1.6f);
        Assert.True(f.Pass.Node.ActiveSelf);
    }

    [Fact]
    public void Taking_out_counts_both_holders_and_overlap_item_counts_its_first_leave_only()
    {
        var f = WithArea((t, area) =>
        {
            var a = GameFixture.AddJudge<ConditionPass>(t, "A", new Vector2(300, 600), new Vector2(10, 10));
            var b = GameFixture.AddJudge<ConditionPass>(t, "B", new Vector2(320, 600), new Vector2(10, 10));
            // With their own crosses removed, the cross seen later has to come from the ball.
            a.count = 5; b.count = 5; a.imgFail = b.imgFail = null;
            var sock = Item<DragItemWithObjProbe>(t, "Sock", AreaPos);
            var o = sock.AddComponent<DragOutItem>();
            o.level = a; o.level1 = b;
            var ball = Item<DragItemWithObjProbe>(t, "Ball", AreaPos + new Vector2(120, 0));
            var ov = ball.AddComponent<DragOutItemOverlapArea>();
            ov.level = a;
            ov.imgFail = t.Find("Fail");
        });
        var a = f.Find("A").GetComponent<ConditionPass>()!;
        var b = f.Find("B").GetComponent<ConditionPass>()!;
        f.Host.Frames(2);
        // 5 plus the sock's entry. The ball starts inside as well but adds nothing, or a would
        // read 7.
        Assert.Equal((6, 6), (a.count, b.count));      // entering when the panel showed
        f.Host.Tap(f.Find("Ball"));
        Assert.True(f.Find("Fail").ActiveSelf);
        f.Host.Drag(f.Find("Sock"), Screen(f, Outside));
        Assert.Equal((5, 5), (a.count, b.count));
        // From 5, the first leave makes 4; coming back in and leaving again changes nothing.
        f.Host.Drag(f.Find("Ball"), Screen(f, Outside + new Vector2(200, 0)));
        f.Host.Drag(f.Find("Ball"), Screen(f, AreaPos));
        f.Host.Drag(f.Find("Ball"), Screen(f, Outside + new Vector2(-200, 0)));
        Assert.Equal(4, a.count);
    }

    [Fact]
    public void A_lifted_wrong_thing_is_put_back_with_the_cross_wherever_it_is_let_go()
    {
        var f = WithArea((t, _) =>
        {
            var mat = GameFixture.AddJudge<DragItem>(t, "Mat", Outside);
            var back = mat.Node.AddComponent<PutBack>();
            back.imgFail = t.Find("Fail");
        });
        var mat = f.Find("Mat");
        var start = mat.Position;
        f.Host.Drag(mat, Screen(f, new Vector2(200, -350)));
        Assert.True(f.Find("Fail").ActiveSelf);
        f.Host.Seconds(0.5f);
        Assert.Equal(start, mat.Position);
        Assert.False(f.Find("Pass").ActiveSelf);
    }

    [Fact]
    public void Collider_fail_jumps_back_and_is_locked_for_half_a_second()
    {
        var f = WithArea((t, _) =>
        {
            var n = GameFixture.Child(t, "Bowl", Outside);
            n.AddComponent<Image>();
            n.AddComponent<BoxShape>().Size = n.SizeDelta;
            n.AddComponent<ColliderFail>().selfTransform = n;
        });
        var bowl = f.Find("Bowl");
        var start = bowl.Position;
        f.Host.Drag(bowl, Screen(f, AreaPos));
        f.Host.Frames(1);
        Assert.Equal(start, bowl.Position);
        // This path stays clear of the area, so a bowl that does not move here is held by the lock
        // and not by another jump back.
        f.Host.Drag(bowl, Screen(f, new Vector2(200, -350)));
        Assert.Equal(start, bowl.Position);              // moves ignored during the lock
        f.Host.Seconds(0.5f);
        f.Host.Drag(bowl, Screen(f, new Vector2(200, -350)));
        Assert.NotEqual(start, bowl.Position);
    }

    [Fact]
    public void Out_and_tap_item_passes_only_when_out_and_not_on_a_drag_release()
    {
        var f = WithArea((t, area) =>
        {
            var inside = GameFixture.Child(t, "In");
            var outside = GameFixture.Child(t, "Out");
            var key = Item<DragItemWithObjProbe>(t, "Key", AreaPos);
            var c = key.AddComponent<DragOutClickItem>();
            c.inContainer = inside; c.outContainer = outside;
            c.imgPass = t.Find("Pass"); c.Mask = t.Find("Mask");
        });
        f.Host.Tap(f.Find("Key"));
        Assert.False(f.Find("Pass").ActiveSelf);
        var key = f.Find("Key");
        // Letting go outside ends a press there, but it must not count as the tap that passes.
        f.Host.Drag(key, Screen(f, Outside));
        Assert.False(f.Find("Pass").ActiveSelf);
        f.Host.Tap(key);
        Assert.True(f.Find("Pass").ActiveSelf);
    }

    [Fact]
    public void A_tether_stays_tied_to_both_ends_while_one_is_dragged()
    {
        var f = WithArea((t, _) =>
        {
            var boat = GameFixture.Child(t, "Boat", new Vector2(-100, 200));
            var anchor = Item<DragItem>(t, "Anchor", Outside);
            var tether = GameFixture.Child(t, "Rope").AddComponent<Lateral.Game.Mechanics.Tether>();
            tether.from = boat;
            tether.fromOffset = new Vector2(0, -40);
            tether.to = anchor;
            tether.toOffset = new Vector2(0, 50);
        });
        var (boat, anchor, rope) = (f.Find("Boat"), f.Find("Anchor"), f.Find("Rope"));
        void AssertTied()
        {
            // The rope's lower end belongs on the boat and its upper end on the anchor. Its length
            // is read anew in each call, because it changes when the anchor moves.
            var half = rope.SizeDelta.Y / 2;
            Assert.True(Vector3.Distance(rope.TransformPoint(new Vector3(0, -half, 0)), boat.TransformPoint(new Vector3(0, -40, 0))) < 1e-2f);
            Assert.True(Vector3.Distance(rope.TransformPoint(new Vector3(0, half, 0)), anchor.TransformPoint(new Vector3(0, 50, 0))) < 1e-2f);
        }
        AssertTied();
        var at = f.Host.ScreenOf(anchor);
        f.Host.Drag(at, at + new Vector2(160, -60));
        f.Host.Frames(1);
        // Guards the next check: with an anchor that stayed put, being tied would prove nothing.
        Assert.NotEqual(Outside, anchor.AnchoredPosition);
        AssertTied();
    }
}
