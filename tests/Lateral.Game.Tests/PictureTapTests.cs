using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>A tap or a drag that no script takes: the thing drawn where it began wobbles, unless it is a text or as large as a wall.</summary>
public class PictureTapTests
{
    [Theory]
    [InlineData("Clock", false, true)]
    [InlineData("Wall", false, false)]
    [InlineData("Question", false, false)]
    [InlineData("Clock", true, true)]   // tugged at, it does not come away
    [InlineData("Wall", true, false)]
    public void A_tap_or_a_drag_on_the_picture_wobbles_what_looks_like_an_object(string tapped, bool drag, bool wobbles)
    {
        var f = new GameFixture(beforeStart: g =>
        {
            var level = g.Assets.Templates["Level2"];
            var wall = GameFixture.Stretch(GameFixture.Child(level, "Wall"));
            wall.AddComponent<Image>();
            wall.SetSiblingIndex(0);
            // decoration that lets taps through to what is behind it still answers one
            var clock = GameFixture.Child(level, "Clock", new Vector2(200, -300)).AddComponent<Image>();
            clock.Shape = ImageShape.Circle;
            clock.RaycastTarget = false;
            var question = GameFixture.Child(level, "Question", new Vector2(0, 450));
            question.SizeDelta = new Vector2(600, 80);
            question.AddComponent<Text>().Content = "What time is it?";
        });
        f.Play(2);
        var node = f.Find(tapped);
        var point = tapped == "Wall" ? f.Host.ScreenOf(f.Find("Clock")) + new Vector2(0, 200) : f.Host.ScreenOf(node);
        var turned = new List<float>();
        if (drag) f.Host.Drag(point, point + new Vector2(-150, 40));
        else f.Host.Tap(point);
        for (int i = 0; i < 50; i++)
        {
            f.Host.Frames(1);
            turned.Add(MathF.Abs(node.LocalEulerAngles.Z));
        }
        Assert.Equal(wobbles, turned.Max() > 1f);
        Assert.True(turned[^1] < 0.01f, "the wobble ends where it began");
    }
}
