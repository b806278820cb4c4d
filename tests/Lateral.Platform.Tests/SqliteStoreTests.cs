using System.Diagnostics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class SqliteStoreTests
{
    static readonly FixedClock Clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    [Fact]
    public void Values_survive_reopening_and_absent_keys_read_zero()
    {
        using var dir = new TempDir();
        var log = new Log();
        using (var store = (SqliteStore)SqliteStore.Open(dir.Path, Clock, log))
        {
            store.SetInt("Light", 25);
            store.SetInt("Level7", 2);
            store.SetInt("Level7", 1);
            store.SetInt("Neg", int.MinValue);
        }
        using var again = (SqliteStore)SqliteStore.Open(dir.Path, Clock, log);
        Assert.Equal(new Dictionary<string, int> { ["Light"] = 25, ["Level7"] = 1, ["Neg"] = int.MinValue }, again.Snapshot());
        Assert.Equal(0, again.GetInt("GameLevel"));
        Assert.False(again.HasKey("GameLevel"));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void Every_write_that_returned_survives_a_killed_writer()
    {
        using var dir = new TempDir();
        var writer = Path.Combine(AppContext.BaseDirectory, "Lateral.StoreWriter.dll");
        var psi = new ProcessStartInfo("dotnet", [writer, dir.Path]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var child = Process.Start(psi)!;
        int lastDone = -1;
        while (lastDone < 300 && child.StandardOutput.ReadLine() is { } line) lastDone = int.Parse(line);
        child.Kill();
        child.WaitForExit();
        Assert.True(lastDone >= 300, "writer stopped early: " + child.StandardError.ReadToEnd());

        var log = new Log();
        using var store = (SqliteStore)SqliteStore.Open(dir.Path, Clock, log);
        for (int i = 0; i <= lastDone; i++) Assert.Equal(i, store.GetInt("Key" + i));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void A_garbage_file_is_moved_aside_with_the_clock_time_and_a_new_store_starts()
    {
        using var dir = new TempDir();
        var garbage = new byte[4096];
        new Random(1).NextBytes(garbage);
        File.WriteAllBytes(dir.File("progress.db"), garbage);
        var log = new Log();

        using var store = (SqliteStore)SqliteStore.Open(dir.Path, Clock, log);
        store.SetInt("Light", 5);

        Assert.Equal(garbage, File.ReadAllBytes(dir.File("progress.db.corrupt-20260304T050607Z")));
        var line = Assert.Single(log.Recent);
        Assert.Contains("corrupt", line);
        Assert.Contains("progress.db.corrupt-20260304T050607Z", line);
        Assert.Equal(5, store.GetInt("Light"));
    }

    [Fact]
    public void An_unwritable_data_folder_falls_back_to_memory_and_says_so()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("blocker"), "a file where the folder should be");
        var log = new Log();

        var store = SqliteStore.Open(Path.Combine(dir.File("blocker"), "data"), Clock, log);
        store.SetInt("Light", 7);

        Assert.IsType<MemoryStore>(store);
        Assert.Equal(7, store.GetInt("Light"));
        Assert.Contains("will not be saved", Assert.Single(log.Recent));
    }
}
