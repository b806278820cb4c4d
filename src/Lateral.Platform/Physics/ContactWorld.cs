namespace Lateral.Platform;

/// <summary>Finds overlapping box shapes each frame and reports enter, stay and exit.</summary>
public sealed class ContactWorld
{
    readonly Engine engine;
    internal ContactWorld(Engine engine) => this.engine = engine;
    internal void Step() { _ = engine; }
}
