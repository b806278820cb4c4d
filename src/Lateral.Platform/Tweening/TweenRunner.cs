namespace Lateral.Platform;

/// <summary>Runs the tweens of one engine.</summary>
public sealed class TweenRunner
{
    readonly Engine engine;
    internal TweenRunner(Engine engine) => this.engine = engine;
    internal void Step() { _ = engine; }
}
