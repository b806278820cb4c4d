/*
 * Draws a dimming rectangle with a hole that tracks a target node. Update and SetTarget both go
 * through _RefreshView, which measures the target in this node's space and passes the bounds to
 * _SetTarget. Only a real change there marks the graphic dirty, and OnPopulateMesh then builds the
 * ring from the stored bounds. OpenMask and CloseMask fade the colour and switch pointer blocking.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Guide;

/// <summary>
/// Dims its rectangle except a hole around a target rectangle (eight triangles around the hole), following
/// the target every frame; pointer events pass only inside the target.
/// </summary>
public sealed class FresherGuideMask : Graphic, IRaycastFilter
{
    /// <summary>
    /// Compared with squared lengths, so it stands for a distance of about 0.00001 units.
    /// </summary>
    const float Threshold = 9.9999994e-11f;

    Node? _target;
    Vector3 _targetMin;
    Vector3 _targetMax;
    bool _canRefresh = true;
    Node? _cacheTrans;

    public override bool HasCustomMesh => true;

    internal (Vector3 Min, Vector3 Max) Hole => (_targetMin, _targetMax);

    protected override void Awake()
    {
        _cacheTrans = Node;
        RaycastTarget = false;
    }

    protected override void Update()
    {
        _canRefresh = true;
        _RefreshView();
    }

    public void SetTarget(Node? target)
    {
        _canRefresh = true;
        _target = target;
        _RefreshView();
    }

    void _RefreshView()
    {
        if (!_canRefresh) return;
        _canRefresh = false;
        if (!Node.Alive(_target))
        {
            // Zero bounds mean "no hole": OnPopulateMesh then draws the plain full rectangle.
            _SetTarget(Vector3.Zero, Vector3.Zero);
            SetAllDirty();
            return;
        }
        var (min, max) = RectUtility.CalculateRelativeBounds(_cacheTrans ?? Node, _target);
        _SetTarget(min, max);
    }

    void _SetTarget(Vector3 tarMin, Vector3 tarMax)
    {
        // A target at rest costs no mesh rebuild; both corners must be unchanged to skip it.
        if (Vector3.DistanceSquared(tarMin, _targetMin) < Threshold && Vector3.DistanceSquared(tarMax, _targetMax) < Threshold) return;
        _targetMin = tarMin;
        _targetMax = tarMax;
        SetAllDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (_targetMin.LengthSquared() < Threshold && _targetMax.LengthSquared() < Threshold)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        vh.Clear();
        var color = Color.ToBytes();
        var r = Node.LocalRect;
        float left = r.X, right = r.X + r.Width, bottom = r.Y, top = r.Y + r.Height;
        void V(float x, float y) => vh.AddVert(new UIVertex(new Vector3(x, y, 0), color, Vector2.Zero));
        // Vertices 0 to 3 are the outer corners, clockwise from top left; 4 to 7 are the hole's
        // corners in the same order.
        V(left, top);
        V(right, top);
        V(right, bottom);
        V(left, bottom);
        V(_targetMin.X, _targetMax.Y);
        V(_targetMax.X, _targetMax.Y);
        V(_targetMax.X, _targetMin.Y);
        V(_targetMin.X, _targetMin.Y);
        // Each line fills one side, in the order top, right, bottom, left. The top is the quad 4,
        // 0, 1, 5, split along the edge from 4 to 1.
        vh.AddTriangle(4, 0, 1); vh.AddTriangle(4, 1, 5);
        vh.AddTriangle(5, 1, 2); vh.AddTriangle(5, 2, 6);
        vh.AddTriangle(6, 2, 3); vh.AddTriangle(6, 3, 7);
        vh.AddTriangle(7, 3, 0); vh.AddTriangle(7, 0, 4);
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera camera) =>
        !Node.Alive(_target) || !camera.RectangleContainsScreenPoint(_target, screenPoint);

    public void OpenMask()
    {
        RaycastTarget = true;
        this.DoColor(new Color(0, 0, 0, 0.5f), 1f);
    }

    /// <summary>
    /// Pointer blocking lasts until the fade has finished, not just until it starts.
    /// </summary>
    public void CloseMask() => this.DoColor(new Color(0, 0, 0, 0), 1f).OnComplete(() => RaycastTarget = false);
}
