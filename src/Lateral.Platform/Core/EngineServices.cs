namespace Lateral.Platform;

/// <summary>The platform services a game reaches through its engine.</summary>
public sealed class EngineServices
{
    public IAdsService Ads { get; init; } = new FakeAds();
    public IAnalyticsService Analytics { get; init; } = new FakeAnalytics();
    public ISoundService Sound { get; init; } = new FakeSound();
    public IClock Clock { get; init; } = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
    public IKeyValueStore Store { get; init; } = new MemoryStore();
    public IAssetSource Assets { get; init; } = new EmptyAssetSource();
    public IDeviceInfo Device { get; init; } = new FixedDevice("Desktop");
    /// <summary>Makes the pixels of raw images that show a sprite.</summary>
    public ISpriteRasterizer Rasterizer { get; init; } = new PlainRasterizer();
    /// <summary>The engine's log, shared with services that are made before the engine (store, assets).</summary>
    public Log Log { get; init; } = new();
}
