/*
 * Checks the drawing order of the demonstrating hand by rendering the same engine state with and
 * without it and comparing one pixel inside the finger. The pixel must change over the bare level
 * and stay the same once a covering panel is open. The session has to boot and open the level
 * before the demonstration can play.
 */
using System.Numerics;
using Lateral.Game.Core;
using Lateral.Game.UI;
using Lateral.Review;
using SkiaSharp;

namespace Lateral.Desktop.Tests;

public sealed class ShowMeDrawTests
{
    [Fact]
    public void The_demonstrating_hand_is_drawn_over_the_level_and_under_the_panels()
    {
        var session = new ReviewSession(720, 1280, 42);
        Assert.True(session.Boot());
        Assert.True(session.Open(42));
        using var device = new SkiaDevice(720, 1280);
        var painter = new Painter(device);
        var renderer = Drawers.CreateRenderer(painter, new SvgRasterizer(session.Log));
        var engine = session.Engine;
        // Redraws the whole frame for each reading. Screen Y runs upwards and bitmap rows
        // downwards, so Y 0 is the last row, 1279 at a height of 1280.
        SKColor Pixel(Vector2 screen)
        {
            device.Clear((0, 0, 0, 255));
            renderer.Draw(engine);
            painter.Flush();
            using var image = device.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            return bitmap.GetPixel((int)screen.X, engine.Screen.Height - 1 - (int)screen.Y);
        }

        var game = GameContext.Of(engine);
        var showMe = game.Find<GameUI>()!.showMe!;
        Assert.True(showMe.Play(game.Find<GameController>()!.CurrentPanel!));
        var hand = showMe.hand!;
        // Gives the demonstration up to 120 frames, 2 s, to put its first finger down.
        for (int i = 0; i < 120 && !showMe.Pose.First.Down; i++) engine.Frame(1 / 60f);
        Assert.True(hand.ActiveInHierarchy);
        // inside the finger, a little below its tip
        var finger = engine.Camera.WorldToScreen(hand.TransformPoint(new Vector3(0, -30, 0)));
        // No engine frame runs between the two readings, so the hand is the only thing that
        // differs.
        SKColor With() { hand.SetActive(true); return Pixel(finger); }
        SKColor Without() { hand.SetActive(false); return Pixel(finger); }
        static int Light(SKColor c) => c.Red + c.Green + c.Blue;

        var (over, level) = (With(), Without());
        Assert.True(Light(over) > Light(level) + 100, $"the hand does not show over the level: {over} against {level}");

        game.Find<GameUI>()!.Levellist!.SetActive(true);        // a panel that covers the screen
        Assert.Equal(Without(), With());
    }
}
