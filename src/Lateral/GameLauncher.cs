using Lateral.Desktop;
using Lateral.Platform;

namespace Lateral;

/// <summary>
/// Builds the engine with the desktop services, the progress store and the data folder, loads the first
/// scene, and runs the window or the headless loop.
/// </summary>
public static class GameLauncher
{
    public static int Run(LaunchSettings settings)
    {
        if (!settings.Headless && DisplayCheck.Problem() is { } noWindow)
        {
            Console.Error.WriteLine($"lateral: {noWindow}");
            return 1;
        }
        try { Directory.CreateDirectory(settings.DataDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"lateral: --data-dir: the folder {settings.DataDir} cannot be created: {ex.Message}");
            return 1;
        }
        var options = new RunOptions(settings.RunFor, settings.Screenshot);
        if (!settings.Headless)
        {
            // the game is built on a worker (and the renderer's code compiled on another) while the main thread opens the window
            var building = Task.Run(() =>
            {
                // a native build has its code compiled already: warming it up would only take the CPU the window needs
                var warming = System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled ? Task.Run(WarmUp.Renderer) : null;
                var game = Build(settings);
                if (game is not null) FirstFrame(game.Shell.Engine);
                warming?.Wait();
                return game;
            });
            try { return new DesktopWindow().Run(building.ContinueWith(t => t.Result?.Shell, TaskScheduler.Default), options); }
            finally { building.Result?.Dispose(); }
        }
        using var game = Build(settings);
        if (game is null) return 1;
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };
        var runner = new HeadlessRunner();
        int code = runner.Run(game.Shell, options, game.Shell.Engine.Log, stop.Token);
        if (runner.ScreenshotMethod is { } how) game.Shell.Engine.Log.Dev($"screenshot drawn by {how}");
        return code;
    }

    sealed record Game(DesktopShell Shell, IDisposable Analytics, IDisposable LogFile, IDisposable? Store, IDisposable Sound) : IDisposable
    {
        public void Dispose()
        {
            Sound.Dispose();
            Analytics.Dispose();
            Store?.Dispose();
            LogFile.Dispose();
        }
    }

    // The engine's first frame starts the first scene's scripts; it takes no time and sees no input, so it runs on
    // the worker too, at the window's size, instead of after the window opens.
    static void FirstFrame(Engine engine)
    {
        var box = Letterbox.Fit(RunOptions.DefaultWidth, RunOptions.DefaultHeight);
        engine.Screen.SetSize(box.Width, box.Height);
        engine.Frame(0);
    }

    /// <summary>The game with its first scene loaded; null when that scene cannot start.</summary>
    static Game? Build(LaunchSettings settings)
    {
        var clock = new SystemClock();
        var log = new Log { DevTraces = settings.Dev };
        var logFile = new LogFile(Path.Combine(settings.DataDir, "game.log"));
        logFile.Attach(log);
        var ads = new DesktopAds(settings.Ads);
        var analytics = new JsonlAnalytics(Path.Combine(settings.DataDir, "analytics.jsonl"), clock);
        ads.Log = analytics.Log = log;
        // the store opens (its checks and fallbacks included) while the boot scene is read: the log takes lines from both
        var opening = Task.Run(() => SqliteStore.Open(settings.DataDir, clock, log));
        var assets = new FileAssetSource(DataFolder, GameScenes.Registry(), log);
        var boot = GameScenes.Read(assets, log);
        var store = opening.GetAwaiter().GetResult();
        var sound = settings.Headless ? RaylibSound.Silent(log, "headless") : RaylibSound.Start(log);
        var engine = new Engine(new EngineServices
        {
            Ads = ads,
            Analytics = analytics,
            Sound = sound,
            Clock = clock,
            Device = new OsDeviceInfo(),
            Log = log,
            Rasterizer = new SvgRasterizer(log),
            Store = store,
            Assets = assets,
        });
        if (boot is not null) GameScenes.Open(engine, boot, settings);
        var game = new Game(new DesktopShell(engine, ads, analytics, sound), analytics, logFile, store as IDisposable, sound);
        if (boot is not null) return game;
        game.Dispose(); // what the launch needs is missing or damaged: the line that says so is in the log
        return null;
    }

    /// <summary>The read-only data folder beside the executable (in a macOS app, in its Resources): the asset pack, scenes and built-in resources.</summary>
    public static string DataFolder => FileAssetSource.DefaultDataDir;
}
