using Lateral;

var (settings, exit) = CommandLine.Parse(args, Console.Out, Console.Error);
if (settings is null) return exit;
return GameLauncher.Run(settings, (engine, s) =>
{
    if (!GameScenes.Start(engine, s)) DemoScene.Build(engine);
});
