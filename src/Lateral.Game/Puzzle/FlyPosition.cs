using System.Numerics;

namespace Lateral.Game.Puzzle;

/// <summary>A waypoint of the hint airplane and the side list it came from.</summary>
public sealed record FlyPosition(Vector3 position, bool isLeft);
