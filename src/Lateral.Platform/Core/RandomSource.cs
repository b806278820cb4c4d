namespace Lateral.Platform;

/// <summary>Random whole numbers in half-open ranges; seedable for tests.</summary>
public sealed class RandomSource
{
    Random random = new();

    public void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Replaces the generator, for tests that script the draws.</summary>
    public void Use(Random source) => random = source;
}
