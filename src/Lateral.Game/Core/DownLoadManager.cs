using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Core;

/// <summary>
/// Loads panel templates from the asset pack "level", keeps a bounded cache of them, preloads the
/// configured panels at boot and places new instances. Loads complete inside the request.
/// </summary>
public sealed class DownLoadManager : Component
{
    public const string PackName = "level";

    public static DownLoadManager Instance => GameContext.Get<DownLoadManager>()!;
    public static DownLoadManager GetInstance() => Instance;

    readonly Dictionary<string, Node> cache = [];
    public IReadOnlyDictionary<string, Node> gamePanels => cache;
    public Queue<string> LoadQueue { get; } = new();
    string? preloadInProgress;

    protected override void Awake() => GameContext.Register(this);

    public void StartLoad() => LoadOtherPanel();

    public void DownLoadPanel(string name, Node? father, Action<Node>? callback) =>
        LoadABObjetFromFile(name, true, father, callback);

    /// <summary>Loads a panel's template ahead, unless it is held, and starts its pictures rasterising, so that opening it later waits for neither.</summary>
    public void Prepare(string name, Node? father)
    {
        if (!cache.ContainsKey(name)) LoadABObjetFromFile(name, false, null, null);
        if (cache.TryGetValue(name, out var template)) Engine.Prepare(template, father ?? GameController.Instance?.Node);
    }

    void LoadOtherPanel()
    {
        foreach (var name in GameConfig.Instance?.otherPanels ?? []) LoadQueue.Enqueue(name);
        LoadQueueByOrder(null);
    }

    void LoadQueueByOrder(string? finished)
    {
        if (finished is not null && finished == preloadInProgress)
        {
            preloadInProgress = null;
            if (LoadQueue.Count > 0 && LoadQueue.Peek() == finished) LoadQueue.Dequeue();
        }
        while (LoadQueue.Count > 0 && cache.ContainsKey(LoadQueue.Peek())) LoadQueue.Dequeue();
        if (LoadQueue.Count == 0)
        {
            Engine.Log.Dev("资源加载完成");
            return;
        }
        if (preloadInProgress is not null) return;
        preloadInProgress = LoadQueue.Peek();
        LoadABObjetFromFile(preloadInProgress, false, null, null);
    }

    void LoadABObjetFromFile(string name, bool isNeedInstantiate, Node? father, Action<Node>? callback)
    {
        using var pack = Engine.Services.Assets.OpenPack(PackName);
        if (pack is null)
        {
            Engine.Log.Info("Failed to load AssetBundle!");
            return;
        }
        var template = pack.LoadTemplate(name);
        Engine.Log.Dev(name + (template is not null ? "加载完成" : "加载失败"));
        int bound = GameConfig.Instance?.MaxPreLoadCount ?? 10;
        if (cache.Count > bound)
        {
            Engine.Log.Info("清空");
            cache.Clear();
        }
        if (template is not null) cache[name] = template;
        pack.Close();
        if (isNeedInstantiate && template is not null)
        {
            var instance = Place(Engine, template, father);
            callback?.Invoke(instance);
        }
        LoadQueueByOrder(name);
    }

    /// <summary>Instantiates a template under <paramref name="father"/> (or the level controller's node), scale 1, covering its anchor area.</summary>
    internal static Node Place(Engine engine, Node template, Node? father)
    {
        var parent = father ?? GameController.Instance?.Node;
        var instance = engine.Instantiate(template, parent);
        instance.LocalScale = Vector3.One;
        instance.OffsetMin = Vector2.Zero;
        instance.OffsetMax = Vector2.Zero;
        return instance;
    }
}
