namespace Lateral.Platform;

/// <summary>Ads for tests: readiness is a switch, and a shown ad waits for the test to finish or fail it.</summary>
public sealed class FakeAds : IAdsService
{
    (Action Rewarded, Action Failed)? pending;

    public bool Ready { get; set; } = true;
    public int ShowCount { get; private set; }
    public bool IsShowing => pending is not null;

    public bool IsRewardedAdReady() => Ready;

    public void ShowRewardedAd(Action onRewarded, Action onFailed)
    {
        ShowCount++;
        pending = (onRewarded, onFailed);
    }

    public void FinishWatching() { var p = pending; pending = null; p?.Rewarded(); }
    public void CloseEarly() { var p = pending; pending = null; p?.Failed(); }
}

/// <summary>Analytics for tests: records every event in order.</summary>
public sealed class FakeAnalytics : IAnalyticsService
{
    public List<(string Name, double? Value)> Events { get; } = [];
    public int Activations { get; private set; }
    public bool IsInitialized { get; private set; }
    public Action<bool>? Visibility { get; private set; }

    public void Initialize(Action onInitialized, Action<bool> onVisibility)
    {
        IsInitialized = true;
        Visibility = onVisibility;
        onInitialized();
    }

    public void ActivateApp() => Activations++;
    public void LogEvent(string name, double? value = null) => Events.Add((name, value));
}

/// <summary>A clock that stands still until a test moves it.</summary>
public sealed class FixedClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>An in-memory key-value store.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    readonly Dictionary<string, int> values = [];
    public int Writes { get; private set; }
    public int GetInt(string key) => values.GetValueOrDefault(key);
    public void SetInt(string key, int value) { values[key] = value; Writes++; }
    public bool HasKey(string key) => values.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values);
}

/// <summary>Sound for tests: records every effect a player would hear (none while sound is off).</summary>
public sealed class FakeSound : ISoundService
{
    public List<string> Played { get; } = [];
    public bool SoundOn { get; set; } = true;
    public bool MusicOn { get; set; } = true;

    public void Play(string name) { if (SoundOn) Played.Add(name); }
}
