namespace Lateral.Platform;

/// <summary>Fast turns each angle the short way round; FastBeyond360 goes to the end angle literally (720 is two turns).</summary>
public enum RotateMode { Fast, FastBeyond360 }
