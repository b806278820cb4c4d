using System.Diagnostics;
using System.Numerics;
using Lateral;
using Lateral.Desktop;
using Lateral.Platform;
using Raylib_cs;
using Color = Lateral.Platform.Color;
using Image = Lateral.Platform.Image;
using Texture2D = Raylib_cs.Texture2D;

// Frame CPU time (update + draw submission) of the engine drawing 300 shapes against a bare raylib loop
// drawing the same shapes, in one window, the two interleaved in blocks; then the demo scene on its own.
// Run under a display (Xvfb is fine): dotnet run -c Release --project bench/Lateral.Bench
const int Count = 300, Frames = 600, Block = 60, WarmFrames = 120;
var items = Items(Count);

if (args.Contains("--window")) return WindowCpu(animated: args.Contains("--animated"));
if (args.Contains("--garbage")) return Lateral.DesktopBench.GarbageBench.Run();

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(450, 800, "Lateral bench");
if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("no window (is there a display?)"); return 1; }
var box = Letterbox.Fit(450, 800);
if (args.Contains("--clear-only"))
{
    // the floor: what an empty 60 Hz loop costs on this GL
    Raylib.SetTargetFPS(60);
    var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
    for (int i = 0; i < 300; i++) { Raylib.BeginDrawing(); Raylib.ClearBackground(Raylib_cs.Color.DarkBlue); Raylib.EndDrawing(); }
    Console.WriteLine($"empty loop: {(Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / 5000 * 100:0}% of a core");
    Raylib.CloseWindow();
    return 0;
}

var device = new RaylibDevice();
var painter = new Painter(device) { Fonts = FontLoader.LoadSystemFonts(device, null) };
var renderer = Drawers.CreateRenderer(painter, new SvgRasterizer());
var engine = new Engine();
engine.Screen.SetSize(box.Width, box.Height);
BuildScene(engine, items);
var shell = new DesktopShell(engine, new DesktopAds(AdsMode.Ready));
var keys = new KeyFrame();

var ttf = FontLoader.SystemFontBytes(false)!;
var font = Raylib.LoadFontFromMemory(".ttf", ttf, 64, null!, 0);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
var star = StarTexture(24);

var engineTimes = new List<double>();
var bareTimes = new List<double>();
var clock = Stopwatch.StartNew();
var background = new Raylib_cs.Color(31, 36, 48, 255);

void EngineFrame(List<double>? into) => ShellFrame(shell, overlays: false, into);

// one frame of the window loop, without its pacing and unchanged-frame skipping
void ShellFrame(DesktopShell s, bool overlays, List<double>? into)
{
    painter.ResetStats();
    double t0 = clock.Elapsed.TotalMilliseconds;
    s.Input(default, keys, box, 1f / 60);
    s.Frame(1f / 60);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(background);
    device.SetViewport(box.X, box.Y, box.Width, box.Height);
    if (overlays) s.Draw(renderer);
    else renderer.Draw(s.Engine);
    Rlgl.DrawRenderBatchActive();
    into?.Add(clock.Elapsed.TotalMilliseconds - t0);
    Raylib.EndDrawing();
}

void BareFrame(List<double>? into)
{
    double t0 = clock.Elapsed.TotalMilliseconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(background);
    foreach (var it in items)
    {
        var (r, g, b, a) = it.Color.ToBytes();
        var c = new Raylib_cs.Color(r, g, b, a);
        var rect = new Rectangle(225 + (it.Pos.X - it.Size.X / 2) * 0.625f, 400 - (it.Pos.Y + it.Size.Y / 2) * 0.625f, it.Size.X * 0.625f, it.Size.Y * 0.625f);
        switch (it.Kind)
        {
            case 0: Raylib.DrawRectangleRec(rect, c); break;
            case 1: Raylib.DrawRectangleRounded(rect, 8f / 15, 0, c); break;
            case 2: Raylib.DrawCircleV(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), rect.Width / 2, c); break;
            case 3: Raylib.DrawTextEx(font, "Ab", new Vector2(rect.X + 2, rect.Y + 3), 12.5f, 0, c); break;
            default: Raylib.DrawTexturePro(star, new Rectangle(0, 0, star.Width, star.Height), rect, Vector2.Zero, 0, c); break;
        }
    }
    Rlgl.DrawRenderBatchActive();
    into?.Add(clock.Elapsed.TotalMilliseconds - t0);
    Raylib.EndDrawing();
}

for (int i = 0; i < WarmFrames; i++) { EngineFrame(null); BareFrame(null); }
// whole-process CPU (GL's worker threads too) per frame, beside the main thread's time to submit
var process = Process.GetCurrentProcess();
TimeSpan engineCpu = default, bareCpu = default;
for (int done = 0; done < Frames; done += Block)
{
    var c0 = process.TotalProcessorTime;
    for (int i = 0; i < Block; i++) EngineFrame(engineTimes);
    Raylib.BeginDrawing(); Raylib.EndDrawing(); // let the GL finish the block's frames before switching
    process.Refresh();
    var c1 = process.TotalProcessorTime;
    for (int i = 0; i < Block; i++) BareFrame(bareTimes);
    Raylib.BeginDrawing(); Raylib.EndDrawing();
    process.Refresh();
    engineCpu += c1 - c0;
    bareCpu += process.TotalProcessorTime - c1;
}
var (triangles, batches) = (painter.Triangles, painter.Batches);

// the demo scene itself
var demo = new Engine();
demo.Screen.SetSize(box.Width, box.Height);
DemoScene.Build(demo);
var demoShell = new DesktopShell(demo, new DesktopAds(AdsMode.Ready));
var demoTimes = new List<double>();
for (int i = 0; i < WarmFrames + Frames; i++) ShellFrame(demoShell, overlays: true, i >= WarmFrames ? demoTimes : null);

Console.WriteLine($"{Count} drawables, {Frames} frames each, CPU ms per frame (update + draw submission)");
Console.WriteLine($"  engine:     {Stats(engineTimes)}   ({triangles} triangles in {batches} batches a frame)");
Console.WriteLine($"  bare raylib: {Stats(bareTimes)}");
Console.WriteLine($"  whole process CPU per frame: engine {engineCpu.TotalMilliseconds / Frames:0.00} ms, bare {bareCpu.TotalMilliseconds / Frames:0.00} ms");
Console.WriteLine($"  ratio of medians {Percentile(engineTimes, 0.5) / Percentile(bareTimes, 0.5):0.00}, of p99 {Percentile(engineTimes, 0.99) / Percentile(bareTimes, 0.99):0.00}");
Console.WriteLine($"  demo scene: {Stats(demoTimes)}");

renderer.Unload();
device.UnloadAll();
Raylib.UnloadTexture(star);
Raylib.UnloadFont(font);
Raylib.CloseWindow();
return 0;

// CPU of the real window loop over seconds 3 to 8, showing the demo scene still (its animations off) or moving.
static int WindowCpu(bool animated)
{
    var engine = new Engine();
    DemoScene.Build(engine);
    if (!animated)
        foreach (var root in engine.Scenes.ActiveScene.Roots)
        {
            foreach (var c in root.GetComponentsInChildren<Spinner>()) c.Enabled = false;
            foreach (var c in root.GetComponentsInChildren<Fader>()) c.Enabled = false;
            foreach (var c in root.GetComponentsInChildren<Brush>()) c.Enabled = false;
        }
    var window = new DesktopWindow();
    double cpu = 0;
    var sampler = new Thread(() =>
    {
        Thread.Sleep(3000);
        var a = Process.GetCurrentProcess().TotalProcessorTime;
        Thread.Sleep(5000);
        cpu = (Process.GetCurrentProcess().TotalProcessorTime - a).TotalSeconds / 5;
    });
    sampler.Start();
    window.Run(new DesktopShell(engine, new DesktopAds(AdsMode.Ready)), new RunOptions(8.5f));
    sampler.Join();
    Console.WriteLine($"window, demo {(animated ? "moving" : "still")}: {cpu * 100:0.0}% of a core, {window.FramesShown} frames drawn");
    return 0;
}

static string Stats(List<double> t) => $"median {Percentile(t, 0.5):0.000}  p99 {Percentile(t, 0.99):0.000}";

static double Percentile(List<double> t, double p)
{
    var s = t.Order().ToArray();
    return s[Math.Min(s.Length - 1, (int)(p * s.Length))];
}

static List<(int Kind, Vector2 Pos, Vector2 Size, Color Color)> Items(int count)
{
    var list = new List<(int, Vector2, Vector2, Color)>();
    for (int i = 0; i < count; i++)
    {
        var pos = new Vector2(-330 + i % 20 * 34.7f, -560 + i / 20 * 75f);
        float hue = i % 7 / 7f;
        list.Add((i % 5, pos, new Vector2(30, 30), i % 5 == 4 ? Color.White : new Color(0.3f + 0.5f * hue, 0.5f, 0.8f - 0.5f * hue)));
    }
    return list;
}

static void BuildScene(Engine engine, List<(int Kind, Vector2 Pos, Vector2 Size, Color Color)> items)
{
    var canvas = new Node("Canvas");
    canvas.AddComponent<Canvas>();
    canvas.AddComponent<CanvasScaler>();
    engine.Scenes.ActiveScene.Add(canvas);
    var sprite = new Sprite("star", DemoScene.StarSvg);
    foreach (var (kind, pos, size, color) in items)
    {
        var node = new Node("Item") { AnchoredPosition = pos, SizeDelta = size };
        node.SetParent(canvas, false);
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
        image.Shape = kind switch { 1 => ImageShape.RoundedRectangle, 2 => ImageShape.Circle, _ => ImageShape.Rectangle };
        if (kind == 4) image.Sprite = sprite;
    }
}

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
