using System.IO.Compression;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

/// <summary>
/// The game data as the launch finds it: anything the run needs that is missing or damaged is one line and no
/// start. (The data as built starts in the window and review-sheet tests; starting it here too would put a
/// second game's managers in the singletons that parallel tests read.)
/// </summary>
[Collection("game singletons")]
public sealed class LaunchFaultTests
{
    public static TheoryData<string, Action<string>, string> Damaged => new()
    {
        { "Boot.json cut short", data => File.WriteAllText(Path.Combine(data, "scenes", "Boot.json"), """{ "roots": [ { "name": """), "scenes/Boot.json" },
        { "GameScene.json of another kind", data => File.WriteAllText(Path.Combine(data, "scenes", "GameScene.json"), """{ "roots": [{ "components": [{ "type": "Nope" }] }] }"""), "scenes/GameScene.json" },
        { "no first level in the pack", data => RemoveFromPack(data, "Level1"), "Level1" },
        { "no preloaded panel in the pack", data => RemoveFromPack(data, "Congratulation"), "Congratulation" },
        { "a pack that is not a zip", data => File.WriteAllText(Path.Combine(data, "level"), "not a zip"), "level" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void What_the_launch_needs_is_checked_before_the_game_starts(string _, Action<string> damage, string named)
    {
        var data = CopyOfTheData();
        try
        {
            damage(data);
            var (started, log) = Start(data);
            Assert.False(started);
            Assert.Contains(named, Assert.Single(log.Recent));
        }
        finally { Directory.Delete(data, true); }
    }

    static (bool, Log) Start(string data)
    {
        var log = new Log();
        var engine = new Engine(new EngineServices { Log = log, Assets = new FileAssetSource(data, GameScenes.Registry(), log) });
        return (GameScenes.Start(engine, new LaunchSettings { DataDir = data }), log);
    }

    static string CopyOfTheData()
    {
        var from = Path.Combine(AppContext.BaseDirectory, "data");
        var to = Directory.CreateTempSubdirectory("lateral-data").FullName;
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }

    static void RemoveFromPack(string data, string template)
    {
        using var zip = ZipFile.Open(Path.Combine(data, "level"), ZipArchiveMode.Update);
        zip.GetEntry($"templates/{template}.json")!.Delete();
    }
}
