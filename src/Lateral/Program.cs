using Lateral;

var (settings, exit) = CommandLine.Parse(args, Console.Out, Console.Error);
if (settings is null) return exit;
if (GameScenes.CheckData() is { } problem)
{
    Console.Error.WriteLine($"lateral: {problem}");
    return 1;
}
return GameLauncher.Run(settings, (engine, s) => GameScenes.Start(engine, s));
