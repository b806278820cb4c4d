using System.Numerics;

namespace Lateral.Platform;

/// <summary>A vertex of a UI mesh: position in the graphic's local space, a colour in bytes and a texture coordinate.</summary>
public record struct UIVertex(Vector3 Position, (byte R, byte G, byte B, byte A) Color, Vector2 Uv);

/// <summary>The mesh builder a graphic fills: vertices and triangles (index triples).</summary>
public sealed class VertexHelper
{
    public List<UIVertex> Vertices { get; } = [];
    public List<int> Indices { get; } = [];

    public int CurrentVertCount => Vertices.Count;
    public int CurrentIndexCount => Indices.Count;

    public void Clear() { Vertices.Clear(); Indices.Clear(); }
    public void AddVert(UIVertex v) => Vertices.Add(v);
    public void AddVert(Vector3 position, Color color, Vector2 uv) => Vertices.Add(new UIVertex(position, color.ToBytes(), uv));
    public void AddTriangle(int a, int b, int c) { Indices.Add(a); Indices.Add(b); Indices.Add(c); }
}
