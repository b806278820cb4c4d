using System.Diagnostics;
using Lateral;
using Lateral.Desktop;
using Lateral.DesktopBench;
using Lateral.Platform;

// The window's draw path against a bare raylib loop (the default), the window's CPU with the demo scene
// still or moving (--window [--animated]), garbage per frame on every level and panel (--garbage), or the
// resident size over repeated play of every level (--memory [--rounds N], which also counts each level's draw calls).
// Run under a display (Xvfb is fine): dotnet run -c Release --project bench/Lateral.DesktopBench [-- MODE]
if (args.Contains("--window")) return WindowCpu(animated: args.Contains("--animated"));
if (args.Contains("--garbage")) return GarbageBench.Run();
if (args.Contains("--memory")) return MemoryBench.Run(args.SkipWhile(a => a != "--rounds").Skip(1).Select(int.Parse).FirstOrDefault(5));
return DrawBench.Run();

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
