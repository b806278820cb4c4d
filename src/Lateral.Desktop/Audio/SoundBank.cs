/*
 * Builds the short effects from code instead of from audio files. RaylibSound walks the table once
 * on its worker, runs each function, and stores the loaded sound under the same key, which Play
 * later looks up. Each function goes through Make, which allocates the buffer, lets the recipe mix
 * into it, then fades and levels the result.
 */
namespace Lateral.Desktop;

/// <summary>The game's sound effects, synthesised at start-up by name; short, soft and in one key.</summary>
internal static class SoundBank
{
    // C major around C5 (semitones from A4)
    static readonly float C5 = Synth.Note(3), E5 = Synth.Note(7), G5 = Synth.Note(10), A5 = Synth.Note(12), B5 = Synth.Note(14), C6 = Synth.Note(15), E6 = Synth.Note(19), G6 = Synth.Note(22);

    /// <summary>
    /// Gains inside a recipe only balance its layers against each other, since Make rescales the
    /// finished mix. A renamed key must be renamed in the Play calls too: an unknown name plays
    /// nothing and only logs.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> Effects = new Dictionary<string, Func<float[]>>
    {
        ["button"] = () => Make(0.09f, b => Synth.Tone(b, 0, 0.09f, 900, 700, 1, 0.002f, 0.025f, 0.3f)),
        ["tap"] = () => Make(0.14f, b => { Synth.Tone(b, 0, 0.14f, 520, 480, 1, 0.002f, 0.04f, 0.6f); Synth.Noise(b, 0, 0.012f, 0.3f, 0.3f, 1); }),
        ["pickup"] = () => Make(0.12f, b => Synth.Tone(b, 0, 0.12f, 420, 840, 1, 0.01f, 0.06f, 0.3f)),
        ["drop"] = () => Make(0.16f, b => { Synth.Tone(b, 0, 0.16f, 640, 300, 1, 0.004f, 0.06f, 0.3f); Synth.Tone(b, 0, 0.1f, 120, 90, 0.6f, 0.002f, 0.04f); }),
        ["pass"] = () => Make(0.9f, b => { Synth.Bell(b, 0, E5, 0.8f, 0.35f); Synth.Bell(b, 0.12f, B5, 1f, 0.45f); }),
        ["fail"] = () => Make(0.32f, b => { Synth.Tone(b, 0, 0.32f, 240, 170, 1, 0.01f, 0.12f, 1f); Synth.Tone(b, 0, 0.32f, 246, 174, 0.6f, 0.01f, 0.12f, 1f); }),
        ["count"] = () => Make(1.3f, b =>
        {
            // Twelve rising semitones, each softer than the last: gain falls from 1 to 0.45, and
            // the last note ends at 1.18 s, inside the 1.3 s buffer.
            for (int i = 0; i < 12; i++) Synth.Tone(b, i * 0.1f, 0.08f, Synth.Note(15 + i), Synth.Note(15 + i), 1 - i * 0.05f, 0.002f, 0.02f, 0.4f);
        }),
        ["reward"] = () => Make(0.7f, b => { Synth.Bell(b, 0, E6, 0.7f, 0.2f); Synth.Bell(b, 0.07f, G6, 0.7f, 0.2f); Synth.Bell(b, 0.14f, C6 * 2, 0.8f, 0.25f); }),
        ["panel"] = () => Make(0.22f, b => { Synth.Noise(b, 0, 0.22f, 0.5f, 0.92f, 2); Synth.Tone(b, 0.02f, 0.2f, 440, 560, 0.5f, 0.03f, 0.08f); }),
        ["airplane"] = () => Make(1.8f, Airplane),
        ["celebrate"] = () => Make(1.6f, b =>
        {
            float[] notes = [C5, E5, G5, C6];
            for (int i = 0; i < notes.Length; i++) Synth.Bell(b, i * 0.11f, notes[i], 0.8f, 0.3f);
            // The closing chord fills the buffer exactly: 0.5 + 1.1 = 1.6 s.
            foreach (var n in new[] { C5, E5, G5, C6 }) Synth.Tone(b, 0.5f, 1.1f, n, n, 0.35f, 0.02f, 0.4f, 0.4f);
        }),
        ["reveal"] = () => Make(1.0f, b =>
        {
            for (int i = 0; i < 8; i++) Synth.Tone(b, i * 0.035f, 0.12f, Synth.Note(10 + i * 2), Synth.Note(10 + i * 2), 0.5f, 0.002f, 0.04f);
            Synth.Bell(b, 0.3f, A5, 1f, 0.4f);
        }),
        ["gift"] = () => Make(1.2f, b => { Synth.Bell(b, 0, C6, 0.8f, 0.5f); Synth.Bell(b, 0.04f, E6, 0.6f, 0.5f); Synth.Bell(b, 0.08f, G6, 0.6f, 0.5f); }),
    };

    static float[] Make(float seconds, Action<float[]> build)
    {
        var b = Synth.Buffer(seconds);
        build(b);
        // notes that ring past the end are faded out rather than cut
        int fade = Math.Min(b.Length, Synth.Rate / 25);
        // At i = 0 the last sample becomes 0; the ramp reaches back 882 samples (40 ms), or over
        // the whole buffer if that is shorter.
        for (int i = 0; i < fade; i++) b[b.Length - 1 - i] *= i / (float)fade;
        // Levelled after the fade, so the peak is 0.8 whatever the fade removed.
        return Synth.Normalise(b, 0.8f);
    }

    // a propeller passing by: a buzzing low tone that swells, with its pitch falling as it goes
    static void Airplane(float[] b)
    {
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float u = i / (float)b.Length, t = i / (float)Synth.Rate;
            float freq = 150 - 40 * u;
            // Phase is summed per sample because the pitch moves: sin(2π · freq · t) would drop to
            // 70 Hz by the end, not 110.
            phase += 2 * Math.PI * freq / Synth.Rate;
            float buzz = (float)(Math.Sin(phase) + 0.4 * Math.Sin(2 * phase) + 0.2 * Math.Sin(3 * phase));
            // Loudness flutters between 0.2 and 1, 22 times a second.
            float prop = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 22 * t);
            b[i] = buzz * prop * MathF.Pow(MathF.Sin(MathF.PI * u), 2);
        }
    }
}
