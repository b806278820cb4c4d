using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// The root of a drawn UI tree. Its node's rectangle is the canvas (the screen divided by the scaler's
/// factor, in canvas units) and its scale maps canvas units to world units, so that the canvas exactly fills
/// the camera's view. Canvases draw in order of <see cref="SortingOrder"/>, then of creation.
/// </summary>
public sealed class Canvas : Component
{
    static long created;
    long order;

    public int SortingOrder;

    public float ScaleFactor { get; private set; } = 1f;

    protected internal override void Awake()
    {
        order = Interlocked.Increment(ref created);
        Refresh();
    }

    /// <summary>Fits the node to the screen; runs at the start of every frame and when the canvas wakes.</summary>
    public void Refresh()
    {
        var screen = Engine.Screen;
        var scaler = Node.GetComponent<CanvasScaler>();
        ScaleFactor = scaler?.ScaleFactorFor(screen) ?? screen.Height / ScreenInfo.ReferenceHeight;
        var size = screen.Size / ScaleFactor;
        if (Node.Size != size) Node.Size = size;
        float worldPerUnit = Camera.ViewHeight / screen.Height * ScaleFactor;
        var scale = new Vector3(worldPerUnit, worldPerUnit, worldPerUnit);
        if (Node.LocalScale != scale) Node.LocalScale = scale;
        if (Node.Parent is null && Node.LocalPosition != Vector3.Zero) Node.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// The live canvases of an engine, back to front. The list is the engine's own and is refilled by the
    /// next call: walk it at once, do not keep it.
    /// </summary>
    public static List<Canvas> InDrawOrder(Engine engine)
    {
        var list = engine.CanvasBuffer;
        list.Clear();
        foreach (var scene in engine.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                if (root.ActiveInHierarchy && root.GetComponent<Canvas>() is { Enabled: true } c) list.Add(c);
        list.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.order.CompareTo(b.order));
        return list;
    }
}
