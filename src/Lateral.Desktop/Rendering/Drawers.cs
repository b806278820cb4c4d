using Lateral.Platform;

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

    static void Register(SceneRenderer renderer) => renderer.AddDrawer<ParticleSystem>(DrawParticles);

    [ThreadStatic] static Particle[]? buffer;

    // Each live particle is a small diamond that turns as it ages and fades out over its last third.
    static void DrawParticles(ParticleSystem system, DrawContext ctx)
    {
        if (system.ParticleCount == 0) return;
        if (buffer is null || buffer.Length < system.MaxParticles) buffer = new Particle[Math.Max(system.MaxParticles, 64)];
        int n = system.GetParticles(buffer);
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref buffer[i];
            var at = system.WorldPositionOf(p);
            float life = p.StartLifetime > 0 ? Math.Clamp(p.RemainingLifetime / p.StartLifetime, 0f, 1f) : 1f;
            float fade = Math.Min(1f, life * 3f);
            ctx.WorldQuad(new System.Numerics.Vector2(at.X, at.Y), new System.Numerics.Vector2(p.Size, p.Size), 45f + (1f - life) * 180f, p.Color.WithAlpha(p.Color.A * fade));
        }
    }
}
