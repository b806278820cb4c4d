using System.Numerics;

namespace Lateral.Desktop;

/// <summary>What a component drawer gets: the painter, its node's local-to-viewport map, the world-to-viewport map and the UI group alpha.</summary>
public readonly record struct DrawContext(Painter Painter, Matrix3x2 LocalToViewport, Matrix3x2 WorldToViewport, float Alpha);
