using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Lateral.Platform;

/// <summary>
/// The key-value store on disk: one SQLite file, one row per key, every write committed before it returns.
/// Reads come from a cache filled at open. A write the file does not take (a full disk, a read-only folder,
/// another process holding the lock) is kept in memory and tried again at the next write and at
/// <see cref="Dispose"/>; the log says once that progress may not be saved. Use <see cref="Open"/>, which never fails.
/// </summary>
public sealed partial class SqliteStore : IKeyValueStore, IDisposable
{
    public const string FileName = "progress.db";
    /// <summary>How long a write waits for another process's lock before it is queued, in milliseconds.</summary>
    public const int LockWaitMilliseconds = 5;

    const string Upsert = "INSERT INTO prefs(key, value) VALUES (?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value";

    readonly string path;
    readonly Log log;
    readonly Dictionary<string, int> cache = [];
    readonly Dictionary<string, int> unsaved = [];
    SqliteConnection? connection;
    bool writable, warned, unread;

    SqliteStore(string path, Log log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>True while writes reach the file; false while they are kept in memory for a retry.</summary>
    public bool Writable => writable && unsaved.Count == 0;

    public int GetInt(string key) => cache.GetValueOrDefault(key);

    public bool HasKey(string key) => cache.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(cache);

    public void SetInt(string key, int value)
    {
        cache[key] = value;
        unsaved[key] = value;
        Save();
    }

    /// <summary>Writes every unsaved value in one transaction; on failure they stay unsaved for the next try.</summary>
    void Save()
    {
        if (unsaved.Count == 0 || unread) return;
        if (!writable && !Reopen()) return;
        var db = connection!.Handle!;
        int rc = raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (rc == raw.SQLITE_OK)
        {
            rc = WriteUnsaved(db);
            rc = rc == raw.SQLITE_OK ? raw.sqlite3_exec(db, "COMMIT") : rc;
        }
        if (rc == raw.SQLITE_OK)
        {
            if (warned) log.Info($"progress store {path}: saved again");
            warned = false;
            unsaved.Clear();
            return;
        }
        string why = raw.sqlite3_errmsg(db).utf8_to_string();
        if (raw.sqlite3_get_autocommit(db) == 0) raw.sqlite3_exec(db, "ROLLBACK");
        if ((rc & 0xff) is raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN) writable = false;
        Warn(why);
    }

    int WriteUnsaved(sqlite3 db)
    {
        int rc = raw.sqlite3_prepare_v2(db, Upsert, out var statement);
        using (statement)
        {
            foreach (var (key, value) in unsaved)
            {
                if (rc != raw.SQLITE_OK) break;
                raw.sqlite3_bind_text(statement, 1, key);
                raw.sqlite3_bind_int(statement, 2, value);
                rc = raw.sqlite3_step(statement) == raw.SQLITE_DONE ? raw.SQLITE_OK : raw.sqlite3_errcode(db);
                raw.sqlite3_reset(statement);
            }
        }
        return rc;
    }

    void Warn(string why)
    {
        if (warned) return;
        warned = true;
        log.Error($"progress store {path} cannot be written ({why}); progress may not be saved, it is kept for this run and saving is tried again");
    }

    /// <summary>Saves what is unsaved one last time and closes the file.</summary>
    public void Dispose()
    {
        Save();
        if (unsaved.Count > 0) log.Error($"progress store {path}: {unsaved.Count} change(s) could not be saved");
        connection?.Dispose();
        connection = null;
    }
}
