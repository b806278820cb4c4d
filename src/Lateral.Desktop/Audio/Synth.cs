namespace Lateral.Desktop;

/// <summary>
/// The few building blocks the game's sounds are made of, as mono float samples at <see cref="Rate"/>:
/// tones with a pitch glide and an envelope, bells, noise bursts, mixed into a buffer.
/// </summary>
internal static class Synth
{
    public const int Rate = 22050;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// Adds a tone from <paramref name="start"/> seconds: the pitch glides from <paramref name="from"/> to
    /// <paramref name="to"/> Hz, a short attack then an exponential decay of time constant <paramref name="decay"/>.
    /// <paramref name="bright"/> mixes in the second and third harmonics. Samples past the end wrap to the start
    /// when <paramref name="wrap"/> is set (for loops), and are dropped otherwise.
    /// </summary>
    public static void Tone(float[] into, float start, float length, float from, float to, float gain,
        float attack = 0.004f, float decay = 0.1f, float bright = 0f, bool wrap = false)
    {
        int first = (int)(start * Rate), count = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate, u = i / (float)count;
            float freq = from * MathF.Pow(to / from, u);
            phase += 2 * Math.PI * freq / Rate;
            float env = (t < attack ? t / attack : MathF.Exp(-(t - attack) / decay)) * Fade(u);
            float s = (float)Math.Sin(phase) + bright * (0.5f * (float)Math.Sin(2 * phase) + 0.25f * (float)Math.Sin(3 * phase));
            Add(into, first + i, gain * env * s / (1 + bright * 0.75f), wrap);
        }
    }

    /// <summary>A struck bell: a few inharmonic partials, the higher ones dying sooner.</summary>
    public static void Bell(float[] into, float start, float freq, float gain, float decay = 0.6f)
    {
        (float Ratio, float Gain, float Decay)[] partials = [(1f, 1f, 1f), (2.01f, 0.45f, 0.6f), (3.02f, 0.2f, 0.35f), (4.17f, 0.1f, 0.2f)];
        foreach (var (ratio, g, d) in partials) Tone(into, start, decay * 5 * d, freq * ratio, freq * ratio, gain * g, 0.002f, decay * d);
    }

    /// <summary>A burst of noise through a one-pole low-pass (<paramref name="smooth"/> 0..1: higher is darker), swelling in and out.</summary>
    public static void Noise(float[] into, float start, float length, float gain, float smooth, int seed)
    {
        var random = new Random(seed);
        int first = (int)(start * Rate), count = (int)(length * Rate);
        float y = 0;
        for (int i = 0; i < count; i++)
        {
            y = y * smooth + ((float)random.NextDouble() * 2 - 1) * (1 - smooth);
            float u = i / (float)count;
            Add(into, first + i, gain * y * MathF.Sin(MathF.PI * u), false);
        }
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        float max = 0;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0) for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    /// <summary>The frequency of a note, in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    // the last 5 % of a note fades to zero, so no note ends in a click
    static float Fade(float u) => u > 0.95f ? (1 - u) / 0.05f : 1f;

    static void Add(float[] into, int index, float value, bool wrap)
    {
        if (wrap) into[index % into.Length] += value;
        else if (index < into.Length) into[index] += value;
    }
}
