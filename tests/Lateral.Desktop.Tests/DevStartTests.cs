/*
 * Boots the game headless on an empty in-memory store with a chosen starting level, runs it for
 * eight seconds of game time, then checks the open level and the guide.
 */
using Lateral.Game.Core;
using Lateral.Game.Guide;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

/// <summary>`--level N` on a fresh data folder: the game starts on level N, and level 1's first-run guide stays away.</summary>
public sealed class DevStartTests
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(1, true)]
    public void A_fresh_start_on_a_level_shows_the_first_run_guide_only_on_level_1(int level, bool guided)
    {
        var log = new Log();
        var data = Path.Combine(AppContext.BaseDirectory, "data");
        var host = new HeadlessHost(new EngineServices
        {
            Log = log,
            Store = new MemoryStore(),
            Ads = new FakeAds(),
            Analytics = new FakeAnalytics(),
            Assets = new FileAssetSource(data, GameScenes.Registry(), log),
        });
        Assert.True(GameScenes.Start(host.Engine, new LaunchSettings { DataDir = "", Level = level }));
        host.Seconds(8f);
        Assert.Equal(level, GameController.Instance.GetCurLevel());
        Assert.Equal("Level" + level + "(Clone)", GameController.Instance.CurrentPanel?.Name);
        // Instance is static and could hold a guide from another engine in the same test process,
        // so only one belonging to this host counts.
        Assert.Equal(guided, FresherGuide.Instance is { } guide && guide.Engine == host.Engine);
    }
}
