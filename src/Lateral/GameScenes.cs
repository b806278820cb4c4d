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

    /// <summary>Loads the boot scene; false (logged) when the data folder has none.</summary>
    public static bool Start(Engine engine, LaunchSettings settings)
    {
        var boot = engine.Services.Assets.LoadScene(BootScene);
        if (boot is null)
        {
            engine.Log.Error($"the game data is missing or damaged: no scene \"{BootScene}\" in {GameLauncher.DataFolder}");
            return false;
        }
        foreach (var data in boot.GetComponentsInChildren<DataController>(includeInactive: true))
        {
            data.isDev |= settings.Dev || settings.Level is not null;
            if (settings.Level is { } level) data.CurGameLevel = level;
        }
        engine.Scenes.LoadScene(BootScene, boot);
        return true;
    }
}
