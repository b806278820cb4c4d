namespace Lateral.Platform;

/// <summary>
/// One running game: scenes, time, input, pointer events, contacts, tweens and players, and services.
/// <see cref="Frame"/> runs one frame: input, pointer events, updates, due named calls and routines,
/// contacts, tweens and players, late destruction. Drawing is the backend's, after the frame.
/// </summary>
public sealed class Engine
{
    readonly List<ILateTicker> lateTickers = [];
    readonly List<ILateTicker> lateBuffer = [];
    readonly Dictionary<Type, object> contexts = [];
    static readonly AsyncLocal<Engine?> current = new();

    /// <summary>Reused by <see cref="Canvas.InDrawOrder"/> so that a frame allocates nothing for it.</summary>
    internal List<Canvas> CanvasBuffer { get; } = [];

    public Engine(EngineServices? services = null)
    {
        Services = services ?? new EngineServices();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Routines = new Routines(this);
        Events = new EventSystem(this);
        Contacts = new ContactWorld(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneManager(this);
        Camera = new Camera(Screen);
        MakeCurrent();
    }

    /// <summary>
    /// The engine that last ran game code on this thread of control: set when an engine is made, at the start of
    /// each of its frames and whenever it brings components live or destroys them. It lets the game reach the
    /// managers of its own engine by a static name; two engines interleaved on one flow each set it again before
    /// running their scripts.
    /// </summary>
    public static Engine? Current => current.Value;

    internal void MakeCurrent()
    {
        if (current.Value != this) current.Value = this;
    }

    /// <summary>The game's own object of type <typeparamref name="T"/> for this engine (its managers), made on first use.</summary>
    public T Context<T>() where T : class, new()
    {
        if (contexts.TryGetValue(typeof(T), out var c)) return (T)c;
        var made = new T();
        contexts[typeof(T)] = made;
        return made;
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public Camera Camera { get; }
    public Log Log => Services.Log;
    public EngineServices Services { get; }
    public RandomSource Random { get; } = new();
    public Scheduler Scheduler { get; }
    public Routines Routines { get; }
    public EventSystem Events { get; }
    public ContactWorld Contacts { get; }
    public TweenRunner Tweens { get; }
    public SceneManager Scenes { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Set once the game asked to end (its quit control); the host closes as it does for a window close.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Set when the game asks the host to show its controls help (a "?" button); the host clears it.</summary>
    public bool ControlsRequested { get; set; }

    /// <summary>Faults caught at the frame boundary since start.</summary>
    public int FaultCount { get; private set; }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        MakeCurrent();
        Time.Advance(unscaledDelta);
        Input.BeginFrame();
        foreach (var canvas in Canvas.InDrawOrder(this)) canvas.Refresh();
        Events.Process();
        Lifecycle.RunUpdates();
        Scheduler.RunDue();
        Routines.RunDue();
        Contacts.Step();
        Tweens.Step();
        lateBuffer.Clear();
        lateBuffer.AddRange(lateTickers);
        foreach (var t in lateBuffer)
        {
            if (t is Component { IsActiveAndEnabled: false }) continue; // switched off earlier in this pass
            try
            {
                t.LateTick();
            }
            catch (Exception ex)
            {
                ReportFault(t as Component, "LateTick", ex);
            }
        }
        Lifecycle.FlushDestroyed();
        Scenes.FinishPendingActivation();
        Input.EndFrame();
    }

    internal void RegisterLateTicker(ILateTicker t) { if (!lateTickers.Contains(t)) lateTickers.Add(t); }
    internal void UnregisterLateTicker(ILateTicker t) => lateTickers.Remove(t);

    /// <summary>Copies a template (or any node) into this engine under <paramref name="parent"/>; the copy is named after it with "(Clone)".</summary>
    /// <summary>
    /// Starts rasterising, on workers where the rasterizer has them, the pictures of the raw images that an instance
    /// of the template under <paramref name="parent"/> will need, so that instantiating it later waits less.
    /// </summary>
    public void Prepare(Node template, Node? parent) =>
        RawImage.PrepareTree(template, parent?.Size ?? System.Numerics.Vector2.Zero, Services.Rasterizer);

    public Node Instantiate(Node template, Node? parent)
    {
        var copy = NodeCloner.Clone(template);
        copy.Name = template.Name + "(Clone)";
        Prepare(copy, parent);
        if (parent is not null) copy.SetParent(parent, false);
        else Scenes.ActiveScene.Add(copy);
        return copy;
    }

    /// <summary>Runs a callback of a component, logging any exception with the node and component.</summary>
    public bool Guard(Component? owner, string what, Action action) => Guard(owner, what, action, static a => a());

    /// <summary>As <see cref="Guard(Component?, string, Action)"/> with the callback's argument passed in: with a static lambda, nothing is allocated.</summary>
    public bool Guard<T>(Component? owner, string what, T state, Action<T> action)
    {
        try
        {
            action(state);
            return true;
        }
        catch (Exception ex)
        {
            ReportFault(owner, what, ex);
            return false;
        }
    }

    /// <summary>Counts and logs a fault caught at the frame boundary, naming the node and component (or the node alone).</summary>
    internal void ReportFault(Component? owner, string what, Exception ex, Node? node = null)
    {
        FaultCount++;
        var inner = ex is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : ex;
        string where = owner is not null ? owner.Node?.Path + " (" + owner.GetType().Name + ")" : node?.Path ?? "engine";
        Log.Error($"{what} of {where}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
    }
}

/// <summary>A component ticked after tweens each frame (animation and particle players).</summary>
public interface ILateTicker
{
    void LateTick();
}
