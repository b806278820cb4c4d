/*
 * Opens each shipped level by its number, lets it settle for half a second, then drives it with
 * simulated drags, taps or fingers. Nodes are found by name and read for their position and active
 * state, and Passed tells whether the level was solved. Distances written in canvas units are
 * scaled by the screen height over 1280 before they reach the pointer. The waits follow each
 * level's own timing: a short one catches an answer while it shows, a longer one checks that it
 * has gone or that the pass has come.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>
/// The scripts of the sheep count, the phone, the campfire's bucket, the curtains and the spray can, played on the shipped levels
/// that carry them: the near misses answer and leave the level unsolved, the answer passes.
/// </summary>
public class LastLevelsScriptTests
{
    /// <summary>
    /// Turns an offset from the level's centre in canvas units into a screen point. On a screen
    /// 2560 high the factor is 2, so (200, -420) becomes 400 pixels right and 840 down.
    /// </summary>
    static Vector2 At(GameFixture f, Vector2 canvas) => f.Host.ScreenOf(f.CurrentLevel!) + canvas * (f.Engine.Screen.Height / 1280f);

    [Fact]
    public void The_phone_held_to_his_shut_eyes_says_so_and_goes_back_past_his_hand_without_unlocking()
    {
        var f = GameFixture.Shipped(129, settle: 0.5f);
        var phone = f.Find("Phone");
        var table = phone.Position;
        f.Host.Drag(phone, f.Host.ScreenOf(f.Find("Face")));
        f.Host.Frames(2);
        Assert.True(f.Find("EyesShut").ActiveSelf);
        f.Host.Seconds(2f);
        Assert.False(f.Find("EyesShut").ActiveSelf);
        Assert.Equal(table, phone.Position);
        Assert.False(f.Passed(129));

        // The same phone is used again after its return, which shows that the near miss leaves the
        // level solvable.
        f.Host.Drag(phone, f.Host.ScreenOf(f.Find("Finger")));
        f.Host.Seconds(2f);
        Assert.True(f.Passed(129));
    }

    [Fact]
    public void A_miscount_of_the_sheep_makes_a_ridge_cloud_bleat_and_five_passes()
    {
        var f = GameFixture.Shipped(128, settle: 0.5f);
        var cloud = f.Find("Far2");
        var ridge = cloud.Position;
        f.Host.Tap(f.Find("Key3"));
        f.Host.Tap(f.Find("KeyOK"));
        // A quarter of a second falls within the bob, so the cloud is off its place and the bubble
        // is up; 1.5 s later both must be over.
        f.Host.Seconds(0.25f);
        Assert.True(f.Find("Huh").ActiveSelf);
        Assert.NotEqual(ridge, cloud.Position);                    // it bobs
        f.Host.Seconds(1.5f);
        Assert.False(f.Find("Huh").ActiveSelf);
        Assert.Equal(ridge.Y, cloud.Position.Y, 1e-2f);            // and is back on its shadow
        Assert.False(f.Passed(128));

        f.Host.Tap(f.Find("Key5"));
        f.Host.Tap(f.Find("KeyOK"));
        f.Host.Seconds(2f);
        Assert.True(f.Passed(128));
        Assert.False(f.Find("Huh").ActiveSelf);
    }

    [Fact]
    public void The_bush_hides_the_elephant_only_once_grown_over_him_and_the_fingers_lift()
    {
        var f = GameFixture.Shipped(131, settle: 0.5f);
        var bush = f.Find("Bush");
        var centre = f.Host.ScreenOf(bush);
        f.Host.Pinch(centre, 200, 600);                           // 0.6 up to 1.1: his back still shows
        f.Host.Frames(2);
        Assert.Equal(1.1f, bush.LocalScale.X, 1e-3f);
        Assert.False(f.Passed(131));

        // grown past the elephant while the fingers stay down: nothing yet
        for (int i = 0; i <= 10; i++)
        {
            // The fingers are moved directly so that the checks can run between reaching the size
            // and letting go. Their gap widens from 200 to 400 pixels over eleven frames.
            f.Engine.Input.SetFinger(0, centre - new Vector2(100 + i * 10, 0));
            f.Engine.Input.SetFinger(1, centre + new Vector2(100 + i * 10, 0));
            f.Host.Frames(1);
        }
        // The limit is read from GrowingBush itself, so the test follows if that constant is
        // tuned.
        Assert.True(bush.LocalScale.X >= Levels.GrowingBush.Hides);
        Assert.False(f.Passed(131));
        f.Engine.Input.ReleaseFinger(0);
        f.Engine.Input.ReleaseFinger(1);
        f.Host.Seconds(2f);
        Assert.True(f.Passed(131));
    }

    [Fact]
    public void The_boiled_egg_let_fall_lands_whole_and_says_so_for_a_moment()
    {
        var f = GameFixture.Shipped(136, settle: 0.5f);
        var boiled = f.Find("Boiled");
        var from = f.Host.ScreenOf(boiled);
        // The egg is lifted 330 canvas units and released there; the fall happens during the wait
        // that follows.
        f.Host.Drag(from, from + new Vector2(0, 330) * (f.Engine.Screen.Height / 1280f));
        f.Host.Seconds(1f);
        Assert.True(f.Find("Bounces").ActiveSelf);
        Assert.True(boiled.ActiveSelf);
        Assert.False(f.Passed(136));
        f.Host.Seconds(1.5f);
        Assert.False(f.Find("Bounces").ActiveSelf);
    }

    /// <summary>
    /// Each point is an offset from the bucket's centre in canvas units. The test asks only that a
    /// short upward drag from there moves the bucket, not where it ends up, so a grip that misses
    /// the touch area fails.
    /// </summary>
    [Theory]
    [InlineData(0f, 64f)]      // the handle's arc
    [InlineData(-60f, 34f)]    // the rim's left end
    [InlineData(50f, 10f)]     // the upper body
    [InlineData(0f, -70f)]     // the bottom
    public void The_bucket_lifts_from_anywhere_it_is_drawn(float x, float y)
    {
        var f = GameFixture.Shipped(134, settle: 0.5f);
        var bucket = f.Find("Bucket");
        var at = bucket.Position;
        float px = f.Engine.Screen.Height / 1280f;
        var grip = f.Host.ScreenOf(bucket) + new Vector2(x, y) * px;
        f.Host.Drag(grip, grip + new Vector2(0, 90) * px);
        f.Host.Frames(2);
        Assert.NotEqual(at, bucket.Position);
    }

    /// <summary>
    /// The order matters: both trips with the empty bucket come before it is filled. Heap shows
    /// whether it holds snow, so it must still be off after the pond and on after the snowy ground.
    /// </summary>
    [Fact]
    public void The_frozen_pond_and_the_fire_send_the_empty_bucket_back_and_snow_hung_over_the_fire_melts()
    {
        var f = GameFixture.Shipped(134, settle: 0.5f);
        var bucket = f.Find("Bucket");
        var stump = bucket.Position;
        f.Host.Drag(bucket, f.Host.ScreenOf(f.Find("Pond")));
        f.Host.Frames(2);
        Assert.True(f.Find("IceLine").ActiveSelf);
        f.Host.Seconds(1f);
        Assert.Equal(stump, bucket.Position);
        Assert.False(f.Find("Heap").ActiveSelf);
        f.Host.Drag(bucket, f.Host.ScreenOf(f.Find("Fire")));
        f.Host.Seconds(1f);
        Assert.Equal(stump, bucket.Position);
        Assert.False(f.Passed(134));

        f.Host.Drag(bucket, At(f, new Vector2(200, -420)));      // anywhere on the snowy ground in front
        f.Host.Frames(2);
        Assert.True(f.Find("Heap").ActiveSelf);
        f.Host.Drag(bucket, f.Host.ScreenOf(f.Find("Fire")) + new Vector2(60, 0));
        f.Host.Seconds(1.2f);
        Assert.Equal(new Vector2(20, -80), bucket.AnchoredPosition);   // hung on the hook, whatever the drop point
        Assert.True(f.Find("Water").ActiveSelf);
        // The water shows before the level counts as solved; the pass needs this further second.
        f.Host.Seconds(1f);
        Assert.True(f.Passed(134));
    }

    [Theory]
    [InlineData("CurtainL", -60f, false)]     // not far enough: it slides back shut
    [InlineData("CurtainL", -400f, true)]     // pulled past its rod's end: stops there, both open
    [InlineData("CurtainR", 120f, true)]
    [InlineData("CurtainR", -120f, false)]    // pushed inwards: it does not move
    public void A_curtain_slides_only_along_its_rod_and_opens_both_when_pulled_far_enough(string name, float pull, bool opens)
    {
        var f = GameFixture.Shipped(144, settle: 0.5f);
        var curtain = f.Find(name);
        var shut = curtain.AnchoredPosition;
        // The pull also goes 90 units upwards, so the check on Y below proves that the curtain
        // keeps to its rod.
        f.Host.Drag(curtain, f.Host.ScreenOf(curtain) + new Vector2(pull, 90) * (f.Engine.Screen.Height / 1280f));
        f.Host.Seconds(1f);
        Assert.Equal(shut.Y, curtain.AnchoredPosition.Y);
        float left = f.Find("CurtainL").AnchoredPosition.X, right = f.Find("CurtainR").AnchoredPosition.X;
        // Shut curtains rest at -100 and 100 and open ones at -260 and 260. A pull of 120 on the
        // right one would leave it at 220, yet both must end fully open; a pull of -400 would
        // reach -500 but stops at -260.
        if (opens) Assert.Equal((-260f, 260f), (left, right));
        else Assert.Equal((-100f, 100f), (left, right));
        f.Host.Seconds(1.5f);
        Assert.Equal(opens, f.Passed(144));
    }

    [Fact]
    public void The_spray_can_let_go_over_her_is_set_down_on_the_floor_at_her_side()
    {
        var f = GameFixture.Shipped(146, settle: 0.5f);
        var can = f.Find("Spray");
        // The drop point is over the woman, so the can must be moved from there to a fixed spot
        // and stand upright within the second.
        f.Host.Drag(can, f.Host.ScreenOf(f.Find("Woman")) + new Vector2(0, 60));
        f.Host.Seconds(1f);
        Assert.Equal(new Vector2(-75, -200), can.AnchoredPosition);
        Assert.Equal(0f, can.LocalEulerAngles.Z, 0.01f);
    }
}
