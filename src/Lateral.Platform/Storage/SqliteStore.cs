using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Lateral.Platform;

/// <summary>
/// The key-value store on disk: one SQLite file, one row per key, every write committed before it returns.
/// Reads come from a cache filled at open. Use <see cref="Open"/>, which never fails.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    public const string FileName = "progress.db";

    // SQLite result codes that mean the file is not a database we can use.
    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteParameter keyParam, valueParam;
    readonly Dictionary<string, int> cache = [];
    readonly Log log;

    SqliteStore(string path, Log log)
    {
        this.log = log;
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Execute("PRAGMA journal_mode=WAL");
            Execute("PRAGMA synchronous=NORMAL");
            Execute("CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)");
            LoadCache();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        // A single statement in autocommit mode is its own transaction.
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        keyParam = upsert.Parameters.Add("$key", SqliteType.Text);
        valueParam = upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();
    }

    /// <summary>
    /// Opens <c>progress.db</c> in <paramref name="dataDir"/>. A corrupt file is moved aside (named with the
    /// clock's UTC time) and a new store started; when the folder cannot be written the game keeps its progress
    /// in memory only. Both are logged.
    /// </summary>
    public static IKeyValueStore Open(string dataDir, IClock clock, Log log)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            try
            {
                return new SqliteStore(path, log);
            }
            catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
            {
                var aside = MoveAside(path, clock);
                log.Error($"progress store {path} is corrupt ({ex.Message}); moved it to {aside} and started a new one");
                return new SqliteStore(path, log);
            }
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot open the progress store {path} ({ex.Message}); progress will not be saved in this run");
            return new MemoryStore();
        }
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

    void Execute(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    void LoadCache()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM prefs";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long value = reader.GetInt64(1);
            if (value is < int.MinValue or > int.MaxValue) log.Error($"progress store: \"{key}\" holds {value}, out of range; read as 0");
            else cache[key] = (int)value;
        }
    }

    public int GetInt(string key) => cache.GetValueOrDefault(key);

    public bool HasKey(string key) => cache.ContainsKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(cache);

    /// <summary>Writes through to the file; a failed write is logged and the value kept for this run.</summary>
    public void SetInt(string key, int value)
    {
        cache[key] = value;
        keyParam.Value = key;
        valueParam.Value = value;
        try
        {
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            log.Error($"progress store: cannot write \"{key}\" = {value} ({ex.Message})");
        }
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }
}
