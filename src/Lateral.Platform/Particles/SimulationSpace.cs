namespace Lateral.Platform;

/// <summary>Local: particles move with the emitter's node. World: they keep world positions once emitted.</summary>
public enum SimulationSpace { Local, World }
