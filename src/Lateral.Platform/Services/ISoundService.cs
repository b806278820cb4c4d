namespace Lateral.Platform;

/// <summary>
/// Sound effects by name and one looping music track, each behind a switch. A service without an audio
/// device keeps the switches and stays silent.
/// </summary>
public interface ISoundService
{
    /// <summary>Plays the named effect once, if sound is on.</summary>
    void Play(string name);

    bool SoundOn { get; set; }

    /// <summary>The music plays (looping) while this is on.</summary>
    bool MusicOn { get; set; }
}
