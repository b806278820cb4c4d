/*
 * Times a write and a read of one integer in a SqliteStore that Setup opens in a fresh temporary
 * folder. Cleanup disposes the store before deleting the folder, so its database file is no longer
 * open.
 */
using BenchmarkDotNet.Attributes;
using Lateral.Platform;

namespace Lateral.Bench;

/// <summary>One durable write to the progress store, and a read from its cache.</summary>
[ShortRunJob]
public class StoreBench
{
    string dir = "";
    SqliteStore store = null!;
    int n;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "lateral-bench-" + Guid.NewGuid().ToString("n"));
        store = (SqliteStore)SqliteStore.Open(dir, new FixedClock(new DateTime(2026, 1, 1)), new Log());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The counter grows with each call, so no write repeats the value before it.
    /// </summary>
    [Benchmark(Description = "SetInt (upsert, committed)")]
    public void Write() => store.SetInt("Light", n++);

    [Benchmark(Description = "GetInt (cache)")]
    public int Read() => store.GetInt("Light");
}
