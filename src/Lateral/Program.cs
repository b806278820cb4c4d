using Lateral;

// reaching the display takes a while: it is tried while the command line is read (a headless run never asks)
_ = Task.Run(Lateral.Desktop.DisplayCheck.Problem);
var (settings, exit) = CommandLine.Parse(args, () => Console.Out, () => Console.Error);
if (settings is null) return exit;
if (GameScenes.CheckData() is { } problem)
{
    Console.Error.WriteLine($"lateral: {problem}");
    return 1;
}
if (settings.Level is { } level && GameScenes.CheckLevel(level) is { } noLevel)
{
    Console.Error.WriteLine($"lateral: {noLevel}");
    return CommandLine.BadUsage;
}
if (settings.ReviewSheet is { } sheet) return Lateral.Review.ReviewSheet.Run(sheet, settings.ReviewLevels, Console.Out, Console.Error, settings.ReviewShowMe);
return GameLauncher.Run(settings);
