using System.Numerics;

namespace Lateral.Platform;

// Layout rectangle and transform. A node's rectangle is placed in its parent's rectangle by anchors,
// an anchored position of its pivot and a size delta (canvas units); a node with no parent is placed
// around the origin. Local rotation (Euler degrees) and scale compose with the parent's world matrix.
public sealed partial class Node
{
    static int transformVersion;
    int cachedVersion = -1;
    Matrix4x4 cachedWorld;

    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition, sizeDelta;
    float localZ;
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;

    internal static void TransformChanged() => Interlocked.Increment(ref transformVersion);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; TransformChanged(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; TransformChanged(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; TransformChanged(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; TransformChanged(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; TransformChanged(); } }

    Rect ParentRect => Parent?.LocalRect ?? default;

    /// <summary>The rectangle's size in its own (local, unscaled) units.</summary>
    public Vector2 Size
    {
        get => ParentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        set { sizeDelta = value - ParentRect.Size * (anchorMax - anchorMin); TransformChanged(); }
    }

    /// <summary>The rectangle in the node's local space, pivot at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - OffsetMin;
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
            TransformChanged();
        }
    }

    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - OffsetMax;
            sizeDelta += d;
            anchoredPosition += d * pivot;
            TransformChanged();
        }
    }

    Vector2 AnchorReference()
    {
        var pr = ParentRect;
        return pr.Min + pr.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
    }

    public Vector3 LocalPosition
    {
        get { var p = AnchorReference() + anchoredPosition; return new Vector3(p, localZ); }
        set { anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(); localZ = value.Z; TransformChanged(); }
    }

    /// <summary>The local z of the node (drawing depth); not part of the layout rectangle.</summary>
    public float LocalZ { get => localZ; set { localZ = value; TransformChanged(); } }

    public Vector3 LocalEulerAngles { get => localEuler; set { localEuler = value; TransformChanged(); } }
    public Quaternion LocalRotation { get => Euler.ToQuaternion(localEuler); set { localEuler = Euler.FromQuaternion(value); TransformChanged(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; TransformChanged(); } }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Local space to world space (row vectors: p * M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            int v = Volatile.Read(ref transformVersion);
            if (cachedVersion != v)
            {
                cachedWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                cachedVersion = v;
            }
            return cachedWorld;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Invert(Parent.WorldMatrix));
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Concatenate(LocalRotation, Parent.Rotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles { get => Euler.FromQuaternion(Rotation); set => Rotation = Euler.ToQuaternion(value); }

    /// <summary>The world scale, ignoring rotation (product of the local scales).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Invert(WorldMatrix));

    /// <summary>The four corners of the rectangle in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = LocalRect;
        var m = WorldMatrix;
        return
        [
            Vector3.Transform(new Vector3(r.X, r.Y, 0), m),
            Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m),
        ];
    }

    static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    readonly record struct WorldState(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    WorldState WorldSnapshot() => new(Position, Rotation, LossyScale);

    void RestoreWorld(WorldState s)
    {
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        localScale = new Vector3(Div(s.Scale.X, parentScale.X), Div(s.Scale.Y, parentScale.Y), Div(s.Scale.Z, parentScale.Z));
        Rotation = s.Rotation;
        Position = s.Position;
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Copies the layout and transform of another node (used when cloning).</summary>
    internal void CopyTransformFrom(Node o)
    {
        anchorMin = o.anchorMin; anchorMax = o.anchorMax; pivot = o.pivot;
        anchoredPosition = o.anchoredPosition; sizeDelta = o.sizeDelta; localZ = o.localZ;
        localEuler = o.localEuler; localScale = o.localScale;
        TransformChanged();
    }
}
