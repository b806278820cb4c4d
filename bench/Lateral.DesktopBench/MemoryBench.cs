using Lateral.Desktop;
using Lateral.Game.Core;

namespace Lateral.DesktopBench;

/// <summary>
/// Resident memory over repeated play: the game in its window opens every level of the pack in turn, a
/// second each, several times over; the resident size after each round must stay flat.
/// </summary>
internal static class MemoryBench
{
    const int Rounds = 4, FramesPerLevel = 60, BootFrames = 420;

    public static int Run()
    {
        var (engine, shell, log) = BenchGame.Create();
        var resident = new List<double>();
        int frame = 0, level = 0, levels = 0;
        var window = new DesktopWindow
        {
            FrameTimed = (_, _, _) =>
            {
                if (++frame < BootFrames || (frame - BootFrames) % FramesPerLevel != 0) return;
                if (levels == 0)
                {
                    levels = DataController.Instance.MaxLevels;
                    resident.Add(Environment.WorkingSet);  // the home screen, before any level
                    engine.Scenes.ActiveScene.Roots.Single(r => r.Name == "GameScene").Find("UIStart/Play")!.GetComponent<Lateral.Platform.Button>()!.OnClick.Invoke();
                }
                if (++level > levels)
                {
                    resident.Add(Environment.WorkingSet);
                    level = 1;
                    if (resident.Count > Rounds) { engine.RequestQuit(); return; }
                }
                GameController.Instance.SetGameLevel(level);
                GameController.Instance.Init();
            },
        };
        if (window.Run(shell, new RunOptions(Title: "bench: memory")) != 0) return 1;
        if (engine.FaultCount > 0) Console.Error.WriteLine($"{engine.FaultCount} faults: {log.Recent.LastOrDefault(l => l.StartsWith("ERROR"))}");
        Console.WriteLine($"resident MB on the home screen, then after each round of all {levels} levels: {string.Join(", ", resident.Select(b => (b / 1048576).ToString("0")))}");
        Console.WriteLine($"  growth from the first round to the last: {(resident[^1] - resident[1]) / 1048576:0.0} MB");
        return 0;
    }
}
