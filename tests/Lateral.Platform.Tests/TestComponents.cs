using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

/// <summary>Follows a drag on its own plane, keeping the offset from where the finger went down.</summary>
public sealed class DragFollower : Component, IBeginDragHandler, IDragHandler
{
    public Node? goal;
    Vector3 grab;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Engine.Camera.ScreenPointToWorldPointInRectangle(Node, e.PressPosition, out var w)) grab = Node.Position - w;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Engine.Camera.ScreenPointToWorldPointInRectangle(Node, e.Position, out var w)) Node.Position = w + grab;
    }
}

/// <summary>Counts its updates, so a test can tell that a node kept its state.</summary>
public sealed class RunCounter : Component
{
    public int Updates { get; private set; }
    protected internal override void Update() => Updates++;
}

internal static class TestAssets
{
    public static ComponentRegistry Registry() => new ComponentRegistry().Register(typeof(DragFollower)).Register(typeof(RunCounter)).Register(typeof(KeepAcrossScenes));

    /// <summary>The data folder the build made from TestContent/.</summary>
    public static FileAssetSource Built(Log log) => new(Path.Combine(AppContext.BaseDirectory, "data"), Registry(), log);
}

/// <summary>Keeps its node's tree across scene changes, as the game's boot managers do.</summary>
public sealed class KeepAcrossScenes : Component
{
    protected internal override void Awake() => Engine.Scenes.DontDestroyOnLoad(Node);
}
