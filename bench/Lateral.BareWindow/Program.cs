using System.Diagnostics;
using Raylib_cs;

// A bare Raylib-cs program: the same 450 x 800 resizable, vsynced window as the game, one frame drawn, then
// closed; with a number of seconds, it keeps drawing a still frame at 60 Hz that long (the idle anchor).
// dotnet run -c Release --project bench/Lateral.BareWindow [-- SECONDS]
double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(450, 800, "bare");
Raylib.SetTargetFPS(60);
var clock = Stopwatch.StartNew();
long frames = 0;
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(20, 23, 31, 255));
    Raylib.EndDrawing();
    if (frames++ == 0)
        Console.WriteLine($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start");
} while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose());
Console.WriteLine($"resident {Environment.WorkingSet / 1048576.0:0.0} MB after {frames} frames");
Raylib.CloseWindow();
