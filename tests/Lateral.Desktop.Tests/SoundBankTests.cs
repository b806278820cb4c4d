/*
 * Builds the sounds as sample arrays and checks the numbers directly, so no audio device is
 * needed. Effects and music are judged by range, length and edge samples; the service itself is
 * tested in its silent form.
 */
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

/// <summary>The synthesised sounds: one for every name the game plays, none clipping or ending in a click, and a seamless music loop.</summary>
public sealed class SoundBankTests
{
    [Fact]
    public void Every_effect_the_game_plays_is_made_and_fades_out_within_range()
    {
        // Both name lists are sorted and compared whole, so a missing effect fails as surely as an
        // extra one.
        Assert.Equal(Sfx.All.Order(), SoundBank.Effects.Keys.Order());
        foreach (var (name, make) in SoundBank.Effects)
        {
            var samples = make();
            // Length is in samples, so twice the rate means under two seconds.
            Assert.True(samples.Length is > 0 and < Synth.Rate * 2, name);
            Assert.All(samples, v => Assert.InRange(v, -1f, 1f));
            Assert.True(samples.Max(MathF.Abs) > 0.5f, $"{name} is nearly silent");
            Assert.True(MathF.Abs(samples[^1]) < 0.02f, $"{name} ends in a click");
        }
    }

    [Fact]
    public void The_music_loops_without_a_jump_where_it_wraps()
    {
        var music = MusicTrack.Build();
        Assert.Equal((int)(MusicTrack.Seconds * Synth.Rate), music.Length);
        // When the loop wraps, the first sample follows the last, so their difference is the step
        // a listener would hear.
        Assert.True(MathF.Abs(music[^1] - music[0]) < 0.05f, $"{music[^1]} then {music[0]}");
        Assert.All(music, v => Assert.InRange(v, -1f, 1f));
    }

    [Fact]
    public void Without_an_audio_device_the_service_keeps_its_switches_and_plays_nothing()
    {
        var log = new Log();
        using var sound = RaylibSound.Silent(log, "headless");
        sound.SoundOn = false;
        sound.Play(Sfx.Pass);
        sound.Update();
        Assert.False(sound.SoundOn || sound.Ready);
        Assert.Equal(["sound off: headless"], log.Recent);
    }
}
