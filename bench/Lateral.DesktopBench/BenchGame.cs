using Lateral.Desktop;
using Lateral.Platform;

namespace Lateral.DesktopBench;

/// <summary>The game from the data folder beside the bench, for a returning player on level 1 with Lights to spend; fake analytics, no ads.</summary>
internal static class BenchGame
{
    public static (Engine Engine, DesktopShell Shell, Log Log) Create()
    {
        var store = new MemoryStore();
        store.SetInt("GameLevel", 1);
        store.SetInt("Level1", 2);
        store.SetInt("Light", 500);
        store.SetInt("FreshTime", int.MaxValue);
        store.SetInt("DailyGiftState", 2);
        store.SetInt("IsShownGiftPanelOnDay", 1);
        var log = new Log();
        var engine = new Engine(new EngineServices
        {
            Store = store,
            Analytics = new FakeAnalytics(),
            Assets = new FileAssetSource(GameLauncher.DataFolder, GameScenes.Registry(), log),
            Rasterizer = new SvgRasterizer(log),
            Log = log,
        });
        return (engine, new DesktopShell(engine, new DesktopAds(AdsMode.Never)), log);
    }
}
