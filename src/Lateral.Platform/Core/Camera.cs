using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// The orthographic camera: looks along +z from z = -10, its view 10 world units tall, centred on the origin.
/// </summary>
public sealed class Camera(ScreenInfo screen)
{
    public const float ViewHeight = 10f;
    public Vector3 Position { get; set; } = new(0, 0, -10);

    public float UnitsPerPixel => ViewHeight / screen.Height;

    public Vector3 ScreenToWorld(Vector2 screenPoint, float z = 0) =>
        new((screenPoint.X - screen.Width / 2f) * UnitsPerPixel + Position.X, (screenPoint.Y - screen.Height / 2f) * UnitsPerPixel + Position.Y, z);

    public Vector2 WorldToScreen(Vector3 world) =>
        new((world.X - Position.X) / UnitsPerPixel + screen.Width / 2f, (world.Y - Position.Y) / UnitsPerPixel + screen.Height / 2f);

    /// <summary>The screen point of a world point, with its depth in front of the camera in world units.</summary>
    public Vector2 WorldToScreen(Vector3 world, out float depth)
    {
        depth = world.Z - Position.Z;
        return WorldToScreen(world);
    }

    /// <summary>Where the camera ray through a screen point meets the plane of a node's rectangle.</summary>
    public bool ScreenPointToWorldPointInRectangle(Node rect, Vector2 screenPoint, out Vector3 world)
    {
        var m = rect.WorldMatrix;
        var origin = m.Translation;
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        var rayOrigin = ScreenToWorld(screenPoint, Position.Z);
        var dir = Vector3.UnitZ;
        float denom = Vector3.Dot(normal, dir);
        world = default;
        if (MathF.Abs(denom) < 1e-6f || float.IsNaN(denom)) return false;
        float t = Vector3.Dot(origin - rayOrigin, normal) / denom;
        world = rayOrigin + dir * t;
        return true;
    }

    /// <summary>The screen point in the node's local space, on its plane.</summary>
    public bool ScreenPointToLocalPointInRectangle(Node rect, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, out var world)) return false;
        var p = rect.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public bool RectangleContainsScreenPoint(Node rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.LocalRect.Contains(local);
}
