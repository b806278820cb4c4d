using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Lateral.Platform;

public sealed partial class SqliteStore
{
    // SQLite result codes: the file is not a database we can use; another connection holds a lock.
    const int SqliteCorrupt = 11, SqliteNotADatabase = 26, SqliteBusy = 5, SqliteLocked = 6;

    /// <summary>
    /// Opens <c>progress.db</c> in <paramref name="dataDir"/> and checks it (integrity and the table's shape). A
    /// damaged file or one of another shape is moved aside (named with the clock's UTC time) and a new store
    /// started; a file that cannot be written is read only. When the folder cannot be made at all the game keeps
    /// its progress in memory. Each is one line in the log.
    /// </summary>
    public static IKeyValueStore Open(string dataDir, IClock clock, Log log)
    {
        string path = Path.Combine(dataDir, FileName);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot open the progress store {path} ({ex.Message}); progress will not be saved in this run");
            return new MemoryStore();
        }
        if (NotAFile(path) is { } what)
        {
            string instead = Path.Combine(dataDir, SpareFileName);
            if (NotAFile(instead) is not null)
            {
                log.Error($"progress store {path} is {what}, not a file, and so is {instead}; progress will not be saved in this run");
                return new MemoryStore();
            }
            log.Error($"progress store {path} is {what}, not a file; progress is kept in {instead} instead");
            path = instead;
        }
        if (!OperatingSystem.IsWindows() && System.Text.Encoding.UTF8.GetByteCount(Path.GetFullPath(path)) > MaxPathBytes)
        {
            log.Error($"cannot open the progress store {path}: SQLite takes a path of at most {MaxPathBytes} bytes; progress will not be saved in this run (choose a shorter --data-dir)");
            return new MemoryStore();
        }
        var store = new SqliteStore(path, log);
        try
        {
            store.Connect(readOnly: false, load: true);
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            string aside;
            try { aside = MoveAside(path, clock); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                store.Unreadable($"it is damaged ({ex.Message}) and cannot be moved aside: {move.Message}");
                return store;
            }
            int kept = store.cache.Count;
            log.Error($"progress store {path} is damaged ({ex.Message}); moved it to {aside} and started a new one" + (kept > 0 ? $" with the {kept} value(s) it could still read" : ""));
            if (store.TryConnect(readOnly: false) is { } why) store.Warn(why);
            foreach (var (key, value) in store.cache) store.unsaved[key] = value;
            store.Save();
        }
        catch (SqliteException ex)
        {
            // it cannot be written: read what it holds and save once it takes writes again
            if (store.TryConnect(readOnly: true) is { } why && File.Exists(path)) store.Unreadable(why);
            else store.Warn(ex.Message);
        }
        if (store.connection is not null && !store.writable) store.Warn("the file or its folder is read-only");
        return store;
    }

    /// <summary>Where progress goes when <see cref="FileName"/> is taken by something that is not a file.</summary>
    public const string SpareFileName = "progress-2.db";

    // SQLite's Unix build takes file names of up to 512 bytes, the store's own with "-journal" after it.
    const int MaxPathBytes = 512 - 8;

    /// <summary>What is at <paramref name="path"/> when it is neither absent nor a regular file (a pipe would hang SQLite's first read).</summary>
    static string? NotAFile(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!File.Exists(path)) return null;
        try
        {
            // opening a pipe for reading and writing does not wait for a peer; a regular file can seek
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, 1);
            return probe.CanSeek ? null : "a pipe or a device";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null; // SQLite's own open says what is wrong with it
        }
    }

    static bool IsDamage(Exception ex) =>
        ex is DamagedException || ex is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    /// <summary>Connects and reads; null when that worked, otherwise why not.</summary>
    string? TryConnect(bool readOnly)
    {
        try
        {
            try { Connect(readOnly, load: true); }
            // In a folder that cannot be written (or on a full disk) SQLite cannot make the WAL's shared-memory
            // file; the file itself can still be read as unchanging (a clean exit leaves no WAL behind), unless
            // another program holds it locked and may be changing it.
            catch (SqliteException e) when (readOnly && e.SqliteErrorCode is not (SqliteBusy or SqliteLocked))
            {
                Connect(readOnly, load: true, unchanging: true);
            }
            return null;
        }
        catch (Exception ex) when (ex is SqliteException or DamagedException) { return ex.Message; }
    }

    // Progress this run could not read must not be overwritten by what the run takes for a first launch.
    void Unreadable(string why)
    {
        unread = warned = true;
        log.Error($"cannot read the progress store {path} ({why}); progress will not be saved in this run");
    }

    /// <summary>Tries to make a read-write connection again, keeping the values in memory; false when it cannot.</summary>
    bool Reopen()
    {
        try
        {
            Connect(readOnly: false, load: false);
            return writable;
        }
        catch (Exception ex) when (ex is SqliteException or DamagedException)
        {
            Warn(ex.Message);
            return false;
        }
    }

    void Connect(bool readOnly, bool load, bool unchanging = false)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = unchanging ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path,
            Pooling = false,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = 1, // opening waits at most about a second for another process's lock
        }.ToString());
        int walFrames = !readOnly && load ? WalFrames.Committed(path + "-wal") : 0;
        try
        {
            c.Open();
            raw.sqlite3_busy_timeout(c.Handle, LockWaitMilliseconds);
            if (walFrames > 0) CheckReplayed(c, walFrames);
            if (!readOnly)
            {
                Execute(c, "PRAGMA journal_mode=WAL");
                Execute(c, "PRAGMA synchronous=NORMAL");
                Execute(c, "CREATE TABLE IF NOT EXISTS prefs" + Table);
            }
            CheckShape(c);
            if (load) LoadCache(c);
            CheckIntegrity(c, readOnly);
        }
        catch
        {
            c.Dispose();
            throw;
        }
        connection?.Dispose();
        connection = c;
        // SQLite quietly opens a file it may not write read-only.
        writable = !readOnly && raw.sqlite3_db_readonly(c.Handle, "main") == 0;
    }

    // Keyed by the key itself: with no separate index a key cannot be stored twice, even after an index is damaged.
    const string Table = "(key TEXT PRIMARY KEY, value INTEGER NOT NULL) WITHOUT ROWID";

    /// <summary>The table's columns: a file of another shape is not ours to write.</summary>
    static void CheckShape(SqliteConnection c)
    {
        var columns = new List<string>();
        using var info = c.CreateCommand();
        info.CommandText = "PRAGMA table_info(prefs)";
        using var reader = info.ExecuteReader();
        while (reader.Read()) columns.Add($"{reader.GetString(1)} {reader.GetString(2).ToUpperInvariant()} {reader.GetInt32(5)}");
        if (columns.Count > 0 && !columns.SequenceEqual(["key TEXT 1", "value INTEGER 0"]))
            throw new DamagedException("its prefs table has other columns: " + string.Join(", ", columns));
    }

    /// <summary>
    /// SQLite's full integrity check (a quick check misses an index that no longer matches its table, and the next
    /// write through it stores a key twice). A writable store whose table is damaged only in its index, or is of the
    /// older kind with a separate key index, is rebuilt from the table's rows, the latest row of a key winning.
    /// </summary>
    void CheckIntegrity(SqliteConnection c, bool readOnly)
    {
        string result = Integrity(c);
        bool keyed = Keyed(c);
        if (result == "ok" && (readOnly || keyed)) return;
        // a keyed table has no separate index to rebuild: damage in it is the file's
        if (readOnly || keyed) throw new DamagedException(result);
        try
        {
            Execute(c, "BEGIN IMMEDIATE");
            Execute(c, "DROP TABLE IF EXISTS prefs_rebuilt");
            Execute(c, "CREATE TABLE prefs_rebuilt" + Table);
            Execute(c, "INSERT OR REPLACE INTO prefs_rebuilt SELECT key, value FROM prefs NOT INDEXED WHERE typeof(key) = 'text' AND typeof(value) = 'integer' ORDER BY rowid");
            Execute(c, "DROP TABLE prefs");
            Execute(c, "ALTER TABLE prefs_rebuilt RENAME TO prefs");
            Execute(c, "COMMIT");
        }
        catch (SqliteException ex)
        {
            if (!c.Handle!.IsInvalid && raw.sqlite3_get_autocommit(c.Handle) == 0) Execute(c, "ROLLBACK");
            throw new DamagedException(result == "ok" ? ex.Message : result);
        }
        if (result == "ok") return;
        if (Integrity(c) is var after && after != "ok") throw new DamagedException(after);
        log.Error($"progress store {path} was damaged ({result}); rebuilt it from its rows, every value kept");
    }

    static string Integrity(SqliteConnection c)
    {
        using var check = c.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        using var reader = check.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read()) lines.Add(reader.GetString(0));
        return string.Join("; ", lines);
    }

    // Before anything is written: a write after a discarded log starts the log anew.
    void CheckReplayed(SqliteConnection c, int committed)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = cmd.ExecuteReader();
        if (!reader.Read() || reader.GetInt64(1) is var replayed && (replayed < 0 || replayed >= committed)) return;
        log.Error($"progress store {path}: its write-ahead log is damaged; the last change(s) in it are lost ({committed - replayed} of {committed} page write(s) could not be read)");
    }

    static bool Keyed(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT sql FROM sqlite_master WHERE name = 'prefs'";
        return cmd.ExecuteScalar() is string sql && sql.EndsWith("WITHOUT ROWID", StringComparison.OrdinalIgnoreCase);
    }

    void LoadCache(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value, typeof(key) = 'text' AND typeof(value) = 'integer' FROM prefs";
        int skipped = 0;
        using (var reader = cmd.ExecuteReader())
            while (reader.Read())
            {
                if (reader.GetInt32(2) == 0)
                {
                    skipped++;
                    continue;
                }
                string key = reader.GetString(0);
                long value = reader.GetInt64(1);
                if (value is < int.MinValue or > int.MaxValue) log.Error($"progress store: \"{key}\" holds {value}, out of range; read as 0");
                else cache[key] = (int)value;
            }
        if (skipped > 0) log.Error($"progress store {path}: skipped {skipped} row(s) without a text key and a whole-number value");
    }

    static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static string MoveAside(string path, IClock clock)
    {
        string stamp = clock.UtcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, aside);
        // Journal files of the bad database must not be replayed into the new one.
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    /// <summary>The file is a database, but not one this store can trust.</summary>
    sealed class DamagedException(string message) : Exception(message);
}
