using Lateral.Desktop;
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.DesktopBench;

/// <summary>
/// Bytes allocated on the main thread per frame in steady state, on every level of the pack and every
/// panel: the game built from the data folder, each frame through the desktop shell (input, engine frame,
/// draw into a frame capture over a device that keeps nothing, the unchanged-frame check), as the window
/// runs it. Needs no window.
/// </summary>
internal static class GarbageBench
{
    const int Warm = 90, Measured = 240;

    // The panels, each opened by the control a player taps (paths under the game scene's root) and closed by its own.
    static readonly (string Name, string Open, string Close)[] Panels =
    [
        ("tip", "GamingUI/BottomBar/Tip", "GamingUI/UITips/Card/Close"),
        ("watch-ad", "GamingUI/TopBar/Lights", "WatchPanel/Panel/Card/Back"),
        ("settings", "GamingUI/TopBar/Settings", "Settings/Card/Back"),
        ("level list", "GamingUI/TopBar/Levels", "LevelList/Header/Back"),
    ];

    public static int Run()
    {
        var (engine, shell, log) = BenchGame.Create();
        var box = Letterbox.Fit(RunOptions.DefaultWidth, RunOptions.DefaultHeight);
        engine.Screen.SetSize(box.Width, box.Height);
        var capture = new FrameCapture(new NullDevice(box.Width, box.Height));
        var painter = new Painter(capture) { Fonts = FontLoader.LoadSystemFonts(capture, log) };
        var renderer = Drawers.CreateRenderer(painter, new SvgRasterizer(log));
        var keys = new KeyFrame();

        void Frame()
        {
            shell.Input(default, keys, box, 1f / 60);
            shell.Frame(1f / 60);
            shell.Draw(renderer);
            if (capture.Changed) capture.Present();
            else capture.Discard();
        }
        // bytes per frame, and how many frames allocated at all (a script starting a tween, say)
        (double Bytes, int Frames) PerFrame()
        {
            for (int i = 0; i < Warm; i++) Frame();
            long total = 0;
            int allocating = 0;
            for (int i = 0; i < Measured; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Frame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                total += bytes;
                if (bytes > 0) allocating++;
            }
            return (total / (double)Measured, allocating);
        }

        if (!engine.Scenes.LoadScene(GameScenes.BootScene)) { Console.Error.WriteLine("no game data beside the bench"); return 1; }
        for (int i = 0; i < 400; i++) Frame(); // boot, hand-over, home screen
        var root = engine.Scenes.ActiveScene.Roots.Single(r => r.Name == "GameScene");
        void Tap(string path) => (root.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button {path}")).OnClick.Invoke();

        var results = new List<(string What, (double Bytes, int Frames) Cost)> { ("home screen", PerFrame()) };
        Tap("UIStart/Play");
        int levels = DataController.Instance.MaxLevels;
        for (int level = 1; level <= levels; level++)
        {
            GameController.Instance.SetGameLevel(level);
            GameController.Instance.Init();
            results.Add(($"level {level}", PerFrame()));
        }
        foreach (var (name, open, close) in Panels)
        {
            Tap(open);
            results.Add((name, PerFrame()));
            Tap(close);
        }
        if (engine.FaultCount > 0) Console.Error.WriteLine($"{engine.FaultCount} faults: {log.Recent.LastOrDefault(l => l.StartsWith("ERROR"))}");

        var worst = results.MaxBy(r => r.Cost.Bytes);
        int clean = results.Count(r => r.Cost.Frames == 0);
        Console.WriteLine($"garbage per frame (main thread, {Measured} frames after {Warm}): {clean} of {results.Count} screens allocate nothing; worst {worst.What} {worst.Cost.Bytes:0.0} B a frame");
        Console.WriteLine($"  mean {results.Average(r => r.Cost.Bytes):0.0} B a frame, {results.Sum(r => r.Cost.Frames)} of {results.Count * Measured} frames allocated");
        foreach (var (what, (bytes, frames)) in results.Where(r => r.Cost.Frames > 0).OrderByDescending(r => r.Cost.Bytes))
            Console.WriteLine($"  {what}: {bytes:0.0} B a frame, in {frames} frames");
        renderer.Unload();
        return 0;
    }

    sealed class NullDevice(int width, int height) : IDrawDevice
    {
        int next = 1;
        public int ViewportWidth => width;
        public int ViewportHeight => height;
        public int CreateTexture(int w, int h, ReadOnlySpan<byte> rgba, int levels = 1) => next++;
        public void UpdateTexture(int texture, int x, int y, int w, int h, ReadOnlySpan<byte> rgba) { }
        public void DeleteTexture(int texture) { }
        public void SetClip(RectI? clip) { }
        public void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, int texture) { }
    }
}
