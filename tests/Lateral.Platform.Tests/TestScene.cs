using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

/// <summary>A headless engine with one full-screen canvas, and helpers to add UI nodes to it.</summary>
internal sealed class TestScene
{
    public TestScene(EngineServices? services = null)
    {
        Host = new HeadlessHost(services);
        Canvas = new Node("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
        Engine.Scenes.ActiveScene.Add(Canvas);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public Node Canvas { get; }

    /// <summary>A node with an image of the given size at the given canvas position (from the centre).</summary>
    public Node Box(string name, Vector2 position, Vector2 size, Node? parent = null, bool raycast = true)
    {
        var n = new Node(name) { SizeDelta = size, AnchoredPosition = position };
        n.AddComponent<Image>().RaycastTarget = raycast;
        n.SetParent(parent ?? Canvas, false);
        return n;
    }
}
