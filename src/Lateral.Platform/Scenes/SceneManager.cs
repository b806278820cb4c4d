namespace Lateral.Platform;

/// <summary>
/// Scenes of one engine. Loading a scene replaces the active one; nodes moved with
/// <see cref="DontDestroyOnLoad"/> live in a scene of their own and survive. A background load holds its
/// activation until allowed, then replaces the active scene at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    readonly Engine engine;
    readonly List<Scene> loaded = [];
    readonly List<SceneLoadOperation> pending = [];
    Scene? persistent;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        ActiveScene = new Scene(engine, "Untitled");
        loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The persistent scene first (it draws beneath by creation order only), then the active one.</summary>
    public ListView<Scene> LoadedScenes => new(loaded);

    /// <summary>Moves a root node (or the root of the node's tree) into the scene that survives scene changes.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        var root = node;
        while (root.Parent is not null) root = root.Parent;
        if (persistent is null)
        {
            persistent = new Scene(engine, "DontDestroyOnLoad");
            loaded.Insert(0, persistent);
        }
        if (root.Scene != persistent) persistent.Add(root);
    }

    /// <summary>Replaces the active scene by the named one now. False (logged) when no such scene exists.</summary>
    public bool LoadScene(string name)
    {
        var template = engine.Services.Assets.LoadScene(name);
        if (template is null)
        {
            engine.Log.Error($"scene \"{name}\" could not be loaded");
            return false;
        }
        Activate(name, template);
        return true;
    }

    /// <summary>Starts loading a scene in the background; it replaces the active one once its activation is allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        pending.Add(op);
        return op;
    }

    internal void FinishPendingActivation()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (!op.AllowSceneActivation) continue;
            pending.RemoveAt(i--);
            if (!LoadScene(op.SceneName)) op.Failed = true;
            op.Complete();
        }
    }

    void Activate(string name, Node template)
    {
        var old = ActiveScene;
        foreach (var r in old.Roots.ToArray()) r.Destroy();
        engine.Lifecycle.FlushDestroyed();
        loaded.Remove(old);
        ActiveScene = new Scene(engine, name);
        loaded.Add(ActiveScene);
        var root = NodeCloner.Clone(template);
        root.Name = template.Name;
        if (root.GetComponent<SceneRoots>() is null)
        {
            ActiveScene.Add(root);
            return;
        }
        foreach (var r in root.Children.ToArray()) ActiveScene.Add(r);
    }

    /// <summary>Starts a scene from a template already in hand (tests, tools).</summary>
    public Scene LoadScene(string name, Node template)
    {
        Activate(name, template);
        return ActiveScene;
    }
}
