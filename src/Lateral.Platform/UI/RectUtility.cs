using System.Numerics;

namespace Lateral.Platform;

/// <summary>Rectangle helpers of the UI layer.</summary>
public static class RectUtility
{
    /// <summary>
    /// The axis-aligned box, in <paramref name="relativeTo"/>'s local space, around the rectangles of
    /// <paramref name="child"/> and every active node below it. Zero when there are none.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) CalculateRelativeBounds(Node relativeTo, Node child)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        Matrix4x4.Invert(relativeTo.WorldMatrix, out var toLocal);
        foreach (var n in child.DescendantsAndSelf())
        {
            if (!n.ActiveInHierarchy && n != child) continue;
            foreach (var corner in n.GetWorldCorners())
            {
                var p = Vector3.Transform(corner, toLocal);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                any = true;
            }
        }
        return any ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Where the camera ray through the screen point meets the rectangle's plane; false without a camera or a hit.</summary>
    public static bool ScreenPointToWorldPointInRectangle(Node rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        world = default;
        return camera is not null && camera.ScreenPointToWorldPointInRectangle(rect, screenPoint, out world);
    }

    public static bool RectangleContainsScreenPoint(Node rect, Vector2 screenPoint, Camera? camera) =>
        camera is not null && camera.RectangleContainsScreenPoint(rect, screenPoint);
}
