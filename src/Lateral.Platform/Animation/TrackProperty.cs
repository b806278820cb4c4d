namespace Lateral.Platform;

/// <summary>What an animation track drives. Positions are offsets (canvas units) from where the node rests; the rest are absolute.</summary>
public enum TrackProperty { PositionX, PositionY, RotationZ, ScaleX, ScaleY, Scale, Alpha }
