/*
 * Checks erasing a picture by rubbing it, from pointer strokes down to pixel alpha, the measured
 * percentage and the goal's count. WithCard edits the Level2 template, starts the level and hands
 * back the running card and goal; a test then strokes the screen with DragPath or RubAll and reads
 * the outcome. Erased is a number of pixels while Fate is a percentage, so the two can move apart
 * and are asserted separately. Tests that read Fate or the count let 0.3 to 0.5 seconds run after
 * the stroke first.
 */
using Lateral.Game.Mechanics;
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The scratch card on a 720 x 1280 screen, where one canvas unit is one screen pixel and one texture pixel.</summary>
public class ScratchCardTests
{
    /// <summary>
    /// The white rectangle fills the whole viewBox, so a 200 x 200 card starts with 40000 opaque
    /// pixels and a complete rub can reach that full number.
    /// </summary>
    const string Opaque = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="10" fill="#fff"/></svg>""";

    /// <summary>
    /// The template has to be finished before Play(2) starts the level. The card and goal are then
    /// looked up by name in the running game, because strokes act on those and not on the objects
    /// built here.
    /// </summary>
    static (GameFixture F, EraseMask Card, ConditionClickPass Goal) WithCard(Func<Sprite, int, int, byte[]?>? draw = null, bool page = false, bool words = false)
    {
        var f = draw is null ? new GameFixture() : new GameFixture(rasterizer: new DrawWith(draw));
        var t = f.Assets.Templates["Level2"];
        if (page) t.AddComponent<Image>();     // the level's own background takes the press of a stroke begun beside the card
        var goal = GameFixture.AddJudge<ConditionClickPass>(t, "Goal", new Vector2(0, -450));
        goal.count = 1;
        var card = GameFixture.Child(t, "Card", new Vector2(0, 100));
        card.SizeDelta = new Vector2(200, 200);
        var raw = card.AddComponent<RawImage>();
        raw.Sprite = new Sprite("card", Opaque);
        var mask = card.AddComponent<EraseMask>();
        mask.uiTex = raw;
        mask.level = goal;
        if (words)
        {
            // a line of words across the middle of the card, with blank margins above and below
            var line = GameFixture.Child(t, "Words", new Vector2(0, 100));
            line.SizeDelta = new Vector2(200, 60);
            mask.reveal = [line];
        }
        f.Play(2);
        return (f, f.Find("Card").GetComponent<EraseMask>()!, f.Find("Goal").GetComponent<ConditionClickPass>()!);
    }

    /// <summary>
    /// Lets a test supply the picture as raw bytes, four per pixel with the top row first, in place
    /// of the SVG.
    /// </summary>
    sealed class DrawWith(Func<Sprite, int, int, byte[]?> draw) : ISpriteRasterizer
    {
        public byte[]? Rasterize(Sprite sprite, int width, int height) => draw(sprite, width, height);
    }

    static void RubAll(GameFixture f, Vector2 centre, float half = 100)
    {
        var path = new List<Vector2>();
        // With half = 100 this gives six rows, at -100, -60, -20, 20, 60 and 100, each reaching 20
        // pixels past both sides. Rows 40 apart clear the card only while the brush is wide enough
        // to close the gaps between them.
        for (float y = -half; y <= half; y += 40)
        {
            path.Add(centre + new Vector2(-half - 20, y));
            path.Add(centre + new Vector2(half + 20, y));
        }
        f.Host.DragPath(path, 6);
    }

    [Fact]
    public void A_tap_or_a_drag_of_single_pixel_steps_erases_nothing_and_starts_no_measuring()
    {
        var (f, card, _) = WithCard();
        var centre = f.Host.ScreenOf(card.Node);
        f.Host.Tap(centre);
        var steps = new List<Vector2>();
        for (int i = 0; i <= 40; i++) steps.Add(centre + new Vector2(-20 + i, 0));
        f.Host.DragPath([centre + new Vector2(-40, 0), .. steps], 1);
        Assert.Equal(0f, card.Erased);
        Assert.False(card.isStartEraser);
    }

    [Fact]
    public void Rubbing_the_whole_card_clears_it_and_counts_the_goal_down_once_even_when_rubbing_goes_on()
    {
        var (f, card, goal) = WithCard();
        var centre = f.Host.ScreenOf(card.Node);
        RubAll(f, centre);
        f.Host.Seconds(0.3f);
        Assert.Equal(100.0, card.Fate);
        Assert.Equal(200 * 200, card.Erased);
        var texture = card.uiTex!.Texture!;
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(0f, texture.GetPixel(199, 199).A);
        Assert.Equal(0, goal.count);
        // A second full rub would take the count from 0 to -1 if a cleared card could count again.
        RubAll(f, centre);
        f.Host.Seconds(0.5f);
        Assert.Equal(0, goal.count);
        f.Host.Seconds(1.6f);
        Assert.True(f.Pass.Node.ActiveSelf);
    }

    [Fact]
    public void A_brush_at_the_edge_stamps_only_inside_and_a_pointer_outside_stamps_nothing()
    {
        var (f, card, _) = WithCard();
        var centre = f.Host.ScreenOf(card.Node);
        // a stroke along the inside of the right edge: only the half discs within the card
        f.Host.DragPath([centre + new Vector2(99, -60), centre + new Vector2(99, -40), centre + new Vector2(99, 40)], 4);
        // The bound is 10200 pixels, about a quarter of the card; x = 99 from the centre is pixel
        // column 199, the last one.
        Assert.InRange(card.Erased, 1, 100 * 200 / 2 + 200);
        var texture = card.uiTex!.Texture!;
        Assert.Equal(1f, texture.GetPixel(0, 100).A);       // the far edge is untouched
        Assert.Equal(0f, texture.GetPixel(199, 100).A);

        float before = card.Erased;
        // The card ends 100 pixels from its centre, so this stroke runs 30 pixels outside it.
        f.Host.DragPath([centre + new Vector2(130, -60), centre + new Vector2(130, 60)], 6);
        Assert.Equal(before, card.Erased);
    }

    [Fact]
    public void Pixels_transparent_in_the_picture_never_count_so_a_half_empty_card_never_counts_down()
    {
        // the lower half of the picture (the last rows, top-down) is transparent
        var (f, card, goal) = WithCard((_, w, h) =>
        {
            var px = new byte[w * h * 4];
            // w * h * 2 is half of the w * h * 4 bytes, so the upper rows become opaque white and
            // the rest stay at alpha 0.
            px.AsSpan(0, w * h * 2).Fill(255);
            return px;
        });
        RubAll(f, f.Host.ScreenOf(card.Node));
        f.Host.Seconds(0.5f);
        // Transparent pixels stay in the total: 20000 erased of 40000 gives 50, which leaves the
        // goal at 1.
        Assert.Equal(50.0, card.Fate);
        Assert.Equal(1, goal.count);
        Assert.Contains(f.Engine.Log.Recent, l => l.Contains("only 50% of the scratch card shows"));
    }

    [Fact]
    public void A_stroke_begun_on_the_page_beside_the_card_rubs_it_when_it_enters()
    {
        var (f, card, _) = WithCard(page: true);
        var centre = f.Host.ScreenOf(card.Node);
        // The press lands 100 pixels left of the card's edge, where only the page image can
        // receive it.
        f.Host.DragPath([centre + new Vector2(-200, 0), centre + new Vector2(80, 0), centre + new Vector2(-80, 20)], 8);
        Assert.True(card.Erased > 5000, $"erased {card.Erased}");
    }

    [Fact]
    public void With_words_to_reveal_rubbing_over_them_is_enough_and_every_measurement_is_written()
    {
        var (f, card, goal) = WithCard(page: true, words: true);
        // Traces being off shows that the measurement line checked at the end is written without
        // them.
        Assert.False(f.Engine.Log.DevTraces);
        var centre = f.Host.ScreenOf(card.Node);
        // Both passes, 15 below and 15 above the centre, lie inside the 60-high band of words.
        f.Host.DragPath([centre + new Vector2(-150, -15), centre + new Vector2(120, -15), centre + new Vector2(-120, 15), centre + new Vector2(120, 15)], 8);
        f.Host.Seconds(0.5f);
        Assert.InRange(card.Erased, 1, 200 * 200 * 0.75f);   // the margins are still there
        Assert.Equal(100.0, card.Fate);
        Assert.Equal(0, goal.count);
        Assert.Contains(f.Engine.Log.Recent, l => l == "擦除区域100");
    }
}
