/*
 * Checks that progress written to SqliteStore is there after reopening, and what is kept and
 * logged when the file is damaged, locked, unwritable or its path unusable. A test brings a folder
 * to some state, by a raw connection, direct file writes or a killed child process, then opens the
 * store there with the fixed clock and a log of its own. A second store on the same folder often
 * shows what reached the file, since the first may answer from memory. The temporary folder or
 * disk is the first variable declared, so it is disposed last, after the stores and connections
 * that use it.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class SqliteStoreTests
{
    /// <summary>
    /// Fixed so that the name of a file moved aside is known beforehand: this time gives the suffix
    /// 20260304T050607Z.
    /// </summary>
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
            // A second write to the same key has to replace the first; the snapshot below expects
            // 1 and one entry for the key.
            store.SetInt("Level7", 1);
            store.SetInt("Neg", int.MinValue);
        }
        using var again = (SqliteStore)SqliteStore.Open(dir.Path, Clock, log);
        Assert.Equal(new Dictionary<string, int> { ["Light"] = 25, ["Level7"] = 1, ["Neg"] = int.MinValue }, again.Snapshot());
        // Zero alone can't tell an absent key from a stored 0, so HasKey is asked as well.
        Assert.Equal(0, again.GetInt("GameLevel"));
        Assert.False(again.HasKey("GameLevel"));
        Assert.Empty(log.Recent);
    }

    /// <summary>
    /// The child writes Key0, Key1 and so on, each with its own index as value, and prints the
    /// index of a finished write. The kill comes after index 300 has been read, with no chance for
    /// the child to close its store, and every index read until then must be in the file.
    /// </summary>
    [Fact]
    public void Every_write_that_returned_survives_a_killed_writer()
    {
        using var dir = new TempDir();
        var writer = Path.Combine(AppContext.BaseDirectory, "Lateral.StoreWriter.dll");
        var psi = new ProcessStartInfo("dotnet", [writer, dir.Path]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var child = Process.Start(psi)!;
        // Starts below the first index, so a child that prints nothing leaves -1 and fails the
        // check with its error output as the message.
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
        // A fixed seed gives the same bytes in each run.
        new Random(1).NextBytes(garbage);
        File.WriteAllBytes(dir.File("progress.db"), garbage);
        var log = new Log();

        using var store = (SqliteStore)SqliteStore.Open(dir.Path, Clock, log);
        store.SetInt("Light", 5);

        // The damaged file is kept byte for byte under the new name, while progress.db is free for
        // the new store.
        Assert.Equal(garbage, File.ReadAllBytes(dir.File("progress.db.corrupt-20260304T050607Z")));
        var line = Assert.Single(log.Recent);
        Assert.Contains("corrupt", line);
        Assert.Contains("progress.db.corrupt-20260304T050607Z", line);
        Assert.Equal(5, store.GetInt("Light"));
    }

    /// <summary>Files SQLite opens without complaint but that are damaged, of another shape or hold NULL rows.</summary>
    public static TheoryData<string, Action<SqliteConnection>, string, int> Damaged => new()
    {
        { "a damaged index page", DamageIndexPage, "progress.db", 4 },
        { "an index that no longer matches its table", MismatchIndex, "rebuilt it from its rows, every value kept", 4 },
        { "a prefs table of another shape", c => Run(c, "CREATE TABLE prefs(key TEXT, value TEXT); INSERT INTO prefs VALUES ('Light', 'x')"), "moved it to", 0 },
        {
            "a NULL key and a NULL value",
            c => Run(c, "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER); INSERT INTO prefs VALUES (NULL, 3), ('Light', NULL), ('GameLevel', 4)"),
            "skipped 2 row(s)", 4
        },
    };

    /// <summary>
    /// Each case damages a database through a raw connection, then gives a fragment of the one log
    /// line expected and the GameLevel that can still be read. The table of another shape holds no
    /// GameLevel, so 0 is expected there; the other three hold 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_store_damaged_in_ways_found_only_after_opening_keeps_what_it_holds_and_never_stores_a_key_twice(
        string _, Action<SqliteConnection> damage, string line, int gameLevel)
    {
        using var dir = new TempDir();
        // Without pooling, closing the connection really closes the file. The damage methods rely
        // on it, as they close the connection and then edit the file's bytes.
        using (var c = new SqliteConnection($"Data Source={dir.File("progress.db")};Pooling=False"))
        {
            c.Open();
            damage(c);
        }
        var log = new Log();
        using (var store = (SqliteStore)SqliteStore.Open(dir.Path, Clock, log))
        {
            Assert.Equal(gameLevel, store.GetInt("GameLevel"));
            // Both kinds of write are tried: GameLevel may already have a row, where a faulty
            // index could lead to a second one, and Light may be missing, NULL or present.
            store.SetInt("Light", 5);
            store.SetInt("GameLevel", 5);
            Assert.True(store.Writable);
        }
        Assert.Contains(line, Assert.Single(log.Recent));

        using var again = (SqliteStore)SqliteStore.Open(dir.Path, Clock, new Log());
        Assert.Equal((5, 5), (again.GetInt("Light"), again.GetInt("GameLevel")));
        using var read = new SqliteConnection($"Data Source={dir.File("progress.db")};Pooling=False;Mode=ReadOnly");
        read.Open();
        using var cmd = read.CreateCommand();
        // NOT INDEXED makes SQLite count by scanning the table, so a duplicate row that the index
        // doesn't know is counted too. The integrity check gives one row "ok" when it finds
        // nothing, and group_concat would join several complaints into one string.
        cmd.CommandText = "SELECT (SELECT count(*) FROM prefs NOT INDEXED WHERE key = 'GameLevel'), (SELECT group_concat(integrity_check) FROM pragma_integrity_check)";
        using var r = cmd.ExecuteReader();
        r.Read();
        Assert.Equal((1L, "ok"), (r.GetInt64(0), r.GetString(1)));
    }

    /// <summary>Closes the store's connection; its file, the key index's root page and the page size.</summary>
    static (string File, long Root, long Size) CloseAtIndexPage(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        // The key index is the only index in these databases, so the first subquery has one row to
        // find.
        cmd.CommandText = "SELECT (SELECT rootpage FROM sqlite_master WHERE type = 'index'), (SELECT page_size FROM pragma_page_size)";
        long root, size;
        using (var r = cmd.ExecuteReader())
        {
            r.Read();
            (root, size) = (r.GetInt64(0), r.GetInt64(1));
        }
        string file = c.DataSource;
        // The file must be closed before its bytes are changed. The callers chose
        // journal_mode=DELETE, so the pages are in the main file and not in a write-ahead log.
        c.Close();
        return (file, root, size);
    }

    // A key in the index changed so that lookups miss it: the quick check passes, and an upsert through the
    // index would add a second row for the key.
    static void MismatchIndex(SqliteConnection c)
    {
        Run(c, "PRAGMA journal_mode=DELETE; CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)");
        Run(c, "INSERT INTO prefs VALUES ('Light', 25), ('GameLevel', 4), ('Level1', 1)");
        var (file, root, size) = CloseAtIndexPage(c);
        var bytes = File.ReadAllBytes(file);
        // SQLite numbers pages from 1, so page n starts at (n - 1) * size: root page 3 with pages
        // of 4096 bytes starts at 8192.
        int at = (int)((root - 1) * size);
        // The search stays inside the index page, so the table's own copy of the key is untouched.
        // Offset 8 is the last of the nine letters, which turns "GameLevel" into "GameLevek": the
        // entry keeps its length and its place in the sort order, but a lookup of the real key
        // misses it.
        at += bytes.AsSpan(at, (int)size).IndexOf("GameLevel"u8) + 8;
        bytes[at] = (byte)'k';
        File.WriteAllBytes(file, bytes);
    }

    static void Run(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // Enough rows for the key index to have pages of its own, then garbage over the index's root page:
    // reading the table still works, any write through the index fails.
    static void DamageIndexPage(SqliteConnection c)
    {
        Run(c, "PRAGMA journal_mode=DELETE; CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)");
        // Counts from 1 to 400 and inserts Level1 to Level400, each with the value 1.
        Run(c, "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 400) INSERT INTO prefs SELECT 'Level' || i, 1 FROM n");
        Run(c, "INSERT INTO prefs VALUES ('GameLevel', 4)");
        var (file, root, size) = CloseAtIndexPage(c);
        using var f = new FileStream(file, FileMode.Open, FileAccess.Write);
        // Only the index's root page is overwritten, with exactly one page of bytes, so the file
        // keeps its length and the table's pages stay readable.
        f.Position = (root - 1) * size;
        f.Write(Enumerable.Repeat((byte)0x5a, (int)size).ToArray());
    }

    [Fact]
    public async Task A_store_locked_by_another_process_keeps_the_write_and_saves_it_once_the_lock_goes()
    {
        using var dir = new TempDir();
        var log = new Log();
        using var store = (SqliteStore)SqliteStore.Open(dir.Path, Clock, log);
        using var other = new SqliteConnection($"Data Source={dir.File("progress.db")};Pooling=False");
        other.Open();
        // BEGIN IMMEDIATE takes the write lock and holds it until the ROLLBACK below, which also
        // drops the row for Other.
        Run(other, "BEGIN IMMEDIATE; INSERT INTO prefs VALUES ('Other', 1)");

        // Not a speed figure: a write must not hang on the lock (it once waited 30 s).
        var ct = TestContext.Current.CancellationToken;
        // The write runs as a task of its own so that a hang shows up as a failed check: WhenAny
        // returns the delay instead of the write if 5 seconds pass first.
        var write = Task.Run(() => store.SetInt("Light", 5), ct);
        Assert.Same(write, await Task.WhenAny(write, Task.Delay(TimeSpan.FromSeconds(5), ct)));
        Assert.False(store.Writable);
        // The value is not in the file yet, but the store must still answer with it.
        Assert.Equal(5, store.GetInt("Light"));
        Assert.Contains("progress may not be saved", Assert.Single(log.Recent));

        Run(other, "ROLLBACK");
        // This write finds the lock gone and has to take the waiting Light along with it; no
        // separate call asks for a retry.
        store.SetInt("Level1", 1);
        Assert.True(store.Writable);
        // Opened while the first store is still open, so the two values must come from the file
        // and not from a save on dispose.
        using var again = (SqliteStore)SqliteStore.Open(dir.Path, Clock, new Log());
        Assert.Equal((5, 1), (again.GetInt("Light"), again.GetInt("Level1")));
    }

    [Fact]
    public void A_store_that_cannot_even_be_read_is_never_written_over()
    {
        using var dir = new TempDir();
        using var other = new SqliteConnection($"Data Source={dir.File("progress.db")};Pooling=False");
        other.Open();
        Run(other, "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL); INSERT INTO prefs VALUES ('GameLevel', 9)");
        Run(other, "BEGIN EXCLUSIVE; INSERT INTO prefs VALUES ('Other', 1)"); // no journal of its own: readers wait too

        var log = new Log();
        var store = (SqliteStore)SqliteStore.Open(dir.Path, Clock, log);
        // The store could not read the file, so it looks empty even though GameLevel 9 is in it.
        // That is why its writes must not reach the file: the 1 set below would replace real
        // progress.
        Assert.False(store.HasKey("GameLevel"));
        store.SetInt("GameLevel", 1);   // what a first launch writes
        Run(other, "ROLLBACK");
        // The lock is gone by now, yet this write must stay out of the file as well; the snapshot
        // at the end holds GameLevel 9 alone.
        store.SetInt("Level1", 2);
        store.Dispose();
        Assert.Contains("will not be saved", log.Recent[0]);

        using var again = (SqliteStore)SqliteStore.Open(dir.Path, Clock, new Log());
        Assert.Equal(new Dictionary<string, int> { ["GameLevel"] = 9 }, again.Snapshot());
    }

    [Theory]
    [InlineData("full disk")]
    [InlineData("read-only folder")]
    public void A_store_that_cannot_be_written_is_still_read_and_keeps_new_progress_until_it_can_save_it(string fault)
    {
        using var disk = SmallDisk.Mount();
        // The store has to exist with a value in it before the fault begins, since the fault would
        // prevent its creation.
        using (var first = (SqliteStore)SqliteStore.Open(disk.Path, Clock, new Log())) first.SetInt("GameLevel", 4);
        // One switch for both faults: true fills the disk or remounts it read-only, false undoes
        // it.
        Action<bool> broken = fault == "full disk" ? on => { if (on) disk.Fill(); else disk.Free(); } : disk.ReadOnly;
        broken(true);

        var log = new Log();
        var store = (SqliteStore)SqliteStore.Open(disk.Path, Clock, log);
        Assert.Equal(4, store.GetInt("GameLevel"));
        store.SetInt("Light", 25);
        Assert.Equal(25, store.GetInt("Light"));
        Assert.False(store.Writable);
        Assert.Contains("progress may not be saved", Assert.Single(log.Recent));

        broken(false);
        // Light was set during the fault, and it is this next write that must save both it and
        // Level4.
        store.SetInt("Level4", 1);
        Assert.True(store.Writable);
        store.Dispose();
        using var again = (SqliteStore)SqliteStore.Open(disk.Path, Clock, new Log());
        Assert.Equal(new Dictionary<string, int> { ["GameLevel"] = 4, ["Light"] = 25, ["Level4"] = 1 }, again.Snapshot());
    }

    [Fact]
    public void An_unwritable_data_folder_falls_back_to_memory_and_says_so()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("blocker"), "a file where the folder should be");
        var log = new Log();

        // A folder can't be created below a plain file, so the store has no place for its
        // database.
        var store = SqliteStore.Open(Path.Combine(dir.File("blocker"), "data"), Clock, log);
        store.SetInt("Light", 7);

        Assert.IsType<MemoryStore>(store);
        Assert.Equal(7, store.GetInt("Light"));
        Assert.Contains("will not be saved", Assert.Single(log.Recent));
    }

    /// <summary>
    /// Opening a named pipe can wait until something opens its other end, so the store must notice
    /// what the path is before it opens it as a database. Progress then goes to the spare file in
    /// the same folder.
    /// </summary>
    [Theory]
    [InlineData("fifo", "a pipe or a device")]
    [InlineData("folder", "a folder")]
    public void A_store_path_taken_by_something_not_a_file_moves_progress_beside_it_without_waiting(string kind, string said)
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("makes a named pipe");
        using var dir = new TempDir();
        if (kind == "folder") Directory.CreateDirectory(dir.File("progress.db"));
        else Process.Start("mkfifo", [dir.File("progress.db")])!.WaitForExit();
        var log = new Log();
        // Gives null if Open fell back to another kind of store, and the NotNull check then fails.
        using (var store = SqliteStore.Open(dir.Path, Clock, log) as SqliteStore)
        {
            Assert.NotNull(store);
            store.SetInt("Light", 7);
            Assert.True(store.Writable);
        }
        Assert.Contains($"is {said}, not a file; progress is kept in {dir.File(SqliteStore.SpareFileName)}", Assert.Single(log.Recent));
        // The pipe or folder is still at progress.db, so this open has to find its way to the
        // spare file again.
        using var again = (SqliteStore)SqliteStore.Open(dir.Path, Clock, new Log());
        Assert.Equal(7, again.GetInt("Light"));
    }

    [Theory]
    [InlineData(false, 7, 0)]
    [InlineData(true, 0, 1)] // the last frame's checksum no longer matches: SQLite drops the change silently
    public void A_write_ahead_log_that_cannot_be_replayed_is_logged_once(bool damage, int light, int lines)
    {
        using var dir = new TempDir();
        string db = dir.File("progress.db"), wal = db + "-wal";
        byte[] before, log;
        // Both files are copied while the store is open, because SQLite normally moves the log's
        // content into the database and deletes the log when the last connection closes.
        using (var store = (SqliteStore)SqliteStore.Open(dir.Path, Clock, new Log()))
        {
            store.SetInt("Light", 7);
            // what a killed process leaves: the change is only in the log
            before = File.ReadAllBytes(db);
            log = File.ReadAllBytes(wal);
        }
        // Changes the last byte of the log, which belongs to the last frame, so that frame's
        // checksum fails and Light reads 0 instead of 7.
        if (damage) log[^1] ^= 0xff;
        File.WriteAllBytes(db, before);
        File.WriteAllBytes(wal, log);
        // The shared-memory file is only an index of the log; without it SQLite has to read the
        // log again and check its frames.
        File.Delete(db + "-shm");

        var said = new Log();
        using var again = (SqliteStore)SqliteStore.Open(dir.Path, Clock, said);
        Assert.Equal(light, again.GetInt("Light"));
        Assert.Equal(lines, said.Recent.Count(l => l.Contains("write-ahead log is damaged")));
    }

    [Fact]
    public void A_folder_path_too_long_for_sqlite_gets_one_line_naming_the_limit_and_play_goes_on()
    {
        if (OperatingSystem.IsWindows()) Assert.Skip("the limit is that of SQLite's Unix build");
        using var root = new TempDir();
        // Eight folders of 60 letters with their separators make 488 bytes, and the temporary
        // folder's own 40-letter name takes the path past 504 before the file name is added.
        string deep = Path.Combine([root.Path, .. Enumerable.Repeat(new string('d', 60), 8)]);
        var log = new Log();
        var kv = SqliteStore.Open(deep, Clock, log);
        kv.SetInt("Light", 3);
        Assert.Equal(3, kv.GetInt("Light"));
        Assert.Contains("at most 504 bytes", Assert.Single(log.Recent));
    }
}
