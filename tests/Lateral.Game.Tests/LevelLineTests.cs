using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>Levels of the shipped content played through their near misses, which the picture must answer.</summary>
public class LevelLineTests
{
    [Fact]
    public void The_walker_only_walks_right_and_comes_round_the_world_to_his_door()
    {
        var f = GameFixture.Shipped(88);
        var man = f.Find("Man");
        float start = man.Position.X;
        f.Host.Hold(f.Host.ScreenOf(man), 0.5f);
        f.Host.Frames(2);
        Assert.True(man.Position.X > start + 0.8f);          // held, he walks away from the house
        Assert.True(f.Find("NotYet").ActiveSelf);
        Assert.NotEqual(1, f.Store.GetInt("Level88"));

        f.Host.Hold(f.Host.ScreenOf(man), 4f);               // on past the right edge and in again from the left
        Assert.False(f.Find("NotYet").ActiveSelf);
        float x = f.Host.ScreenOf(man).X, house = f.Host.ScreenOf(f.Find("House")).X;
        Assert.InRange(x, house - 150, house);                // he stops at his door, not past it
        Assert.True(f.Find("HomeBubble").ActiveSelf);
        Assert.Equal(1, f.Store.GetInt("Level88"));
    }

    [Fact]
    public void The_walker_let_go_half_off_the_right_edge_walks_on_round_and_in_at_the_left()
    {
        var f = GameFixture.Shipped(88);
        var man = f.Find("Man");
        f.Host.Drag(man, f.Host.ScreenOf(man) + new System.Numerics.Vector2(250, 0), steps: 20);   // dropped half over the edge
        Assert.False(f.Find("NotYet").ActiveSelf);
        bool seenEntering = false;
        for (int i = 0; i < 60 && f.Store.GetInt("Level88") != 1; i++)
        {
            f.Host.Seconds(0.05f);
            seenEntering |= man.Position.X < -2.2f;
        }
        Assert.True(seenEntering);                              // came in from the left, not teleported home
        Assert.Equal(1, f.Store.GetInt("Level88"));
        Assert.InRange(man.Position.X - 0.52f, -2.82f, 0f);    // and stands wholly in the view
    }

    [Theory]
    [InlineData(-90f, true)]    // back the way the day came: the house meets the sun setting
    [InlineData(90f, false)]    // on into the night: still dark, nothing said
    public void The_planet_turned_back_towards_the_sun_says_it_is_evening(float degrees, bool evening)
    {
        var f = GameFixture.Shipped(94);
        var planet = f.Find("Planet");
        f.Host.Turn(f.Host.ScreenOf(planet), 150f, degrees);
        f.Host.Seconds(0.2f);
        Assert.Equal(evening, f.Find("Evening").ActiveSelf);
        Assert.NotEqual(1, f.Store.GetInt("Level94"));
        f.Host.Seconds(2f);
        Assert.False(f.Find("Evening").ActiveSelf);
    }

    static string[] Lines(GameFixture f) =>
        f.CurrentLevel!.DescendantsAndSelf().Where(n => n.Name == "HintLine").Select(n => n.Find("Words")!.GetComponent<Text>()!.Content).ToArray();

    [Fact]
    public void Both_near_misses_of_the_apples_are_answered_one_line_at_a_time()
    {
        var f = GameFixture.Shipped(93);
        void Put(string apple, string place) { f.Host.Drag(f.Find(apple), f.Host.ScreenOf(f.Find(place))); f.Host.Seconds(0.3f); }
        var platePos = f.Find("Plate").Position;
        f.Host.Drag(f.Find("Plate"), f.Host.ScreenOf(f.Find("Mat4")));          // empty, it stays put but says why
        Assert.Equal(["Nothing on it to carry."], Lines(f));
        Assert.Equal(platePos, f.Find("Plate").Position);
        f.Host.Seconds(3f);
        Put("Apple1", "Mat1"); Put("Apple2", "Mat2"); Put("Apple3", "Mat3");
        Assert.Empty(Lines(f));
        Put("Apple4", "Mat4");
        Assert.Equal(["The plate is still empty."], Lines(f));
        Put("Apple4", "Plate");
        Assert.Equal(["One mat is still bare."], Lines(f));    // replaces the first, not drawn over it
        f.Host.Seconds(3f);
        Put("Apple3", "Mat4");                                   // bare elsewhere: a new near miss, said again
        Assert.Equal(["One mat is still bare."], Lines(f));
        Assert.NotEqual(1, f.Store.GetInt("Level93"));
        var grip = f.Host.ScreenOf(f.Find("Edge")) - f.Host.ScreenOf(f.Find("Plate"));
        f.Host.Drag(f.Find("Edge"), f.Host.ScreenOf(f.Find("Mat3")) + grip);   // the plate, apple and all, onto the bare mat
        f.Host.Seconds(0.3f);
        Assert.True(f.CurrentLevel!.GetComponent<Lateral.Game.Levels.Level73>()!.Passed);
        Assert.Empty(Lines(f));                                   // solved: the complaint goes with it
    }

    [Theory]
    [InlineData("BalloonZeroLast", "BalloonZero", true)]
    [InlineData("BalloonZero", "BalloonZeroLast", true)]
    [InlineData("BalloonZero", "BalloonOne", false)]     // 00 is no 10
    [InlineData("BalloonOne", "BalloonZero", false)]
    [InlineData("BalloonZeroLast", "", false)]           // pulled away: the string brings it back
    public void A_tied_balloon_stays_over_the_other_zero_and_springs_back_from_anywhere_else(string moved, string onto, bool passes)
    {
        var f = GameFixture.Shipped(100);
        var balloon = f.Find(moved);
        var home = balloon.AnchoredPosition;
        var to = onto == "" ? f.Host.ScreenOf(balloon) + new System.Numerics.Vector2(60, -700) : f.Host.ScreenOf(f.Find(onto));
        f.Host.Drag(balloon, to);
        f.Host.Seconds(0.5f);
        if (passes) Assert.Equal(f.Find(onto).AnchoredPosition, balloon.AnchoredPosition);
        else Assert.Equal(home, balloon.AnchoredPosition);
        f.Host.Seconds(2f);
        Assert.Equal(passes, f.Store.GetInt("Level100") == 1);
    }

    [Fact]
    public void The_clock_ticks_until_its_battery_is_taken_out()
    {
        var f = GameFixture.Shipped(106);
        var hand = f.Find("SecondHand");
        float At() => hand.LocalEulerAngles.Z;
        float before = At();
        f.Host.Seconds(2.1f);
        Assert.Equal(before - 12, At(), 0.01f);               // two ticks
        var battery = f.Find("Battery");
        f.Host.Drag(battery, f.Host.ScreenOf(battery) + new System.Numerics.Vector2(100, 300));
        float stopped = At();
        f.Host.Seconds(3f);
        Assert.Equal(stopped, At(), 0.01f);
    }

    [Theory]
    [InlineData("Snowball2", "On the ground, they just crumble.", true)]    // dropped on another: both stay as they were
    [InlineData("", "Powder snow: nothing sticks.", false)]                  // rolled over the snow: left where it was rolled
    public void A_snowball_moved_anywhere_but_the_kids_hand_says_why_it_did_not_grow(string onto, string line, bool back)
    {
        var f = GameFixture.Shipped(17);
        var ball = f.Find("Snowball1");
        var home = ball.AnchoredPosition;
        var to = onto == "" ? f.Host.ScreenOf(ball) + new System.Numerics.Vector2(60, -180) : f.Host.ScreenOf(f.Find(onto));
        f.Host.Drag(ball, to);
        f.Host.Seconds(0.5f);
        Assert.Equal([line], Lines(f));
        Assert.Equal(0, f.Recever.Failures);                    // answered with the reason, not a bare cross
        Assert.Equal(back, ball.AnchoredPosition == home);
        Assert.Equal(System.Numerics.Vector3.One, f.Find("HandBall").LocalScale);
    }
}
