namespace Lateral.Platform;

/// <summary>
/// A persistent store of 32-bit integers under string keys; an absent key reads 0. Every write is durable when
/// it returns, unless the disk refuses it: then the value is kept for the run and saving is tried again.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);
    IReadOnlyDictionary<string, int> Snapshot();
}
