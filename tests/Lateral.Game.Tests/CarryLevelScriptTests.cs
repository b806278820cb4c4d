/*
 * Builds each level by adding nodes and scripts to the Level2 template, plays it through
 * GameFixture and drags or taps its items as a player would. Level, Area, Item and Wire do the
 * building; DragTo and At turn node names and canvas points into screen points for the drags.
 * Results are read back from the running level, mostly through Ticked, which looks at the level's
 * Pass node. The order of the drags in a test matters, because each one starts from the state the
 * previous one left.
 */
using System.Numerics;
using Lateral.Game.Levels;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The carry-and-contact level scripts, each on a small level built in code and played by dragging.</summary>
public class CarryLevelScriptTests
{
    /// <summary>
    /// Fills the template before Play(2) starts it, so the scripts find their fields already set.
    /// After that the tests look nodes up by name with f.Find instead of keeping those made in
    /// build.
    /// </summary>
    static GameFixture Level(Action<Node> build)
    {
        var f = new GameFixture();
        build(f.Assets.Templates["Level2"]);
        f.Play(2);
        return f;
    }

    /// <summary>
    /// A square node whose image and contact shape have the same size. The tag tells the scripts
    /// which area was touched; "Untagged" makes an obstacle or neutral ground.
    /// </summary>
    static Node Area(Node t, string name, string tag, Vector2 pos, float size = 160)
    {
        var n = GameFixture.Child(t, name, pos);
        n.SizeDelta = new Vector2(size, size);
        n.Tag = tag;
        n.AddComponent<Image>();
        n.AddComponent<BoxShape>().Size = n.SizeDelta;
        return n;
    }

    /// <summary>A draggable item with a shape and script T (itself a drag item, or beside a plain one).</summary>
    static Node Item<T>(Node t, string name, Vector2 pos, bool dragOut = false) where T : Component, new()
    {
        var n = Area(t, name, "Untagged", pos, 100);
        var script = n.AddComponent<T>();
        // A script that derives from DragItem is its own drag item; adding a second one beside it
        // would put two on the node. Other scripts get a plain DragItem.
        var drag = script as DragItem ?? n.AddComponent<DragItem>();
        drag.isDragOut = dragOut;
        // An item that is itself the judge needs the marks wired; other items are handed their
        // judge by the test.
        if (script is Judge j) Wire(t, j);
        return n;
    }

    /// <summary>
    /// Connects a judge to the Pass, Fail and Mask children the template already has. It returns
    /// the judge so that the call can stand inside an assignment.
    /// </summary>
    static T Wire<T>(Node t, T j) where T : Judge
    {
        j.imgPass = t.Find("Pass");
        j.imgFail = t.Find("Fail");
        j.Mask = t.Find("Mask");
        return j;
    }

    /// <summary>
    /// Turns an offset from the level's origin in canvas units into a screen point. The canvas is
    /// 1280 units high, so on a screen 640 pixels high an offset of 200 units becomes 100 pixels.
    /// </summary>
    static Vector2 At(GameFixture f, Vector2 canvas) => f.Host.ScreenOf(f.CurrentLevel!) + canvas * (f.Engine.Screen.Height / 1280f);

    /// <summary>
    /// Drops the item on the centre of the target as it lies at that moment. f.Find throws when a
    /// node is gone, which the tests also use to prove that something was taken away.
    /// </summary>
    static void DragTo(GameFixture f, string item, string to) => f.Host.Drag(f.Find(item), f.Host.ScreenOf(f.Find(to)));

    static bool Ticked(GameFixture f) => f.Find("Pass").ActiveSelf;

    [Fact]
    public void Snowballs_grow_the_hand_ball_by_a_fifth_each_and_the_fifth_passes()
    {
        var f = Level(t =>
        {
            var hand = Area(t, "Hand", Tags.TargetArea, new Vector2(0, 300));
            var judge = Wire(t, GameFixture.Child(t, "Judge").AddComponent<Level10>());
            judge.HandSnowBall = hand;
            // The balls lie 150 apart and are 100 wide, so they do not touch each other, and at y
            // -350 they start well clear of the hand at 300.
            for (int i = 0; i < 5; i++) Item<SnowBall>(t, "Ball" + i, new Vector2(-300 + 150 * i, -350)).GetComponent<SnowBall>()!.hand = judge;
        });
        for (int i = 0; i < 4; i++) DragTo(f, "Ball" + i, "Hand");
        Assert.False(Ticked(f));
        Assert.Throws<InvalidOperationException>(() => f.Find("Ball0"));
        DragTo(f, "Ball4", "Hand");
        Assert.True(Ticked(f));
        // Each ball adds 0.2 of the starting size, giving 1.2, 1.4, 1.6, 1.8 and 2. Growth by a
        // fifth of the current size would end near 2.49 and fail here.
        Assert.Equal(2f, f.Find("Hand").LocalScale.X, 4);
    }

    [Fact]
    public void Each_element_takes_away_only_the_one_it_beats_and_the_third_pair_passes()
    {
        var f = Level(t =>
        {
            var judge = Wire(t, GameFixture.Child(t, "Judge").AddComponent<Level9>());
            Area(t, "Pond", Tags.TargetArea1, new Vector2(-220, 300));
            Area(t, "Bush", Tags.TargetArea2, new Vector2(0, 300));
            Area(t, "Blaze", Tags.TargetArea3, new Vector2(220, 300));
            Item<PlayerFire>(t, "Fire", new Vector2(-220, -350)).GetComponent<ElementPlayer>()!.level = judge;
            Item<PlayerLeaf>(t, "Leaf", new Vector2(0, -350)).GetComponent<ElementPlayer>()!.level = judge;
            Item<PlayerWater>(t, "Water", new Vector2(220, -350)).GetComponent<ElementPlayer>()!.level = judge;
        });
        // Fire on the pond is a wrong pair: the pond stays, and half a second later the fire is
        // back at its starting place, ready for the bush.
        DragTo(f, "Fire", "Pond");
        Assert.True(Node.Alive(f.Find("Pond")));
        f.Host.Seconds(0.5f);
        Assert.Equal(new Vector2(-220, -350), new Vector2(f.Find("Fire").LocalPosition.X, f.Find("Fire").LocalPosition.Y));
        DragTo(f, "Fire", "Bush");
        Assert.Throws<InvalidOperationException>(() => f.Find("Bush"));
        DragTo(f, "Leaf", "Pond");
        // Two of the three pairs are done, bush and pond; the level must still wait for the blaze.
        Assert.False(Ticked(f));
        DragTo(f, "Water", "Blaze");
        Assert.True(Ticked(f));
    }

    /// <summary>
    /// A null row taps the hole with no tool used. In the two-tool rows the second tool replaces
    /// the first, so "sword,unmberlla" passes while "unmberlla,hammer" fails although the umbrella
    /// was used earlier.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("hammer", false)]
    [InlineData("sword,unmberlla", true)]
    [InlineData("unmberlla,hammer", false)]
    public void The_hole_lets_only_the_umbrella_through(string? used, bool passes)
    {
        var f = Level(t =>
        {
            Area(t, "Hero", Tags.TargetArea, new Vector2(0, -100), 200);
            var altar = GameFixture.Child(t, "Altar").AddComponent<AlterItem>();
            var names = new[] { "sword", "hammer", "unmberlla" };
            for (int i = 0; i < 3; i++)
            {
                var home = new Vector2(-250 + 250 * i, -450);
                var tool = Item<Level4Item>(t, names[i], home);
                tool.GetComponent<Level4Item>()!.altar = altar;
                var pos = GameFixture.Child(t, names[i] + "Home", home);
                var open = GameFixture.Child(t, "Open" + names[i]);
                // The picture starts hidden, so finding it active later proves that the tool was
                // given to the hero.
                open.SetActive(false);
                // The altar keeps a separate set of fields for each tool: the item, its home and
                // its picture. The case numbers follow the order of the names array.
                switch (i)
                {
                    case 0: (altar.sword, altar.swordPisiton, altar.Opensword) = (tool, pos, open); break;
                    case 1: (altar.hammer, altar.hammerPosition, altar.Openhammer) = (tool, pos, open); break;
                    default: (altar.unmberlla, altar.unmberllaPosition, altar.Openunmberlla) = (tool, pos, open); break;
                }
            }
            Wire(t, GameFixture.AddJudge<VenomHole>(t, "Hole", new Vector2(0, 350))).altar = altar;
        });
        var tools = used?.Split(',') ?? [];
        foreach (var tool in tools) DragTo(f, tool, "Hero");
        if (tools.Length == 2)
        {
            // The first tool came back home; only the second one's picture shows.
            Assert.True(f.Find(tools[0]).ActiveSelf);
            Assert.False(f.Find("Open" + tools[0]).ActiveSelf);
            Assert.True(f.Find("Open" + tools[1]).ActiveSelf);
        }
        f.Host.Tap(f.Find("Hole"));
        Assert.Equal(passes, Ticked(f));
        // A refused tap must show the Fail mark, not merely leave Pass hidden.
        Assert.Equal(!passes, f.Find("Fail").ActiveSelf);
    }

    [Fact]
    public void Both_lamps_lit_pass_only_once_the_broken_thing_has_left_the_area()
    {
        var f = Level(t =>
        {
            var judge = Wire(t, GameFixture.Child(t, "Judge").AddComponent<Level30>());
            Node Lamp(string name, bool on) { var n = GameFixture.Child(t, name); n.SetActive(on); return n; }
            (judge.Light1, judge.Light2, judge.BrokenLight1, judge.BrokenLight2) = (Lamp("L1", false), Lamp("L2", false), Lamp("B1", true), Lamp("B2", true));
            Button Btn(string name, float x) { var n = GameFixture.Child(t, name, new Vector2(x, -500)); n.AddComponent<Image>(); return n.AddComponent<Button>(); }
            (judge.btn1, judge.btn2, judge.btn3, judge.btn4) = (Btn("On1", -270), Btn("On2", -90), Btn("Off1", 90), Btn("Off2", 270));
            Area(t, "Socket", Tags.TargetArea, new Vector2(0, 300), 250);
            // The bulb starts at the socket's centre, so the area is occupied from the beginning.
            Item<BrokenLight>(t, "Bulb", new Vector2(0, 300)).GetComponent<BrokenLight>()!.level30 = judge;
        });
        f.Host.Tap(f.Find("On1"));
        f.Host.Tap(f.Find("On2"));
        Assert.False(Ticked(f));
        // Off2 is tapped before the bulb is moved, so the bulb leaves while only one lamp is on.
        // That must not pass; the tap on On2 that follows, with the area clear, does.
        f.Host.Tap(f.Find("Off2"));
        // The socket is 250 wide around y 300 and so ends at 175. The bulb, 100 wide and dropped
        // at -200, lies fully below it.
        f.Host.Drag(f.Find("Bulb"), At(f, new Vector2(0, -200)));
        Assert.False(Ticked(f));
        f.Host.Tap(f.Find("On2"));
        Assert.True(Ticked(f));
    }

    [Fact]
    public void The_pair_passes_only_when_one_of_them_arrives_with_the_womans_area_clear()
    {
        var f = Level(t =>
        {
            var judge = Wire(t, GameFixture.Child(t, "Judge").AddComponent<Level45>());
            Area(t, "Left", Tags.TargetArea1, new Vector2(-200, 300), 200);
            Area(t, "Right", Tags.TargetArea2, new Vector2(200, 300), 200);
            Item<Level45Man>(t, "Man", new Vector2(-250, -350)).GetComponent<Level45Man>()!.level = judge;
            Item<Level45Woman>(t, "Woman", new Vector2(0, -350)).GetComponent<Level45Woman>()!.level = judge;
            // The dog starts in the woman's area, so that area is blocked when the pair first
            // arrives.
            Item<Level45Overlap>(t, "Dog", new Vector2(200, 300)).GetComponent<Level45Overlap>()!.level = judge;
        });
        DragTo(f, "Man", "Left");
        DragTo(f, "Woman", "Right");
        Assert.False(Ticked(f));
        // Clearing the area does not pass by itself, even with both in place: the judgement is
        // made when the man or the woman arrives.
        f.Host.Drag(f.Find("Dog"), At(f, new Vector2(250, -350)));
        Assert.False(Ticked(f));
        // This point is 50 units below the centre of Left, still inside the area, which reaches
        // from y 200 to 400. The new drop is enough to have the pair judged again.
        f.Host.Drag(f.Find("Man"), At(f, new Vector2(-200, 250)));
        Assert.True(Ticked(f));
    }

    [Fact]
    public void The_cookies_pass_when_both_lie_in_their_own_areas_whichever_comes_last_and_a_swapped_one_goes_back()
    {
        var f = Level(t =>
        {
            Area(t, "LeftJar", Tags.TargetArea1, new Vector2(-200, 300), 200);
            Area(t, "RightJar", Tags.TargetArea2, new Vector2(200, 300), 200);
            var l = Item<LCokies>(t, "L", new Vector2(-200, -350)).GetComponent<LCokies>()!;
            var r = Item<RCokies>(t, "R", new Vector2(200, -350)).GetComponent<RCokies>()!;
            (l.r, r.l) = (r, l);
        });
        var start = f.Find("L").Position;
        DragTo(f, "L", "RightJar");
        Assert.False(Ticked(f));
        Assert.True(f.Find("Fail").ActiveSelf);
        // Compared straight after the drag, before any further time is run: the swapped cookie is
        // already back at its start, without waiting for a slide.
        Assert.Equal(start, f.Find("L").Position);
        f.Host.Seconds(0.6f);
        DragTo(f, "L", "LeftJar");
        Assert.False(Ticked(f));
        DragTo(f, "R", "RightJar");
        Assert.True(Ticked(f));
    }

    /// <summary>
    /// Four small levels follow one another here, and f is assigned anew for each, so a node found
    /// in one must not be used in the next.
    /// </summary>
    [Fact]
    public void One_contact_passes_the_dragon_shrinks_the_area_grows_and_leaving_passes_too()
    {
        var f = Level(t =>
        {
            Area(t, "Lair", Tags.TargetArea, new Vector2(-220, 300));
            Item<Level31>(t, "Torch", new Vector2(-220, -350)).GetComponent<Level31>()!.Dragon = GameFixture.Child(t, "Dragon", new Vector2(0, 500));
        });
        DragTo(f, "Torch", "Lair");
        Assert.True(Ticked(f));
        // The pass comes with the contact, while the dragon needs about a second to shrink to
        // nothing.
        f.Host.Seconds(1.05f);
        Assert.Equal(0f, f.Find("Dragon").LocalScale.X, 3);

        // The coat goes back on its stand from anywhere but the bed, and from there can still be laid on it.
        f = Level(t =>
        {
            // The bed covers x 0 to 300 and y -450 to -150. The coat's stand at (-60, 0) and the
            // first drop at (-200, 350) both lie outside it, so neither touches the bed.
            Area(t, "Bed", Tags.TargetArea, new Vector2(150, -300), 300);
            var monster = GameFixture.Child(t, "Monster", new Vector2(150, 100)).AddComponent<Image>();
            Item<Level29Coat>(t, "Coat", new Vector2(-60, 0)).GetComponent<Level29Coat>()!.Shadow = monster;
        });
        var home = f.Find("Coat").Position;
        var shadow = f.Find("Monster").GetComponent<Image>()!;
        f.Host.Drag(f.Find("Coat"), At(f, new Vector2(-200, 350)));
        // The monster's image has faded below half when the coat is let go. After the return to
        // the stand it is fully opaque again, whereas on the bed it fades out for good.
        Assert.True(shadow.Color.A < 0.5f);
        f.Host.Seconds(0.8f);
        Assert.False(Ticked(f));
        Assert.Equal(home, f.Find("Coat").Position);
        Assert.Equal(1f, shadow.Color.A, 2);
        DragTo(f, "Coat", "Bed");
        Assert.True(Ticked(f));
        f.Host.Seconds(0.8f);
        Assert.Equal(0f, shadow.Color.A, 2);

        f = Level(t =>
        {
            Area(t, "Water", Tags.TargetArea, new Vector2(0, 300));
            Item<Level35>(t, "Stone", new Vector2(0, -350));
        });
        DragTo(f, "Stone", "Water");
        Assert.True(Ticked(f));
        // The stone is switched off and not removed: f.Find still returns it, unlike the snowballs
        // or the beaten elements.
        Assert.False(f.Find("Stone").ActiveSelf);
        Assert.Equal(1.5f, f.Find("Water").LocalScale.Y, 4);

        f = Level(t =>
        {
            Area(t, "Frame", Tags.TargetArea, new Vector2(0, 300), 300);
            // The fish starts inside the frame and isDragOut is set, so this level passes on
            // leaving an area instead of entering one.
            Item<Level19img>(t, "Fish", new Vector2(0, 300), dragOut: true);
        });
        // The offset is in screen pixels and leaves the fish over the frame: moving it about
        // inside is not leaving.
        f.Host.Drag(f.Find("Fish"), f.Host.ScreenOf(f.Find("Frame")) + new Vector2(60, 0));
        Assert.False(Ticked(f));
        f.Host.Drag(f.Find("Fish"), At(f, new Vector2(0, -350)));
        Assert.True(Ticked(f));
    }

    /// <summary>
    /// The rows show that the order of the two areas does not matter, that a stop between them does
    /// no harm, and that one area alone does not light the match.
    /// </summary>
    [Theory]
    [InlineData("A1,A2", true)]
    [InlineData("A2,Off,A1", true)]
    [InlineData("A1,Off", false)]
    public void A_match_struck_on_both_areas_travels_and_ends_the_level(string path, bool lit)
    {
        var f = Level(t =>
        {
            Area(t, "A1", Tags.TargetArea1, new Vector2(-150, 0));
            Area(t, "A2", Tags.TargetArea2, new Vector2(150, 0));
            // With its shape disabled, Off is only a named place to drop the match and makes no
            // contact.
            Area(t, "Off", "Untagged", new Vector2(0, -300)).GetComponent<BoxShape>()!.Enabled = false;
            var match = Item<Match>(t, "Match", new Vector2(0, -450), dragOut: true).GetComponent<Match>()!;
            match.Fire = GameFixture.Child(t, "Flame");
            match.Fire.SetActive(false);
            match.endTransform = GameFixture.Child(t, "Wick", new Vector2(0, 400));
        });
        foreach (var stop in path.Split(','))
            f.Host.Drag(f.Find("Match"), f.Host.ScreenOf(f.Find(stop)));
        Assert.Equal(lit, f.Find("Flame").ActiveSelf);
        // The flame shows right after the last drag, but the level ends only after the match has
        // had time to travel to the wick.
        f.Host.Seconds(1.2f);
        Assert.Equal(lit, f.Pass.Node.ActiveSelf);
    }

    /// <summary>
    /// The level shared by the two diamond tests: three tagged areas in a row, a rock that counts
    /// as a wrong contact, four hands that start black, and two snapping points 50 units apart.
    /// </summary>
    static GameFixture DiamondPath() => Level(t =>
    {
        var judge = Wire(t, GameFixture.Child(t, "Path").AddComponent<Level8>());
        Area(t, "A1", Tags.TargetArea1, new Vector2(-220, 300));
        Area(t, "A2", Tags.TargetArea2, new Vector2(0, 300));
        Area(t, "A3", Tags.TargetArea3, new Vector2(220, 300));
        Area(t, "Rock", "Untagged", new Vector2(0, 0));
        var hands = new Image[4];
        for (int i = 0; i < 4; i++) {
            hands[i] = GameFixture.Child(t, "Hand" + i, new Vector2(-300 + 200 * i, 550)).AddComponent<Image>();
            hands[i].Color = new Color(0, 0, 0, 1);
        }
        (judge.imgHand1, judge.imgHand2, judge.imgHand3, judge.imgHand4) = (hands[0], hands[1], hands[2], hands[3]);
        judge.diamond = Item<Diamond>(t, "Gem", new Vector2(0, -450));
        judge.diamond.GetComponent<Diamond>()!.path = judge;
        judge.postions = [GameFixture.Child(t, "Near", new Vector2(-200, -200)), GameFixture.Child(t, "Nearer", new Vector2(-200, -150))];
    });

    /// <summary>
    /// The right order is A1, A2, A1, A3. A wrong contact darkens all the hands: A2 as the fourth
    /// contact leaves 0 lit, and so does a second drop in A1. After the rock the path begins again,
    /// so a following A1 lights 1.
    /// </summary>
    [Theory]
    [InlineData("A1,A2,A1,A3", 4, true)]
    [InlineData("A1,A2,A1,A2", 0, false)]
    [InlineData("A1,A1+", 0, false)]
    [InlineData("A1,A2,Rock", 0, false)]
    [InlineData("A1,A2,Rock,A1", 1, false)]
    public void The_diamond_path_lights_a_hand_per_right_area_and_any_other_contact_starts_over(string drops, int lit, bool passes)
    {
        var f = DiamondPath();
        // "+": a second drop inside the same area, off its centre.
        foreach (var to in drops.Split(','))
            f.Host.Drag(f.Find("Gem"), f.Host.ScreenOf(f.Find(to.TrimEnd('+'))) + new Vector2(to.EndsWith('+') ? 60 : 0, 0));
        var colours = Enumerable.Range(0, 4).Select(i => f.Find("Hand" + i).GetComponent<Image>()!.Color).ToList();
        // A lit hand is opaque white and an unlit one keeps the black it was given, so counting
        // exact white gives the progress along the path.
        Assert.Equal(lit, colours.Count(c => c == new Color(1, 1, 1, 1)));
        Assert.Equal(passes, Ticked(f));
    }

    /// <summary>
    /// dx and dy are screen pixels from Near. At 30 the diamond moves onto the point; at 50 it is
    /// out of reach, and the null means that it stays where it was dropped.
    /// </summary>
    [Theory]
    [InlineData(30, 0, "Near")]
    [InlineData(0, -30, "Near")]
    [InlineData(50, 0, null)]
    [InlineData(0, 25, "Nearer")]   // both points in reach: the later one wins
    public void A_dropped_diamond_snaps_to_a_point_within_40_pixels(float dx, float dy, string? snapped)
    {
        var f = DiamondPath();
        var near = f.Host.ScreenOf(f.Find("Near"));
        var drop = near + new Vector2(dx, dy);
        f.Host.Drag(f.Find("Gem"), drop);
        var gem = f.Host.ScreenOf(f.Find("Gem"));
        var expected = snapped is null ? drop : f.Host.ScreenOf(f.Find(snapped));
        // Half a pixel of tolerance absorbs the rounding in converting between screen and canvas.
        Assert.True(Vector2.Distance(expected, gem) < 0.5f, $"the diamond is at {gem}, expected {expected}");
    }

    [Theory]
    [InlineData(20f, true)]     // let go by its place: it snaps there and, its partner already in place, passes
    [InlineData(250f, false)]   // let go anywhere else: it slides back to where it lay
    public void A_picture_let_go_by_its_place_snaps_there_and_anywhere_else_slides_back(float dx, bool snaps)
    {
        var f = Level(t =>
        {
            var place = GameFixture.Child(t, "Place", new Vector2(0, -300));
            var partner = Wire(t, Item<Level97img>(t, "Partner", new Vector2(-250, 300)).GetComponent<Level97img>()!);
            // The partner is marked as placed from the start, so the outcome depends only on where
            // the other picture is let go.
            partner.isInPosition = true;
            var item = Item<Level97img>(t, "Item", new Vector2(200, 300)).GetComponent<Level97img>()!;
            item.endPosition = place;
            item.otherImg = partner;
        });
        var home = f.Host.ScreenOf(f.Find("Item"));
        var place = f.Host.ScreenOf(f.Find("Place"));
        f.Host.Drag(f.Find("Item"), place + new Vector2(dx, 0));
        // Leaves time for the slide home, so the position is measured once the picture has come to
        // rest.
        f.Host.Seconds(0.5f);
        var at = f.Host.ScreenOf(f.Find("Item"));
        Assert.True(Vector2.Distance(snaps ? place : home, at) < 0.5f, $"the picture is at {at}");
        Assert.Equal(snaps, Ticked(f));
    }

    [Fact]
    public void Each_thing_taken_into_the_area_goes_and_lowers_the_count_down_to_zero_but_a_drop_elsewhere_does_not()
    {
        var f = Level(t =>
        {
            Area(t, "Purse", Tags.TargetArea, new Vector2(0, 300));
            Area(t, "Floor", "Untagged", new Vector2(300, 0));
            var count = GameFixture.Child(t, "Count", new Vector2(-300, 300)).AddComponent<Text>();
            count.Content = "20";
            for (int i = 0; i < 3; i++) Item<TakenAway>(t, "Stack" + i, new Vector2(-200 + 200 * i, -350)).GetComponent<TakenAway>()!.count = count;
        });
        var count = f.Find("Count").GetComponent<Text>()!;
        // Floor has an active shape but no target tag. The drop there must neither lower the count
        // nor remove the stack, which the loop below still takes to the purse.
        DragTo(f, "Stack0", "Floor");
        Assert.Equal("20", count.Content);
        // Each stack takes 10 off the 20: 10, then 0, and the third leaves it at 0 instead of -10,
        // though the stack itself still goes.
        string[] after = ["10", "0", "0"];
        for (int i = 0; i < 3; i++)
        {
            DragTo(f, "Stack" + i, "Purse");
            Assert.Equal(after[i], count.Content);
            Assert.Throws<InvalidOperationException>(() => f.Find("Stack" + i));
        }
    }
}
