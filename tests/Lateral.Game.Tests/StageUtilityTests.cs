/*
 * Checks three stage helpers: one picks the canvas scaler's weight from the screen's proportions,
 * one sizes a box shape from its rectangle, and one judges a tap by where an item lies. The first
 * two run on a bare canvas in a headless host. The last fills the Level2 template before Play and
 * then looks its nodes up by name.
 */
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class StageUtilityTests
{
    [Theory]
    [InlineData(1080, 2340, 0f)]     // 2340 / 1080 is 2 in whole numbers: scale by width
    [InlineData(1080, 2159, 0.7f)]   // 1: the authored weight stays
    [InlineData(720, 1280, 0.7f)]
    public void A_screen_at_least_twice_as_tall_as_wide_scales_the_canvas_by_width(int width, int height, float weight)
    {
        var host = new HeadlessHost(width: width, height: height);
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.7f;
        // Stretched along the top edge, 100 high, so a shift made for a notch would show in its
        // OffsetMax.
        var bar = new Node("Bar") { AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One, SizeDelta = new Vector2(0, 100) };
        bar.SetParent(canvas, false);
        var fit = canvas.AddComponent<ResizeIpone>();
        fit.scaler = scaler;
        fit.rects.Add(bar);
        var offsetBefore = bar.OffsetMax;
        // The canvas joins the scene only after the scaler and the bar are assigned, so the
        // helper's first frame already finds them.
        host.Engine.Scenes.ActiveScene.Add(canvas);
        host.Frames(1);
        Assert.Equal(weight, scaler.MatchWidthOrHeight);
        Assert.Equal(offsetBefore, bar.OffsetMax);     // no notch is known on the desktop: the bars stay
    }

    [Fact]
    public void A_box_shape_takes_its_rectangles_size_on_the_first_frame_only()
    {
        var host = new HeadlessHost();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var item = new Node("Item") { SizeDelta = new Vector2(230, 90) };
        item.SetParent(canvas, false);
        var box = item.AddComponent<BoxShape>();
        item.AddComponent<ResizeBoxColliderFromStart>();
        host.Engine.Scenes.ActiveScene.Add(canvas);
        host.Frames(1);
        Assert.Equal(new Vector2(230, 90), box.Size);
        // A helper that copied the size on later frames too would shrink the box to 10 by 10 here.
        item.SizeDelta = new Vector2(10, 10);
        host.Frames(2);
        Assert.Equal(new Vector2(230, 90), box.Size);
    }

    [Fact]
    public void The_check_passes_only_once_its_item_is_out_of_the_area()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var area = GameFixture.Child(t, "Area", new Vector2(0, 300));
        area.SizeDelta = new Vector2(400, 300);
        area.Tag = Tags.TargetArea;
        area.AddComponent<BoxShape>().Size = area.SizeDelta;
        // The key starts at the area's own position, so the first tap on the door must not pass.
        var key = GameFixture.Child(t, "Key", new Vector2(0, 300));
        key.AddComponent<Image>();
        key.AddComponent<BoxShape>().Size = key.SizeDelta;
        key.AddComponent<DragItem>();
        var item = key.AddComponent<DragOutClickItem>();
        GameFixture.AddJudge<CheckPass>(t, "Door", new Vector2(0, -300)).dragOutClickItem = item;
        f.Play(2);
        f.Host.Tap(f.Find("Door"));
        Assert.False(f.Find("Pass").ActiveSelf);
        // Dropped 250 to the right of the door's centre rather than on it, which takes it out of
        // the area and leaves the door to be tapped.
        f.Host.Drag(f.Find("Key"), f.Host.ScreenOf(f.Find("Door")) + new Vector2(250, 0));
        f.Host.Tap(f.Find("Door"));
        Assert.True(f.Find("Pass").ActiveSelf);
    }
}
