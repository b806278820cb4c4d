/*
 * Measure runs the game in a real window and does its work in the FrameTimed callback, which acts
 * as a state machine over the frame number, the current level and the number of resident readings.
 * After the boot frames it presses Play, then opens the next level every FramesPerLevel frames.
 * When the levels run out it takes the round's memory readings and starts again at level 1, until
 * enough rounds are done and it asks the engine to quit. The report is printed after the window
 * has closed.
 */
using Lateral.Desktop;
using Lateral.Game.Core;

namespace Lateral.DesktopBench;

/// <summary>
/// Resident memory over repeated play: the game in its window opens every level of the pack in turn, half a
/// second each, several times over; the resident size after each round must stay flat. The first round also
/// times each level's first opening on the main thread: the opening itself, and the longest frame after it
/// while its sprites rasterise on workers and reach the GPU.
/// </summary>
internal static partial class MemoryBench
{
    /// <summary>
    /// Asks the C library to hand free heap pages back to the system. The entry point belongs to
    /// glibc, so the call is made only on Linux.
    /// </summary>
    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>
    /// The first level opens on frame 420, the next ones on 450, 480 and so on.
    /// </summary>
    const int FramesPerLevel = 30, BootFrames = 420;

    public static int Run(int rounds = 5)
    {
        // With one round, resident[2] and settled[1] in the report would be out of range.
        rounds = Math.Max(2, rounds); // the growth is read from the second round on
        return Measure(rounds);
    }

    static int Measure(int rounds)
    {
        var (engine, shell, log) = BenchGame.Create();
        if (!engine.Scenes.LoadScene(GameScenes.BootScene)) { Console.Error.WriteLine("no game data beside the bench"); return 1; }
        var resident = new List<double>();
        var managed = new List<double>();
        var settled = new List<double>();
        int frame = 0, level = 0, levels = 0;
        var opening = new List<(int Level, double Open, double Longest)>();
        var calls = new List<(int Level, int Calls)>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        DesktopWindow? window = null;
        window = new DesktopWindow
        {
            FrameTimed = (update, submission, flush) =>
            {
                // One resident reading, the home screen's, means that the first round is still
                // running. Each frame's total then raises the maximum of the level opened last;
                // the tuple is a value, so it is replaced as a whole.
                if (resident.Count == 1 && opening.Count > 0)
                    opening[^1] = opening[^1] with { Longest = Math.Max(opening[^1].Longest, update + submission + flush) };
                if (++frame < BootFrames || (frame - BootFrames) % FramesPerLevel != 0) return;
                if (resident.Count == 1 && level > 0) calls.Add((level, window!.DrawCalls)); // the level's last frame, settled
                // Runs once, on the first step after boot, and falls through to open level 1 in
                // the same callback.
                if (levels == 0)
                {
                    levels = DataController.Instance.MaxLevels;
                    resident.Add(Environment.WorkingSet);  // the home screen, before any level
                    engine.Scenes.ActiveScene.Roots.Single(r => r.Name == "GameScene").Find("UIStart/Play")!.GetComponent<Lateral.Platform.Button>()!.OnClick.Invoke();
                }
                if (++level > levels)
                {
                    // The order matters: the resident size is read before the forced collection
                    // and the heap trim, and settled after them, so the two series show memory as
                    // play left it and memory still held once free pages are returned.
                    resident.Add(Environment.WorkingSet);
                    managed.Add(GC.GetTotalMemory(true));
                    GC.WaitForPendingFinalizers();
                    GC.Collect();
                    if (OperatingSystem.IsLinux()) MallocTrim(0);
                    settled.Add(Environment.WorkingSet);
                    level = 1;
                    // The home screen's reading counts too, so 5 rounds end when there are 6
                    // readings.
                    if (resident.Count > rounds) { engine.RequestQuit(); return; }
                }
                double t0 = clock.Elapsed.TotalSeconds;
                GameController.Instance.SetGameLevel(level);
                GameController.Instance.Init();
                // Longest starts at 0 and is filled in by the callbacks of the frames that follow.
                if (resident.Count == 1) opening.Add((level, clock.Elapsed.TotalSeconds - t0, 0));
            },
        };
        if (window.Run(shell, new RunOptions(Title: "bench: memory")) != 0) return 1;
        if (engine.FaultCount > 0) Console.Error.WriteLine($"{engine.FaultCount} faults: {log.Recent.LastOrDefault(l => l.StartsWith("ERROR"))}");
        Console.WriteLine($"resident MB on the home screen, then after each round of all {levels} levels: {string.Join(", ", resident.Select(b => (b / 1048576).ToString("0")))}");
        // Index 0 is the home screen, so round n is resident[n]. The settled list has no such
        // entry, and its second round is settled[1].
        Console.WriteLine($"  growth from the first round to the last: {(resident[^1] - resident[1]) / 1048576:0.0} MB, from the second: {(resident[^1] - resident[2]) / 1048576:0.0} MB");
        Console.WriteLine($"  managed heap MB after each round (collected): {string.Join(", ", managed.Select(b => (b / 1048576).ToString("0.0")))}");
        Console.WriteLine($"  resident MB after each round once the collector and the C heap have given back what is free: {string.Join(", ", settled.Select(b => (b / 1048576).ToString("0")))}; from the second round to the last {(settled[^1] - settled[1]) / 1048576:0.0} MB");
        var slowOpen = opening.MaxBy(o => o.Open);
        var slowFrame = opening.MaxBy(o => o.Longest);
        var longest = opening.Select(o => o.Longest * 1000).Order().ToList();
        Console.WriteLine($"first opening of each level, main thread: the opening itself at most {slowOpen.Open * 1000:0.0} ms (level {slowOpen.Level}); " +
            $"the longest frame after it {slowFrame.Longest * 1000:0.0} ms (level {slowFrame.Level}), median {longest[longest.Count / 2]:0.0} ms, {longest.Count(t => t > 10)} of {longest.Count} levels over 10 ms");
        // Sorting by calls lets the same list give the median from its middle and the maximum from
        // its end.
        var byCalls = calls.OrderBy(c => c.Calls).ToList();
        Console.WriteLine($"draw calls of a level's frame: median {byCalls[byCalls.Count / 2].Calls}, at most {byCalls[^1].Calls} (level {byCalls[^1].Level}), {byCalls.Count(c => c.Calls > 20)} of {byCalls.Count} levels over 20");
        Console.WriteLine($"  openings over 10 ms: {string.Join(", ", opening.Where(o => o.Open > 0.010).OrderByDescending(o => o.Open).Select(o => $"level {o.Level} {o.Open * 1000:0}"))}");
        return 0;
    }
}
