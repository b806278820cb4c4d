namespace Lateral.Desktop;

/// <summary>
/// The one music track, synthesised: a slow, soft loop of pads, a plucked arpeggio and a bass over eight
/// chords, 4 s each. Every note that rings past the end wraps to the start, so the loop has no seam.
/// </summary>
internal static class MusicTrack
{
    const float ChordSeconds = 4f;

    // chord tones in semitones from A4: Cmaj7 Am7 Fmaj7 G6 Em7 Am7 Dm7 Gsus
    static readonly int[][] chords =
    [
        [-9, -5, -2, 2], [-12, -9, -5, -2], [-16, -12, -9, -5], [-14, -10, -7, -3],
        [-17, -14, -10, -7], [-12, -9, -5, -2], [-19, -16, -12, -9], [-14, -9, -7, -2],
    ];

    public static float Seconds => chords.Length * ChordSeconds;

    public static float[] Build()
    {
        var b = Synth.Buffer(Seconds);
        var random = new Random(7);
        for (int c = 0; c < chords.Length; c++)
        {
            float at = c * ChordSeconds;
            foreach (int n in chords[c]) Synth.Tone(b, at, ChordSeconds * 1.5f, Synth.Note(n), Synth.Note(n), 0.16f, 1.2f, 2.5f, 0.2f, wrap: true);
            Synth.Tone(b, at, ChordSeconds, Synth.Note(chords[c][0] - 12), Synth.Note(chords[c][0] - 12), 0.3f, 0.05f, 1.6f, 0.3f, wrap: true);
            for (int step = 0; step < 8; step++)
            {
                if (step % 4 == 3 && random.Next(2) == 0) continue; // a breath now and then
                int n = chords[c][random.Next(chords[c].Length)] + 12;
                Synth.Tone(b, at + step * ChordSeconds / 8, 1.6f, Synth.Note(n), Synth.Note(n), 0.12f, 0.004f, 0.5f, 0.5f, wrap: true);
            }
        }
        return Synth.Normalise(b, 0.7f);
    }
}
