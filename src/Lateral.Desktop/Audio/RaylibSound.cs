using System.Runtime.InteropServices;
using Lateral.Platform;
using Raylib_cs;

namespace Lateral.Desktop;

/// <summary>
/// The sound service through raylib's audio: the effects and the music are synthesised and loaded on a
/// worker while the game starts (nothing plays until they are ready). Without an audio device, or
/// headless, it logs one line and stays silent; the switches still work. Silent while the window is
/// minimised. <see cref="Update"/> feeds the music stream once a frame.
/// </summary>
public sealed unsafe class RaylibSound : ISoundService, IDisposable
{
    const float EffectVolume = 0.6f, MusicVolume = 0.35f;

    readonly Log log;
    readonly Task? starting;
    readonly Dictionary<string, Sound> sounds = [];
    volatile bool ready;
    Music music;
    byte* musicData;
    bool musicStarted, musicPlaying, visible = true;

    RaylibSound(Log log, bool device)
    {
        this.log = log;
        if (device) starting = Task.Run(OpenOrStaySilent);
    }

    public bool SoundOn { get; set; } = true;
    public bool MusicOn { get; set; } = true;

    /// <summary>True once the device is open and everything is loaded.</summary>
    public bool Ready => ready;

    /// <summary>Opens the audio device and loads the sounds in the background.</summary>
    public static RaylibSound Start(Log log) => new(log, device: true);

    /// <summary>A service that plays nothing, saying why once in the log.</summary>
    public static RaylibSound Silent(Log log, string why)
    {
        log.Info($"sound off: {why}");
        return new RaylibSound(log, device: false);
    }

    // the worker's boundary: whatever goes wrong opening the audio leaves the game silent, never down
    void OpenOrStaySilent()
    {
        try { Open(); }
        catch (Exception ex)
        {
            log.Info($"sound off: the audio could not be started ({ex.GetType().Name}: {ex.Message})");
        }
    }

    void Open()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("sound off: no audio device");
            return;
        }
        foreach (var (name, make) in SoundBank.Effects)
        {
            var sound = Load(make());
            Raylib.SetSoundVolume(sound, EffectVolume);
            sounds[name] = sound;
        }
        var wav = Wav.Encode(MusicTrack.Build(), Synth.Rate);
        // the stream reads from this memory for as long as it plays
        musicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(musicData, wav.Length));
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, musicData, wav.Length);
        music.Looping = true;
        Raylib.SetMusicVolume(music, MusicVolume);
        ready = true;
        log.Dev($"sound ready {clock.ElapsedMilliseconds} ms after the audio device was asked for");
    }

    static Sound Load(float[] samples)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", Wav.Encode(samples, Synth.Rate));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    public void Play(string name)
    {
        if (!ready || !SoundOn || !visible) return;
        if (sounds.TryGetValue(name, out var sound)) Raylib.PlaySound(sound);
        else log.Dev($"no sound named \"{name}\"");
    }

    /// <summary>The window was minimised or restored: everything pauses while it is minimised (at once: no frames run then).</summary>
    public void SetVisible(bool shown)
    {
        visible = shown;
        Update();
    }

    /// <summary>Once a frame: starts, pauses or resumes the music as the switch and the window say, and feeds its stream.</summary>
    public void Update()
    {
        if (!ready) return;
        bool wanted = MusicOn && visible;
        if (wanted != musicPlaying)
        {
            musicPlaying = wanted;
            if (!wanted) Raylib.PauseMusicStream(music);
            else if (musicStarted) Raylib.ResumeMusicStream(music);
            else
            {
                Raylib.PlayMusicStream(music);
                musicStarted = true;
            }
        }
        if (musicPlaying) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        // a device that is still opening (a sound server that does not answer) is left to the process exit
        if (starting is null || !starting.Wait(TimeSpan.FromSeconds(2)) || !ready) return; // the worker never throws
        ready = false;
        Raylib.UnloadMusicStream(music);
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        NativeMemory.Free(musicData);
        musicData = null;
    }
}
