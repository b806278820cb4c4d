using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral;

/// <summary>Starts the game: the boot scene from the data folder, with the command line's development switches applied.</summary>
public static class GameScenes
{
    public const string BootScene = "Boot";

    public static ComponentRegistry Registry() => new ComponentRegistry().Register(typeof(DataController).Assembly);

    /// <summary>What is missing from the data folder beside the executable, or null when the game can start from it.</summary>
    public static string? CheckData()
    {
        var dir = GameLauncher.DataFolder;
        string[] needed = [DownLoadManager.PackName, Path.Combine("scenes", BootScene + ".json"), Path.Combine("scenes", Lateral.Game.Boot.LoadingPanel.GameSceneName + ".json")];
        var missing = needed.Where(f => !File.Exists(Path.Combine(dir, f))).ToArray();
        return missing.Length == 0 ? null : $"the game data in {dir} is incomplete (no {string.Join(", ", missing)}); rebuild the game";
    }

    /// <summary>
    /// Why <c>--level</c> <paramref name="level"/> cannot be played, or null when it can: the pack must hold
    /// that level (a level made ahead of the run of finished ones may be tried).
    /// </summary>
    public static string? CheckLevel(int level)
    {
        var log = new Log();
        using var pack = new FileAssetSource(GameLauncher.DataFolder, Registry(), log).OpenPack(DownLoadManager.PackName);
        if (pack is null) return null; // reported by the launch itself
        if (level >= 1 && pack.TemplateNames.Contains("Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture))) return null;
        return $"--level {level}: there is no such level (the game has levels 1 to {LevelRun.Of(pack.TemplateNames)})";
    }

    /// <summary>
    /// Loads the boot scene once what the run needs is known to be there: both scenes read, and the pack holds the
    /// first level and the panels the boot preloads. False, with one logged line naming the file, when not.
    /// </summary>
    public static bool Start(Engine engine, LaunchSettings settings)
    {
        if (Read(engine.Services.Assets, engine.Log) is not { } boot) return false;
        Open(engine, boot, settings);
        return true;
    }

    /// <summary>
    /// The boot scene's template, read and checked as <see cref="Start"/> describes (and the whole pack and the
    /// built-in sprites read for damage), before there is an engine;
    /// null, with one logged line naming the file, when the run cannot start from it.
    /// </summary>
    public static Node? Read(IAssetSource assets, Log log)
    {
        // the whole pack is read for damage beside the reading of what the boot needs, so a damaged level is found
        // at launch, not when a player reaches it
        var verifying = Task.Run(() => assets.Verify(DownLoadManager.PackName));
        var boot = ReadBoot(assets, log);
        if (verifying.GetAwaiter().GetResult() is not { } damaged || boot is null) return boot;
        log.Error($"{damaged}; reinstall the game");
        return null;
    }

    static Node? ReadBoot(IAssetSource assets, Log log)
    {
        // a scene that does not read has been logged by the asset source, naming its file
        if (assets.LoadScene(BootScene) is not { } boot || assets.LoadScene(Lateral.Game.Boot.LoadingPanel.GameSceneName) is null) return null;
        using var pack = assets.OpenPack(DownLoadManager.PackName);
        if (pack is null) return null; // the pack says itself what is wrong with it
        string[] needed = ["Level1", .. boot.GetComponentsInChildren<GameConfig>(includeInactive: true).SelectMany(c => c.otherPanels)];
        var missing = needed.Where(n => !pack.TemplateNames.Contains(n)).Distinct().ToArray();
        if (missing.Length == 0) return boot;
        log.Error($"the asset pack {Path.Combine(GameLauncher.DataFolder, DownLoadManager.PackName)} has no template {string.Join(", ", missing)}; rebuild the game");
        return null;
    }

    /// <summary>Loads a boot template from <see cref="Read"/>, with the command line's development switches applied.</summary>
    public static void Open(Engine engine, Node boot, LaunchSettings settings)
    {
        foreach (var data in boot.GetComponentsInChildren<DataController>(includeInactive: true))
        {
            data.isDev |= settings.Dev || settings.Level is not null;
            if (settings.Level is { } level) data.CurGameLevel = level;
        }
        engine.Scenes.LoadScene(BootScene, boot);
    }
}
