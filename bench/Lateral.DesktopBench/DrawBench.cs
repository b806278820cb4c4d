/*
 * Run makes one item list and hands it to Game and Bare in turn, so both draw the same positions,
 * sizes and colours. Game turns the list into engine nodes through Build and collects its timings
 * from the window's FrameTimed callback; Bare issues the raylib calls itself and reads a stopwatch
 * around them. Both append to lists that Run owns, and Run reduces these to medians once all the
 * rounds are over. Each side opens and closes its own window, so the rounds cannot overlap.
 */
using System.Diagnostics;
using System.Numerics;
using Lateral.Desktop;
using Lateral.Platform;
using Raylib_cs;
using Color = Lateral.Platform.Color;
using Image = Lateral.Platform.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Lateral.DesktopBench;

/// <summary>
/// The window's real path against a bare raylib loop drawing the same 300 primitives (rectangles, rounded
/// rectangles, circles, text, a sprite), one of them moving so that every frame is drawn. The game runs in
/// <see cref="DesktopWindow"/> itself (input, engine frame, the walk with its overlays, the unchanged-frame
/// check, pacing), reporting its update, its submission into rlgl and rlgl's flush to GL apart; the bare loop
/// reports its submission and flush the same way. The two alternate, a window each, three times.
/// </summary>
internal static class DrawBench
{
    /// <summary>
    /// The first Warm frames of every window are drawn but not recorded. At 60 frames a second, 6
    /// seconds give the bare loop 360 frames, of which 300 count, or 900 over three rounds.
    /// </summary>
    const int Count = 300, Rounds = 3, Warm = 60;
    const float Seconds = 6;

    record struct Item(int Kind, Vector2 Pos, Vector2 Size, Color Color);

    public static int Run()
    {
        var items = Items();
        List<double> update = [], submit = [], flush = [], bareSubmit = [], bareFlush = [], calls = [];
        for (int round = 0; round < Rounds; round++)
        {
            // A window that fails to run ends the benchmark with exit code 1 before any figures
            // are printed.
            if (!Game(items, update, submit, flush, calls)) return 1;
            Bare(items, bareSubmit, bareFlush);
        }
        double Ms(List<double> t) => Median(t) * 1000;
        // The parts are summed frame by frame before the median is taken, since the median of a
        // sum is not the sum of the medians. This pairing needs the lists to grow together, as
        // they do in the callback.
        var whole = update.Zip(submit, flush).Select(t => t.First + t.Second + t.Third).ToList();
        var bareWhole = bareSubmit.Zip(bareFlush, (a, b) => a + b).ToList();
        Console.WriteLine($"{Count} primitives, one moving; medians of {submit.Count} frames each, ms of the main thread");
        Console.WriteLine($"  draw calls: engine {Median(calls):0}");
        Console.WriteLine($"  submission: engine {Ms(submit):0.000}, bare {Ms(bareSubmit):0.000}, ratio {Median(submit) / Median(bareSubmit):0.00}");
        Console.WriteLine($"  GL flush:   engine {Ms(flush):0.000}, bare {Ms(bareFlush):0.000}");
        Console.WriteLine($"  update:     engine {Ms(update):0.000}");
        Console.WriteLine($"  whole frame (update + submission + flush): engine {Ms(whole):0.000}, bare {Ms(bareWhole):0.000}, ratio {Median(whole) / Median(bareWhole):0.00}");
        return 0;
    }

    static bool Game(List<Item> items, List<double> update, List<double> submit, List<double> flush, List<double> calls)
    {
        var engine = new Engine();
        var moving = Build(engine, items);
        int frame = 0;
        // Declared before it is created because the callback reads the window's DrawCalls.
        DesktopWindow? window = null;
        window = new DesktopWindow
        {
            FrameTimed = (u, s, f) =>
            {
                // The item cycles through offsets of 0 to 19 units, warm-up included, so that
                // successive frames differ and the unchanged-frame check cannot skip the drawing.
                moving.AnchoredPosition = items[0].Pos + new Vector2(frame % 20, 0);
                if (frame++ < Warm) return;
                update.Add(u);
                submit.Add(s);
                flush.Add(f);
                calls.Add(window!.DrawCalls);
            },
        };
        return window.Run(new DesktopShell(engine, new DesktopAds(AdsMode.Never)), new RunOptions(Seconds, Title: "bench: engine")) == 0;
    }

    static void Bare(List<Item> items, List<double> submit, List<double> flush)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(RunOptions.DefaultWidth, RunOptions.DefaultHeight, "bench: bare");
        Raylib.SetTargetFPS(60);
        var font = Raylib.LoadFontFromMemory(".ttf", FontLoader.SystemFontBytes(false)!, 64, null!, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Rlgl needs the GL context, so the texture can only be made after InitWindow.
        var star = StarTexture(24);
        var background = new Raylib_cs.Color(31, 36, 48, 255);
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < Seconds * 60 && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            double t0 = clock.Elapsed.TotalSeconds;
            for (int i = 0; i < items.Count; i++)
            {
                var it = items[i];
                var (r, g, b, a) = it.Color.ToBytes();
                var c = new Raylib_cs.Color(r, g, b, a);
                float x = it.Pos.X + (i == 0 ? frame % 20 : 0);
                // This maps canvas units to a 450 x 800 window by hand: 0.625 pixels a unit,
                // origin at (225, 400), y turned to point down. Item 0 at (-330, -560), 30 units
                // wide, gets its corner at (9.375, 740.625) and a side of 18.75 pixels.
                var rect = new Rectangle(225 + (x - it.Size.X / 2) * 0.625f, 400 - (it.Pos.Y + it.Size.Y / 2) * 0.625f, it.Size.X * 0.625f, it.Size.Y * 0.625f);
                switch (it.Kind)
                {
                    case 0: Raylib.DrawRectangleRec(rect, c); break;
                    // raylib takes roundness as the radius over half the shorter side, so 8 / 15
                    // is a radius of 8 on a side of 30, the CornerRadius set in Build.
                    case 1: Raylib.DrawRectangleRounded(rect, 8f / 15, 0, c); break;
                    case 2: Raylib.DrawCircleV(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), rect.Width / 2, c); break;
                    // 12.5 pixels is the engine's font size of 20 at the scale of 0.625.
                    case 3: Raylib.DrawTextEx(font, "Ab", new Vector2(rect.X + 2, rect.Y + 3), 12.5f, 0, c); break;
                    default: Raylib.DrawTexturePro(star, new Rectangle(0, 0, star.Width, star.Height), rect, Vector2.Zero, 0, c); break;
                }
            }
            double t1 = clock.Elapsed.TotalSeconds;
            // Flushing the batch explicitly puts its cost between t1 and t2. Left to EndDrawing,
            // it would be mixed with the buffer swap and the wait for the next frame.
            Rlgl.DrawRenderBatchActive();
            double t2 = clock.Elapsed.TotalSeconds;
            Raylib.EndDrawing();
            if (frame < Warm) continue;
            submit.Add(t1 - t0);
            flush.Add(t2 - t1);
        }
        // GPU resources are released while the window's context still exists.
        Raylib.UnloadTexture(star);
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Takes the upper middle value for an even count, for example the third smallest of four. An
    /// empty list throws, so each window must outlast its warm-up.
    /// </summary>
    static double Median(List<double> t) => t.Order().ElementAt(t.Count / 2);

    static List<Item> Items()
    {
        var list = new List<Item>();
        for (int i = 0; i < Count; i++)
        {
            // The items form a grid of 20 columns by 15 rows: item 299 is in column 19, row 14, at
            // about (329, 490).
            var pos = new Vector2(-330 + i % 20 * 34.7f, -560 + i / 20 * 75f);
            float hue = i % 7 / 7f;
            // Kinds repeat every five items, giving 60 of each. Sprites are tinted white, which
            // leaves their own colours unchanged.
            list.Add(new Item(i % 5, pos, new Vector2(30, 30), i % 5 == 4 ? Color.White : new Color(0.3f + 0.5f * hue, 0.5f, 0.8f - 0.5f * hue)));
        }
        return list;
    }

    // the engine's scene of the same items; returns the node that moves
    static Node Build(Engine engine, List<Item> items)
    {
        // The size is the one Bare gives its window, so the canvas starts out scaled for the same
        // area.
        engine.Screen.SetSize(RunOptions.DefaultWidth, RunOptions.DefaultHeight);
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        engine.Scenes.ActiveScene.Add(canvas);
        var sprite = new Sprite("star", DemoScene.StarSvg);
        Node? first = null;
        foreach (var (kind, pos, size, color) in items)
        {
            var node = new Node("Item") { AnchoredPosition = pos, SizeDelta = size };
            node.SetParent(canvas, false);
            // Item 0 is the one that moves, matching the i == 0 test in Bare.
            first ??= node;
            if (kind == 3)
            {
                var text = node.AddComponent<Text>();
                (text.Content, text.FontSize, text.Color, text.Alignment) = ("Ab", 20, color, TextAlign.MiddleLeft);
                continue;
            }
            var image = node.AddComponent<Image>();
            image.Color = color;
            image.RaycastTarget = false;
            image.CornerRadius = 8;
            // Kind 4 falls through to a rectangle and gets its sprite on the next line. Kind 3
            // never reaches this point.
            image.Shape = kind switch { 1 => ImageShape.RoundedRectangle, 2 => ImageShape.Circle, _ => ImageShape.Rectangle };
            if (kind == 4) image.Sprite = sprite;
        }
        return first!;
    }

    /// <summary>
    /// Rasterises the star on the CPU and uploads it as RGBA with a single mip level. The pixels
    /// are pinned only for the upload, and the returned struct carries the GL id that UnloadTexture
    /// needs later.
    /// </summary>
    static unsafe Texture2D StarTexture(int size)
    {
        var pixels = new SvgRasterizer().Rasterize(new Sprite("star", DemoScene.StarSvg), size, size)!;
        fixed (byte* p = pixels)
        {
            uint id = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
            var t = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            return t;
        }
    }
}
