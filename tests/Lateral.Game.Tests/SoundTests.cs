/*
 * Runs whole game sessions to check that the sound and music switches take effect, show and
 * persist together. One test taps the settings panel and compares the flags with the labels, then
 * hands the saved values to a second session. The other presses M and reads the flags beside the
 * stored integers, 1 for on and 0 for off.
 */
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>The Sound and Music switches: in the settings panel and on M, kept in the progress store.</summary>
public class SoundTests
{
    [Fact]
    public void The_settings_switches_turn_sound_and_music_off_and_a_relaunch_keeps_them()
    {
        var s = new SceneSession(store => SceneSession.Returning(store, 3));
        Assert.True(s.Sound.SoundOn && s.Sound.MusicOn);
        s.Tap("UIStart/Play");
        s.Tap("GamingUI/TopBar/Settings");
        Assert.Equal(("On", "On"), (s.TextOf("Settings/Card/Sound/State/Text"), s.TextOf("Settings/Card/Music/State/Text")));
        s.Tap("Settings/Card/Music");
        Assert.Equal(("On", "Off"), (s.TextOf("Settings/Card/Sound/State/Text"), s.TextOf("Settings/Card/Music/State/Text")));
        Assert.False(s.Sound.MusicOn);
        s.Tap("Settings/Card/Sound");
        Assert.False(s.Sound.SoundOn);
        // Emptied after the switch taps, so the check below covers the Back tap alone.
        s.Sound.Played.Clear();
        s.Tap("Settings/Card/Back");
        Assert.Empty(s.Sound.Played);

        // Copies only the stored integers, so the Off state can reach the second session through
        // nothing else.
        var again = new SceneSession(store => { foreach (var (k, v) in s.Store.Snapshot()) store.SetInt(k, v); });
        Assert.False(again.Sound.SoundOn || again.Sound.MusicOn);
        again.Tap("UIStart/Play");
        again.Tap("GamingUI/TopBar/Settings");
        Assert.Equal(("Off", "Off"), (again.TextOf("Settings/Card/Sound/State/Text"), again.TextOf("Settings/Card/Music/State/Text")));
    }

    [Fact]
    public void M_turns_both_off_when_either_is_on_and_both_on_when_both_are_off()
    {
        var s = new SceneSession(store => { SceneSession.Returning(store, 3); store.SetInt("Music", 0); });
        Assert.True(s.Sound.SoundOn);
        Assert.False(s.Sound.MusicOn);
        // From sound on and music off, flipping each switch separately would turn music on; M must
        // silence both.
        s.Host.PressKey(Key.M);
        Assert.False(s.Sound.SoundOn || s.Sound.MusicOn);
        Assert.Equal((0, 0), (s.Store.GetInt("Sound"), s.Store.GetInt("Music")));
        s.Host.PressKey(Key.M);
        Assert.True(s.Sound.SoundOn && s.Sound.MusicOn);
        Assert.Equal((1, 1), (s.Store.GetInt("Sound"), s.Store.GetInt("Music")));
    }
}
