using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>
/// The game as it starts: the built Boot scene, with the real content beside the tests and fake services.
/// Nodes of the game scene are reached by their path below its root ("GamingUI/BottomBar/Tip").
/// </summary>
internal sealed class SceneSession
{
    /// <summary>A returning player on <paramref name="level"/> who has taken today's gift.</summary>
    public static void Returning(MemoryStore store, int level, int lights = 0)
    {
        store.SetInt("GameLevel", level);
        for (int i = 1; i < level; i++) store.SetInt("Level" + i, 1);
        store.SetInt("Level" + level, 2);
        store.SetInt("Light", lights);
        store.SetInt("FreshTime", int.MaxValue);
        store.SetInt("DailyGiftState", 2);
        store.SetInt("IsShownGiftPanelOnDay", 1);
    }

    public SceneSession(Action<MemoryStore>? setup = null, bool boot = true)
    {
        setup?.Invoke(Store);
        var log = new Log();
        var assets = new FileAssetSource(Path.Combine(AppContext.BaseDirectory, "data"), ContentTests.Registry(), log);
        Host = new HeadlessHost(new EngineServices { Store = Store, Ads = Ads, Analytics = Analytics, Sound = Sound, Assets = assets, Log = log });
        Assert.True(Engine.Scenes.LoadScene("Boot"));
        if (boot) Host.Seconds(6.6f);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public MemoryStore Store { get; } = new();
    public FakeAds Ads { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public FakeSound Sound { get; } = new();

    public Node Root => Engine.Scenes.ActiveScene.Roots.Single(r => r.Name == "GameScene");

    public Node this[string path] => At(Root, path);

    /// <summary>The node at an exact path of child names (not the first node of that name anywhere below).</summary>
    public static Node At(Node from, string path)
    {
        var n = from;
        foreach (var part in path.Split('/'))
            n = n.Children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed) ?? throw new InvalidOperationException($"no node {path} below {from.Name}");
        return n;
    }

    public T Get<T>(string path) where T : class => this[path].GetComponent<T>() ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}");

    public string TextOf(string path) => Get<Text>(path).Content;

    /// <summary>Taps the middle of a node through the real input path, as a player would.</summary>
    public void Tap(string path)
    {
        Host.Tap(this[path]);
        Host.Frames(1);
    }

    public void AssertNoErrors() => Assert.DoesNotContain(Engine.Log.Recent, l => l.StartsWith("ERROR", StringComparison.Ordinal));
}
