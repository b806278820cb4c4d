/*
 * Starts the game on damaged copies of its data and expects a refusal with one log line that names
 * the culprit. Each case in Damaged carries an action that spoils one thing in a temporary copy;
 * the test then runs the real start on that copy and deletes it afterwards. Loose files are
 * overwritten directly, while ReplaceInPack, FlipInEntry and RemoveFromPack change entries of the
 * zip file called level.
 */
using System.IO.Compression;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

/// <summary>
/// The game data as the launch finds it: anything the run needs that is missing or damaged is one line and no
/// start. (The data as built starts in the window and review-sheet tests.)
/// </summary>
public sealed class LaunchFaultTests
{
    /// <summary>
    /// The last string is the text the log line must contain. Where it ends in "is damaged", the
    /// message has to tell a broken file from a missing one, not just name it.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Damaged => new()
    {
        { "Boot.json cut short", data => File.WriteAllText(Path.Combine(data, "scenes", "Boot.json"), """{ "roots": [ { "name": """), "scenes/Boot.json" },
        { "GameScene.json of another kind", data => File.WriteAllText(Path.Combine(data, "scenes", "GameScene.json"), """{ "roots": [{ "components": [{ "type": "Nope" }] }] }"""), "scenes/GameScene.json" },
        { "no first level in the pack", data => RemoveFromPack(data, "Level1"), "Level1" },
        { "no preloaded panel in the pack", data => RemoveFromPack(data, "Congratulation"), "Congratulation" },
        { "a pack that is not a zip", data => File.WriteAllText(Path.Combine(data, "level"), "not a zip"), "level" },
        { "a level template cut short", data => ReplaceInPack(data, "templates/Level75.json", b => b[..(b.Length / 2)]), "templates/Level75.json is damaged" },
        { "the shared marks cut short", data => ReplaceInPack(data, "templates/parts/LevelMarks.json", b => b[..(b.Length / 2)]), "templates/parts/LevelMarks.json is damaged" },
        { "a pack entry's bytes changed", data => FlipInEntry(data, "templates/Level40.json"), "templates/Level40.json is damaged" },
        { "a built-in sprite of garbage", data => File.WriteAllText(Path.Combine(data, "resources", "ui_star.svg"), "\u0001garbage"), "ui_star.svg is damaged" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void What_the_launch_needs_is_checked_before_the_game_starts(string _, Action<string> damage, string named)
    {
        // The damage is done to a private copy, since the data beside the test assembly is shared
        // by the other cases.
        var data = CopyOfTheData();
        try
        {
            damage(data);
            var (started, log) = Start(data);
            Assert.False(started);
            // Assert.Single makes a second log line a failure too, so one fault must not set off a
            // chain of messages.
            Assert.Contains(named, Assert.Single(log.Recent));
        }
        finally { Directory.Delete(data, true); }
    }

    static (bool, Log) Start(string data)
    {
        // The asset source and the engine write to the same log, so a fault is counted whichever
        // of them reports it.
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
            // The path relative to the source keeps the subfolders, which the loader needs to find
            // scenes/Boot.json and the like.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }

    /// <summary>
    /// Swaps an entry's content for change(content) under the same name. The zip library writes a
    /// fresh checksum for the new bytes, so the archive itself stays valid and only the content is
    /// wrong. The old bytes must be read before Delete, and target is disposed before zip, which
    /// writes the archive out when it closes.
    /// </summary>
    static void ReplaceInPack(string data, string entry, Func<byte[], byte[]> change, CompressionLevel level = CompressionLevel.Optimal)
    {
        using var zip = ZipFile.Open(Path.Combine(data, "level"), ZipArchiveMode.Update);
        var old = zip.GetEntry(entry)!;
        var bytes = new MemoryStream();
        using (var stream = old.Open()) stream.CopyTo(bytes);
        old.Delete();
        using var target = zip.CreateEntry(entry, level).Open();
        target.Write(change(bytes.ToArray()));
    }

    // One byte changed in an entry stored without compression, where only its checksum can tell.
    static void FlipInEntry(string data, string entry)
    {
        // Rewriting the entry unchanged but uncompressed puts its plain bytes in the file, so one
        // of them can be changed without breaking a compressed stream.
        ReplaceInPack(data, entry, b => b, CompressionLevel.NoCompression);
        string pack = Path.Combine(data, "level");
        var all = File.ReadAllBytes(pack);
        var name = System.Text.Encoding.ASCII.GetBytes(entry);
        // Finds the entry's local header: the signature, then the name 30 bytes in. The name alone
        // wouldn't do, as the zip's central directory repeats it.
        int header = 0;
        while (!(all.AsSpan(header, 4).SequenceEqual("PK\u0003\u0004"u8) && all.AsSpan(header + 30, name.Length).SequenceEqual(name))) header++;
        // The content follows the 30 fixed bytes, the name and an extra field whose length is
        // stored at offset 28; the change lands 40 bytes into the content.
        int at = header + 30 + name.Length + BitConverter.ToUInt16(all, header + 28) + 40;
        // A space becomes a tab and any other byte a space, so the value is sure to differ while
        // the file keeps its length and the zip's offsets stay right.
        all[at] = (byte)(all[at] == (byte)' ' ? '\t' : ' ');
        File.WriteAllBytes(pack, all);
    }

    static void RemoveFromPack(string data, string template)
    {
        using var zip = ZipFile.Open(Path.Combine(data, "level"), ZipArchiveMode.Update);
        zip.GetEntry($"templates/{template}.json")!.Delete();
    }
}
