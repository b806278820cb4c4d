namespace Lateral.Platform;

/// <summary>Clips drawing and raycasts below its node to the node's rectangle.</summary>
public sealed class RectMask : Component, IRaycastFilter
{
    public bool IsRaycastLocationValid(System.Numerics.Vector2 screenPoint, Camera camera) =>
        camera.RectangleContainsScreenPoint(Node, screenPoint);
}
