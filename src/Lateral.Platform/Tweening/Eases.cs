/*
 * Turns a tween's progress through a loop into the weight that blends its start and end values.
 * Evaluate settles both ends itself and picks a formula for what lies between; the in and in-out
 * bounces are mirrored and halved forms of OutBounce. No state is kept. Back and elastic curves
 * leave 0..1 on the way, so a blend must accept such weights.
 */
namespace Lateral.Platform;

/// <summary>Evaluates an <see cref="Ease"/> at t in 0..1; every curve gives exactly 0 at 0 and 1 at 1.</summary>
public static class Eases
{
    const float Back = 1.70158f, BackInOut = Back * 1.525f;
    const float ElasticPeriod = 0.3f, ElasticPeriodInOut = 0.45f;

    public static float Evaluate(Ease ease, float t)
    {
        // Makes the ends exact: the elastic formulas only come close, as OutElastic would give
        // about 1.0005 at t = 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InBack => t * t * ((Back + 1f) * t - Back),
            Ease.OutBack => 1f + Square(t - 1f) * ((Back + 1f) * (t - 1f) + Back),
            Ease.InOutBack => t < 0.5f
                ? 2f * t * t * ((BackInOut + 1f) * 2f * t - BackInOut)
                : 1f + 2f * Square(t - 1f) * ((BackInOut + 1f) * 2f * (t - 1f) + BackInOut),
            Ease.InElastic => -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - ElasticPeriod / 4f) * 2f * MathF.PI / ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t - ElasticPeriod / 4f) * 2f * MathF.PI / ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f,
            _ => 1f - (1f - t) * (1f - t), // Default, OutQuad
        };
    }

    static float InOutElastic(float t)
    {
        // u runs from -1 to 1; at u = 0 the sine is -1, so both halves meet at 0.5.
        float u = 2f * t - 1f, w = (u - ElasticPeriodInOut / 4f) * 2f * MathF.PI / ElasticPeriodInOut;
        return u < 0f ? -0.5f * MathF.Pow(2f, 10f * u) * MathF.Sin(w) : 0.5f * MathF.Pow(2f, -10f * u) * MathF.Sin(w) + 1f;
    }

    static float OutBounce(float t)
    {
        // n is d squared, so neighbouring arcs meet at 1: at t = 1/d the first gives 1 and the
        // second 0.25 + 0.75. Changing one constant alone breaks the joins.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    static float Square(float x) => x * x;
    static float Cube(float x) => x * x * x;
}
