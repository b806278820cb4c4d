namespace Lateral.Desktop;

/// <summary>
/// The one place where drawers for components that are not graphics are registered, for every renderer
/// the backend makes (window, headless, bench). Particle systems are drawn from here, with
/// <see cref="DrawContext.WorldQuad"/> per live particle.
/// </summary>
public static class Drawers
{
    public static SceneRenderer CreateRenderer(Painter painter, SvgRasterizer rasterizer)
    {
        var renderer = new SceneRenderer(painter, rasterizer);
        Register(renderer);
        return renderer;
    }

    static void Register(SceneRenderer renderer)
    {
        // The particle system is not in the engine yet; its drawer goes here: renderer.AddDrawer<ParticleSystem>(...).
        _ = renderer;
    }
}
