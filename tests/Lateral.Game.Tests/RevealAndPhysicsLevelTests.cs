/*
 * Plays levels by number with drags and taps given in screen pixels, then lets simulated time run
 * and reads positions, active flags and the passed state. Each test loads its own fixture, finds
 * nodes by name and turns them into screen points with ScreenOf just before a gesture, since nodes
 * move between gestures. The waits are part of the checks: a test often asserts that a level is
 * not yet passed, runs on, and asserts that it is, which brackets the delay. Some tests also read
 * the level's own judge component, which shows the counts behind the verdict.
 */
using System.Numerics;
using Lateral.Game.Levels;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>
/// The scripts of the eggs, the race, the apples and plate, the ring and balloon, the merging clouds and the
/// two pictures, played on the shipped levels that carry them (720 x 1280 screen: 1 world unit = 128 pixels).
/// </summary>
public class RevealAndPhysicsLevelTests
{
    /// <summary>
    /// Screen y grows upwards here, so a positive offset lifts. At 128 pixels to a unit, 330 px is
    /// about 2.58 world units.
    /// </summary>
    static Vector2 Up(float px) => new(0, px);

    [Fact]
    public void A_dropped_boiled_egg_lands_on_the_table_and_rests_and_the_raw_one_breaks_there()
    {
        var f = GameFixture.Shipped(136);
        var boiled = f.Find("Boiled");
        // Gives the egg time to settle, so that the height read next is its resting height and not
        // a point in a fall.
        f.Host.Seconds(0.5f);
        float rest = boiled.Position.Y;
        f.Host.Drag(boiled, f.Host.ScreenOf(boiled) + Up(330));
        Assert.True(boiled.Position.Y > rest + 2);           // lifted, and held still while carried
        f.Host.Seconds(1.5f);
        Assert.Equal(rest, boiled.Position.Y, 0.02f);
        Assert.Equal(Vector3.Zero, boiled.GetComponent<Body>()!.Velocity);
        // The boiled egg survives the same fall that breaks the raw one, and must not solve the
        // level.
        Assert.False(f.Passed(136));

        var raw = f.Find("Raw");
        f.Host.Drag(raw, f.Host.ScreenOf(raw) + Up(330));
        var broken = f.Find("Broken");
        // Stops at the frame in which the egg breaks, so the half second below is counted from the
        // break; the limit of 120 frames ends the loop if it does not break.
        for (int i = 0; i < 120 && !broken.ActiveSelf; i++) f.Host.Frames(1);
        Assert.True(broken.ActiveSelf);
        f.Host.Seconds(0.5f);
        Assert.False(f.Passed(136));                        // the splash is seen before the level is done
        f.Host.Seconds(3f);
        Assert.False(raw.ActiveSelf);
        Assert.True(f.Passed(136));
    }

    /// <summary>
    /// The first case asks for 600 / 128, about 4.7 units of lift, and must end between 2.15 and
    /// 2.5. The second stays below the limit and must end between 1.25 and 1.6.
    /// </summary>
    [Theory]
    [InlineData(600f, 2.5f)]    // far above: stops below the top of the range
    [InlineData(330f, 1.6f)]
    public void An_egg_is_carried_only_upright_and_only_within_its_height_range(float liftPx, float expectedTopUnits)
    {
        var f = GameFixture.Shipped(136);
        var egg = f.Find("Boiled");
        var x = egg.Position.X;
        var from = f.Host.ScreenOf(egg);
        // The finger is driven by hand instead of with Drag, so that the egg can be measured while
        // it is still held; once released it would fall.
        f.Engine.Input.SetFinger(0, from);
        f.Host.Frames(2);
        for (int i = 1; i <= 20; i++)
        {
            // The path also runs 200 px to the right in 20 equal steps. The egg must take over
            // only the height, which is why its x is compared exactly afterwards.
            f.Engine.Input.SetFinger(0, from + new Vector2(200, liftPx) * (i / 20f));
            f.Host.Frames(1);
        }
        Assert.Equal(x, egg.Position.X);
        Assert.InRange(egg.Position.Y, expectedTopUnits - 0.35f, Math.Min(expectedTopUnits, 2.5f));
        f.Engine.Input.ReleaseFinger(0);
        f.Host.Frames(1);
    }

    [Fact]
    public void Started_without_the_boy_the_race_is_lost_and_starts_again_with_the_hud_free()
    {
        var f = GameFixture.Shipped(39);
        // Kept from before the tap: a restart builds a new level node, so a different object here
        // proves that the level was loaded again and not merely reset.
        var first = f.CurrentLevel;
        f.Host.Tap(f.Find("Go"));
        Assert.True(f.Hud.UIMask!.ActiveSelf);     // the race runs with the HUD held
        f.Host.Seconds(1.5f);
        Assert.True(f.Find("Cross").ActiveSelf);
        // The cross is up 1.5 s after the tap, and by 2.5 s the level has been replaced and the
        // HUD mask lifted.
        f.Host.Seconds(1f);
        Assert.NotSame(first, f.CurrentLevel);
        Assert.False(f.Hud.UIMask!.ActiveSelf);
        Assert.False(f.Passed(39));
    }

    [Fact]
    public void The_boy_dropped_at_his_place_sends_the_walker_at_speed_2_while_the_car_stays()
    {
        var f = GameFixture.Shipped(39);
        var car = f.Find("Car");
        float carX = car.Position.X;
        // Let go 40 px right of the place and 30 px below it, so the exact position check further
        // down shows that the boy snaps into place.
        f.Host.Drag(f.Find("Boy"), f.Host.ScreenOf(f.Find("BoyPlace")) + new Vector2(40, -30));
        var woman = f.Find("Woman").GetComponent<Leve148Woman>()!;
        Assert.Equal(2f, woman.Speed);
        Assert.True(woman.CanMove);
        Assert.Equal(f.Find("BoyPlace").Position, f.Find("Boy").Position);
        // Four seconds are enough for the walker to win. The car's x is compared exactly, so even
        // a slight move of the car would fail.
        f.Host.Seconds(4f);
        Assert.Equal(carX, car.Position.X);
        Assert.True(f.Passed(39));
    }

    [Fact]
    public void The_plate_moves_only_with_exactly_one_apple_which_rides_along_and_counts_where_the_plate_goes()
    {
        var f = GameFixture.Shipped(93);
        var plate = f.Find("Plate");
        var start = plate.Position;
        // The plate is taken 80 px right of its centre, clear of the spot where the apples are
        // dropped, so that the finger takes the plate and not an apple.
        f.Host.Drag(f.Host.ScreenOf(plate) + new Vector2(80, 0), f.Host.ScreenOf(f.Find("Mat4")));
        Assert.Equal(start, plate.Position);                        // no apple: it stays

        f.Host.Drag(f.Find("Apple1"), f.Host.ScreenOf(plate));
        f.Host.Drag(f.Find("Apple2"), f.Host.ScreenOf(plate));
        f.Host.Drag(f.Host.ScreenOf(plate) + new Vector2(80, 0), f.Host.ScreenOf(f.Find("Mat4")));
        Assert.Equal(start, plate.Position);                        // two apples: it stays

        var judge = f.CurrentLevel!.GetComponent<Level73>()!;
        // Taking the second apple away again leaves one on the plate, the only number with which
        // it moves.
        f.Host.Drag(f.Find("Apple2"), f.Host.ScreenOf(f.Find("Mat1")));
        Assert.True(judge.PlateWithOneApple);
        var apple1 = f.Find("Apple1");
        // Measured before the move: the apple must keep this distance to the plate, which shows
        // that it is carried along.
        var offset = apple1.Position - plate.Position;
        // The target is shifted by the same 80 px as the grab point, so the plate itself ends up
        // over the mat and not beside it.
        f.Host.Drag(f.Host.ScreenOf(plate) + new Vector2(80, 0), f.Host.ScreenOf(f.Find("Mat4")) + new Vector2(80, 40));
        Assert.NotEqual(start, plate.Position);
        Assert.Equal(offset.X, (apple1.Position - plate.Position).X, 1e-3f);
        // The apple counts for the fourth area although it lies on the plate and not on the mat.
        // Only two of the four apples are placed, so the level must stay open.
        Assert.Equal(1, judge.Area4);
        Assert.Equal(1, judge.Area1);
        Assert.False(judge.Passed);
    }

    // A drop into a place the level counts is a move, even when the picture shows nothing more: it stays put.
    [Fact]
    public void An_apple_put_on_a_mat_or_the_plate_stays_there_and_counts_when_the_player_waits()
    {
        var f = GameFixture.Shipped(93);
        var judge = f.CurrentLevel!.GetComponent<Level73>()!;
        var apple = f.Find("Apple1");
        f.Host.Drag(apple, f.Host.ScreenOf(f.Find("Mat1")));
        // Read right after the drop; if the apple were sent back, it would have moved by the end
        // of the wait.
        var put = apple.Position;
        f.Host.Seconds(1.5f);
        Assert.Equal(put, apple.Position);
        Assert.Equal(1, judge.Area1);

        f.Host.Drag(f.Find("Apple2"), f.Host.ScreenOf(f.Find("Plate")));
        f.Host.Seconds(1.5f);
        Assert.True(judge.PlateWithOneApple);
    }

    // Two items that must both be put in their places: the first stays while the player fetches the second.
    [Theory]
    [InlineData(21, null, "GloveL", "HisLeftHand", "GloveR", "HisRightHand")]
    [InlineData(50, "Cat", "Groom", "MrSeat", "Bride", "MrsSeat")]   // once the cat is off her cushion
    public void The_first_of_a_pair_stays_where_it_was_put_while_the_second_is_fetched(int level, string? moveAside, string first, string firstTo, string second, string secondTo)
    {
        var f = GameFixture.Shipped(level);
        if (moveAside is not null)
        {
            // The cat sits on the cushion the bride needs, so it is dragged 250 px down first. The
            // gloves have nothing in the way and pass null.
            f.Host.Drag(f.Find(moveAside), f.Host.ScreenOf(f.Find(moveAside)) + new Vector2(0, -250));
            f.Host.Seconds(1f);
        }
        var item = f.Find(first);
        f.Host.Drag(item, f.Host.ScreenOf(f.Find(firstTo)));
        var put = item.Position;
        f.Host.Seconds(1.5f);
        // An exact comparison after 1.5 s: a lone first item must neither slide back nor drift
        // while its partner is missing.
        Assert.Equal(put, item.Position);
        f.Host.Drag(f.Find(second), f.Host.ScreenOf(f.Find(secondTo)));
        f.Host.Seconds(4f);
        Assert.True(f.Passed(level));
    }

    [Fact]
    public void Two_apples_on_one_mat_block_the_pass_until_one_leaves_and_another_arrives()
    {
        var f = GameFixture.Shipped(93);
        var judge = f.CurrentLevel!.GetComponent<Level73>()!;
        f.Host.Drag(f.Find("Apple1"), f.Host.ScreenOf(f.Find("Mat1")));
        // Dropped 20 px off the centre in both directions, close enough to count for the same mat
        // as the first apple.
        f.Host.Drag(f.Find("Apple2"), f.Host.ScreenOf(f.Find("Mat1")) + new Vector2(20, 20));
        f.Host.Drag(f.Find("Apple3"), f.Host.ScreenOf(f.Find("Mat3")));
        // The apple has to be on the plate before the plate is dragged, since an empty plate does
        // not move.
        f.Host.Drag(f.Find("Apple4"), f.Host.ScreenOf(f.Find("Plate")));
        f.Host.Drag(f.Host.ScreenOf(f.Find("Plate")) + new Vector2(80, 0), f.Host.ScreenOf(f.Find("Mat4")) + new Vector2(80, 40));
        Assert.Equal(2, judge.Area1);
        Assert.False(judge.Passed);
        // Before this move the first mat holds two apples and the second none; afterwards each
        // place holds one. The judge is read straight after the drop, so its verdict must not need
        // any waiting.
        f.Host.Drag(f.Find("Apple2"), f.Host.ScreenOf(f.Find("Mat2")));
        Assert.True(judge.Passed);
    }

    [Theory]
    [InlineData(-190, 0, true)]     // slid aside, still at his height
    [InlineData(-200, 330, true)]   // lifted high off to the left: he falls beside the stash
    [InlineData(0, 330, false)]     // lifted straight up: he falls back onto it
    public void The_dog_let_go_lands_on_the_lawn_and_the_first_drag_that_uncovers_the_stash_passes(float dx, float dy, bool passes)
    {
        var f = GameFixture.Shipped(83);
        var dog = f.Find("Dog");
        var home = dog.AnchoredPosition;
        f.Host.Drag(dog, f.Host.ScreenOf(dog) + new Vector2(dx, dy));
        // Half a second covers the fall. The lawn check allows 0.5 px above the starting height,
        // while a dog that uncovered nothing must be back exactly where he began.
        f.Host.Seconds(0.5f);
        Assert.True(dog.AnchoredPosition.Y <= home.Y + 0.5f, $"the dog stays in the sky at {dog.AnchoredPosition}");
        if (!passes) Assert.Equal(home, dog.AnchoredPosition);
        // The verdict is read two seconds after the drop, so the failing case also shows that no
        // late pass arrives.
        f.Host.Seconds(1.5f);
        Assert.Equal(passes, f.Passed(83));
        Assert.Equal(passes, f.Find("Awake").ActiveSelf);
    }

    [Fact]
    public void The_diamond_pulled_a_little_goes_back_into_its_setting_and_the_set_diamond_pops_nothing()
    {
        var f = GameFixture.Shipped(76);
        var diamond = f.Find("Diamond");
        var local = diamond.LocalPosition;
        // A pull of about 28 px is too short to free the stone, so both its local position and its
        // parent must be restored. The ring drag below relies on that, because it has to carry the
        // stone in its setting.
        f.Host.Drag(diamond, f.Host.ScreenOf(diamond) + new Vector2(20, -20));
        Assert.Equal(local, diamond.LocalPosition);
        Assert.Same(f.Find("RingPic"), diamond.Parent);

        f.Host.Drag(f.Find("RingRoot"), f.Host.ScreenOf(f.Find("Balloon")) + Up(60));
        f.Host.Seconds(1.5f);
        Assert.True(f.Find("Balloon").ActiveSelf);
        Assert.False(f.Find("Boom").ActiveSelf);
    }

    [Fact]
    public void The_loose_diamond_pops_the_balloon_the_heart_grows_to_full_size_and_the_level_ends_3_5_s_later()
    {
        var f = GameFixture.Shipped(76);
        f.Host.Drag(f.Find("Diamond"), f.Host.ScreenOf(f.Find("Balloon")) + Up(60));
        Assert.True(f.Find("Boom").ActiveSelf);
        Assert.False(f.Find("Asleep").ActiveSelf);
        // The times add up from the pop: at 1.1 s the balloon is gone and the heart still growing,
        // at 2.1 s the heart is full size but the level still open, and at 3.7 s it is passed,
        // just after the 3.5 s mark.
        f.Host.Seconds(1.1f);
        Assert.False(f.Find("Balloon").ActiveSelf);
        var love = f.Find("Love");
        Assert.True(love.ActiveSelf);
        Assert.True(love.LocalScale.X < 1);
        f.Host.Seconds(1f);
        Assert.Equal(1f, love.LocalScale.X, 1e-3f);
        Assert.False(f.Passed(76));
        f.Host.Seconds(1.6f);
        Assert.True(f.Passed(76));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Clouds_merge_into_the_biggest_and_only_four_in_one_rain(int merges, bool passes)
    {
        var f = GameFixture.Shipped(80);
        var big = f.Find("Cloud1");
        // Takes the first two or three of the small clouds, so that the big one ends up made of
        // three or four.
        foreach (var name in new[] { "Cloud2", "Cloud3", "Cloud4" }.Take(merges))
            f.Host.Drag(f.Find(name), f.Host.ScreenOf(big));
        var ball = big.GetComponent<Leve144Snowman>()!;
        Assert.Equal(merges + 1, ball.Count);
        // Each merge adds 0.2 to the scale: 1.4 after two merges, 1.6 after three.
        Assert.Equal(1 + 0.2f * merges, big.LocalScale.X, 1e-3f);
        Assert.Equal(passes, big.GetComponent<Image>()!.Color != Color.White);   // only the whole storm cloud turns dark
        Assert.Equal(passes, big.Find("Full")!.ActiveSelf);                       // and hangs a fat drop to be poked out
        // The tap is made in both cases; with only three clouds merged it must bring no rain and
        // no pass.
        f.Host.Tap(big);
        f.Host.Seconds(2f);
        Assert.Equal(passes, f.Passed(80));
        if (passes) Assert.Equal(f.Find("RainAt").AnchoredPosition, big.AnchoredPosition);   // it rains over the field
    }

    [Fact]
    public void Only_the_ringed_weight_hangs_on_the_empty_hook_and_anything_else_goes_back_to_the_basket()
    {
        var f = GameFixture.Shipped(65);
        var hook = f.Host.ScreenOf(f.Find("HookPoint"));
        // Two ways to fail: the wrong item on the right spot, and the right item 150 px beside it.
        // Both must come home within 0.01 units.
        foreach (var (name, dx) in new[] { ("ConeA", 0f), ("Weight", 150f) })   // a cone on the hook; the weight let go short of it
        {
            var item = f.Find(name);
            var home = item.Position;
            f.Host.Drag(item, hook + new Vector2(dx, 0));
            f.Host.Seconds(0.5f);
            Assert.True(Vector3.Distance(home, item.Position) < 0.01f, $"{name} stayed at {item.Position}");
        }
        Assert.False(f.Passed(65));
        // The same weight that was just sent back is used again, so a failed try must leave it fit
        // to be hung.
        f.Host.Drag(f.Find("Weight"), hook);
        f.Host.Seconds(2f);
        Assert.True(f.Passed(65));
    }
}
