namespace Lateral.Platform;

/// <summary>
/// A drawn UI element: a colour, a raycast-target flag and a mesh built by <see cref="OnPopulateMesh"/>
/// (by default one quad over the rectangle). Mark it dirty to have the mesh rebuilt before the next draw.
/// </summary>
public abstract class Graphic : Component
{
    readonly VertexHelper mesh = new();
    bool verticesDirty = true;

    public Color Color = Color.White;
    public bool RaycastTarget = true;

    /// <summary>How often the mesh has been rebuilt.</summary>
    public int MeshRebuilds { get; private set; }

    public void SetVerticesDirty() => verticesDirty = true;
    public void SetLayoutDirty() => verticesDirty = true;
    public void SetMaterialDirty() { }
    public void SetAllDirty() => verticesDirty = true;

    /// <summary>The current mesh, rebuilt first if it was marked dirty.</summary>
    public VertexHelper GetMesh()
    {
        if (verticesDirty)
        {
            verticesDirty = false;
            mesh.Clear();
            OnPopulateMesh(mesh);
            MeshRebuilds++;
        }
        return mesh;
    }

    /// <summary>True when a subclass builds its own mesh, so the renderer draws the mesh rather than the element's shape.</summary>
    public virtual bool HasCustomMesh => false;

    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var r = Node.LocalRect;
        var c = Color.ToBytes();
        vh.AddVert(new UIVertex(new(r.X, r.Y, 0), c, new(0, 0)));
        vh.AddVert(new UIVertex(new(r.X, r.Y + r.Height, 0), c, new(0, 1)));
        vh.AddVert(new UIVertex(new(r.X + r.Width, r.Y + r.Height, 0), c, new(1, 1)));
        vh.AddVert(new UIVertex(new(r.X + r.Width, r.Y, 0), c, new(1, 0)));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    /// <summary>Raycast filters on this node and its ancestors, and UI groups that do not block raycasts.</summary>
    public virtual bool Raycast(System.Numerics.Vector2 screenPoint, Camera camera)
    {
        for (var n = Node; n is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (!c.Enabled) continue;
                if (c is IRaycastFilter f && !f.IsRaycastLocationValid(screenPoint, camera)) return false;
                if (c is UIGroup { BlocksRaycasts: false }) return false;
            }
        }
        return true;
    }

    /// <summary>The colour as drawn: this graphic's colour with the alpha of every UI group above it.</summary>
    public Color EffectiveColor => Color.WithAlpha(Color.A * UIGroup.AlphaOf(Node));
}
