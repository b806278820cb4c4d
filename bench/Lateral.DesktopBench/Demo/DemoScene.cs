/*
 * Build makes a canvas in the active scene and fills it from top to bottom, with Texts and Scroll
 * adding their own sections. Nodes come mostly from three helpers: Box for a coloured shape, Label
 * for text and ButtonBox, which joins the two into a button. Positions are canvas units, with y
 * growing upwards and, under the default anchors, measured from the parent's centre. Motion and
 * input are left to components put on the nodes (Spinner, Fader, Brush, Draggable, Readout) and to
 * the click listeners, which keep their state in captured locals.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.DesktopBench;

/// <summary>
/// The draw benchmark's scene: one of every drawable kind (shapes, a sprite, text in
/// several sizes and alignments, a painted texture, a clipped scroll view, rotated, flipped and fading
/// items, a button, a draggable item) and a readout of the input.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// DrawBench rasterises this same markup for both of its loops, so a change here also changes
    /// what that benchmark draws.
    /// </summary>
    public const string StarSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ffe680"/><stop offset="1" stop-color="#ff8a3d"/></linearGradient></defs>
          <circle cx="50" cy="50" r="47" fill="#2b3a67" stroke="#9fb4ff" stroke-width="3"/>
          <polygon points="50,10 61,38 91,38 67,56 76,86 50,68 24,86 33,56 9,38 39,38" fill="url(#g)"/>
          <text x="50" y="97" font-family="sans-serif" font-size="11" text-anchor="middle" fill="#ffffff">SVG</text>
        </svg>
        """;

    static readonly Color Panel = new(0.2f, 0.23f, 0.3f);

    /// <summary>Builds the demo in the engine's active scene and returns its canvas.</summary>
    public static Node Build(Engine engine)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        engine.Scenes.ActiveScene.Add(canvas);

        // The zero size is relative to the anchors: once they span 0 to 1 on both axes, the box
        // covers the whole canvas at whatever size it has.
        var background = Box(canvas, "Background", Vector2.Zero, Vector2.Zero, new Color(0.12f, 0.14f, 0.19f));
        background.AnchorMin = Vector2.Zero;
        background.AnchorMax = Vector2.One;
        // The background lies under everything, so it is taken out of pointer hits and leaves them
        // to the controls.
        background.GetComponent<Image>()!.RaycastTarget = false;

        Label(canvas, "Title", new(0, 590), new(680, 70), "Lateral engine demo", 50, Color.White, TextAlign.MiddleCenter, bold: true);
        Label(canvas, "Hint", new(0, 540), new(680, 40), "F1 or ? for the controls", 26, new Color(0.7f, 0.75f, 0.85f), TextAlign.MiddleCenter);

        // shapes
        Box(canvas, "Rectangle", new(-255, 440), new(140, 110), new Color(0.9f, 0.3f, 0.3f));
        Box(canvas, "Rounded", new(-85, 440), new(140, 110), new Color(0.3f, 0.8f, 0.45f), ImageShape.RoundedRectangle);
        Box(canvas, "Circle", new(85, 440), new(120, 120), new Color(0.3f, 0.55f, 0.95f), ImageShape.Circle);
        // The Outline width of 8 is what sets this box apart from the filled rounded one.
        Box(canvas, "Outline", new(255, 440), new(140, 110), new Color(0.98f, 0.8f, 0.3f), ImageShape.RoundedRectangle).GetComponent<Image>()!.Outline = 8;

        // sprite, rotation, flip, fade
        var star = Box(canvas, "Star", new(-255, 265), new(160, 160), Color.White);
        star.GetComponent<Image>()!.Sprite = new Sprite("star", StarSvg);
        var spinner = Box(canvas, "Spinner", new(-75, 265), new(110, 110), new Color(0.75f, 0.45f, 0.95f), ImageShape.RoundedRectangle);
        spinner.AddComponent<Spinner>();
        Label(spinner, "SpinLabel", Vector2.Zero, new(110, 110), "spin", 30, Color.White, TextAlign.MiddleCenter, bold: true);
        var flipped = Box(canvas, "Flipped", new(95, 265), new(150, 110), new Color(0.25f, 0.6f, 0.6f), ImageShape.RoundedRectangle);
        // Half a turn about y mirrors the box left to right, and its label with it, because the
        // label is added as a child.
        flipped.LocalEulerAngles = new Vector3(0, 180, 0);
        Label(flipped, "FlipLabel", Vector2.Zero, new(150, 110), "FLIP", 40, Color.White, TextAlign.MiddleCenter, bold: true);
        var group = new Node("Fading") { SizeDelta = new(150, 150), AnchoredPosition = new(260, 265) };
        group.SetParent(canvas, false);
        // The group's alpha is driven by Fader, which looks for a UIGroup on its own node, so both
        // components must sit here. FadeB's own alpha of 0.8 adds a translucent item to the fading
        // set.
        group.AddComponent<UIGroup>();
        group.AddComponent<Fader>();
        Box(group, "FadeA", new(-25, 15), new(90, 90), new Color(0.95f, 0.5f, 0.2f), ImageShape.Circle);
        Box(group, "FadeB", new(25, -15), new(90, 90), new Color(0.95f, 0.85f, 0.3f, 0.8f), ImageShape.Circle);
        Label(group, "FadeLabel", new(0, -70), new(150, 40), "fading", 26, Color.White, TextAlign.MiddleCenter);

        // text
        Texts(canvas);

        // painted texture and a clipped scroll view
        var paint = new Node("Paint") { SizeDelta = new(250, 250), AnchoredPosition = new(-190, -185) };
        paint.SetParent(canvas, false);
        paint.AddComponent<RawImage>();
        // Brush looks up the RawImage in its Awake, so that component is added first.
        paint.AddComponent<Brush>();
        Scroll(canvas);

        // controls
        var clicks = 0;
        // The count lives in a local captured by the listener, so it starts from 0 with each
        // Build. The listener finds the caption as the Text among the button's children, where
        // ButtonBox puts it.
        var clickButton = ButtonBox(canvas, "ClickButton", new(-175, -405), "Clicks: 0");
        clickButton.OnClick.AddListener(() => clickButton.Node.GetComponentInChildren<Text>()!.Content = $"Clicks: {++clicks}");
        var typeButton = ButtonBox(canvas, "TypeButton", new(175, -405), "Type a number");
        // The typed text is not handled here; Readout polls the same keyboard and shows the
        // result.
        typeButton.OnClick.AddListener(() => engine.Input.Keyboard.Open("", KeyboardType.NumberPad, 6));
        var adButton = ButtonBox(canvas, "AdButton", new(-175, -520), "Watch video");
        // This label is made before the listener is attached because both ad callbacks write into
        // it.
        var adStatus = Label(canvas, "AdStatus", new(175, -520), new(330, 90), "", 28, new Color(0.8f, 0.85f, 0.95f), TextAlign.MiddleCenter);
        adButton.OnClick.AddListener(() =>
        {
            var ads = engine.Services.Ads;
            // The ad service is looked up on each click, and an ad that is not ready ends the
            // click with a message instead of a call to show it.
            if (!ads.IsRewardedAdReady()) { adStatus.Content = "video not ready"; return; }
            ads.ShowRewardedAd(() => adStatus.Content = "rewarded!", () => adStatus.Content = "no reward");
        });

        var drag = Box(canvas, "Draggable", new(180, -590), new(110, 80), new Color(0.95f, 0.45f, 0.6f), ImageShape.RoundedRectangle);
        drag.AddComponent<Draggable>();
        Label(drag, "DragLabel", Vector2.Zero, new(110, 80), "drag me", 24, Color.White, TextAlign.MiddleCenter, bold: true);

        var readout = Label(canvas, "Readout", new(-150, -598), new(400, 70), "", 22, new Color(0.75f, 0.8f, 0.9f), TextAlign.MiddleLeft);
        // Readout writes into the Text on its own node, so it is attached to the label's node.
        readout.Node.AddComponent<Readout>();
        return canvas;
    }

    /// <summary>
    /// Three equal panels, 230 units apart, show a different alignment and font size each. Every
    /// label is 190 x 170 inside a 210 x 190 panel, which leaves a margin of 10 units on each side
    /// for the wrapped text.
    /// </summary>
    static void Texts(Node canvas)
    {
        const string words = "Word wrapping keeps long lines inside the box.";
        var y = 70f;
        var a = Box(canvas, "TextBoxA", new(-230, y), new(210, 190), Panel, ImageShape.RoundedRectangle);
        Label(a, "TextA", Vector2.Zero, new(190, 170), "Upper left, 24: " + words, 24, Color.White, TextAlign.UpperLeft);
        var b = Box(canvas, "TextBoxB", new(0, y), new(210, 190), Panel, ImageShape.RoundedRectangle);
        Label(b, "TextB", Vector2.Zero, new(190, 170), "Middle centre, 34", 34, new Color(0.6f, 0.9f, 1f), TextAlign.MiddleCenter);
        var c = Box(canvas, "TextBoxC", new(230, y), new(210, 190), Panel, ImageShape.RoundedRectangle);
        Label(c, "TextC", Vector2.Zero, new(190, 170), "Lower right, bold 40", 40, new Color(1f, 0.85f, 0.5f), TextAlign.LowerRight, bold: true);
    }

    static void Scroll(Node canvas)
    {
        var viewport = Box(canvas, "ScrollView", new(160, -185), new(320, 250), Panel, ImageShape.Rectangle);
        viewport.AddComponent<RectMask>();
        // The content is anchored to the viewport's top edge and stretched over its width, so a
        // SizeDelta.X of 0 means the same width. Its height is 15 rows of 60, or 900 units,
        // against a viewport of 250, which leaves 650 to scroll. The 15 here must match the loop
        // below.
        var content = new Node("Content") { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(0, 15 * 60) };
        content.SetParent(viewport, false);
        var view = viewport.AddComponent<ScrollView>();
        view.Content = content;
        view.Viewport = viewport;
        for (int i = 0; i < 15; i++)
        {
            // Rows are centred 60 apart, starting half a row below the top: row 0 at -30, row 14
            // at -870. At 52 tall, the last one ends at -896, just inside the 900.
            var row = Box(content, $"Row{i}", new(0, -30 - i * 60), new(300, 52), i % 2 == 0 ? new Color(0.3f, 0.36f, 0.5f) : new Color(0.26f, 0.3f, 0.42f), ImageShape.RoundedRectangle);
            // Anchoring to the top centre is what makes the negative y above count down from the
            // content's top edge.
            row.AnchorMin = row.AnchorMax = new(0.5f, 1);
            Label(row, "Label", Vector2.Zero, new(280, 52), $"Scroll row {i + 1}", 26, Color.White, TextAlign.MiddleLeft);
        }
    }

    /// <summary>
    /// SetParent gets false so that the position and size given here are kept as values local to
    /// the parent. The corner radius is set for every shape, though only the rounded rectangle
    /// calls for one.
    /// </summary>
    static Node Box(Node parent, string name, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var node = new Node(name) { SizeDelta = size, AnchoredPosition = position };
        node.SetParent(parent, false);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = 22;
        return node;
    }

    /// <summary>
    /// The size is the box in which the text is wrapped and aligned, not the extent of the text
    /// itself. The Text is returned rather than its node so that callers can change the content
    /// later.
    /// </summary>
    static Text Label(Node parent, string name, Vector2 position, Vector2 size, string content, float fontSize, Color color, TextAlign align, bool bold = false)
    {
        var node = new Node(name) { SizeDelta = size, AnchoredPosition = position };
        node.SetParent(parent, false);
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = align;
        text.Bold = bold;
        return text;
    }

    /// <summary>
    /// The caption is a child of the box, slightly narrower than it, and is the only Text under the
    /// button, which the click counter relies on.
    /// </summary>
    static Button ButtonBox(Node parent, string name, Vector2 position, string caption)
    {
        var node = Box(parent, name, position, new(320, 90), new Color(0.98f, 0.74f, 0.25f), ImageShape.RoundedRectangle);
        var button = node.AddComponent<Button>();
        Label(node, "Caption", Vector2.Zero, new(300, 90), caption, 32, new Color(0.12f, 0.12f, 0.16f), TextAlign.MiddleCenter, bold: true);
        return button;
    }
}
