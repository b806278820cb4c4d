/*
 * Feeds hand-made mouse and key frames through the shake detector, the text entry and the desktop
 * shell, without a window. The first tests call the detector and text entry directly and read the
 * result after each update. The later ones go through the shell, which decides whether a key
 * belongs to a text box, an overlay or the game; there the shell's input must be given before the
 * engine runs its frame.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

public sealed class ShakeAndTypingTests
{
    const float Dt = 1f / 60f;

    static List<Vector3> Feed(ShakeDetector shake, IEnumerable<MouseFrame> frames) => [.. frames.Select(f => shake.Update(f, Dt))];

    /// <summary>
    /// Builds a triangle wave in x: even swings go out, odd ones come back, and the direction turns
    /// where one swing meets the next. With amplitude 80 and 4 frames the offsets are 20, 40, 60,
    /// 80, then 60, 40, 20, 0.
    /// </summary>
    static IEnumerable<MouseFrame> Swings(float amplitude, int framesPerSwing, int swings, bool right = true)
    {
        for (int s = 0; s < swings; s++)
            for (int i = 0; i < framesPerSwing; i++)
            {
                float t = (i + 1f) / framesPerSwing;
                float x = s % 2 == 0 ? amplitude * t : amplitude * (1 - t);
                yield return new MouseFrame { Position = new(200 + x, 300), RightDown = right };
            }
    }

    /// <summary>
    /// At 60 frames a second a 4-frame swing lasts about 67 ms and a 40-frame one about 667 ms; six
    /// swings contain five reversals.
    /// </summary>
    [Theory]
    [InlineData(80f, 4, true, true)]    // quick wide swings with the right button: a shake
    [InlineData(80f, 4, false, false)]  // the same without the button: nothing
    [InlineData(10f, 4, true, false)]   // a jitter too small to count
    [InlineData(80f, 40, true, false)]  // slow swings: reversals too far apart
    public void Side_to_side_swings_with_the_right_button_shake(float amplitude, int framesPerSwing, bool right, bool shakes)
    {
        var readings = Feed(new ShakeDetector(), Swings(amplitude, framesPerSwing, 6, right));
        Assert.Equal(shakes, readings.Any(a => MathF.Abs(a.X) >= ShakeDetector.ShakeG));
        // The downward reading of -1 stays in place whether or not a shake is reported on X.
        Assert.All(readings, a => Assert.Equal(-1, a.Y));
    }

    [Fact]
    public void Ctrl_shift_s_reports_an_alternating_shake_for_a_few_frames_then_rest()
    {
        var shake = new ShakeDetector();
        // One frame with the key, then 12 idle ones. The last reading must be at rest, so
        // ShakeFrames has to stay below 13 for this test to hold.
        var readings = Feed(shake, [new MouseFrame { ShakeKey = true }, .. Enumerable.Repeat(new MouseFrame(), 12)]);
        var xs = readings.Select(a => a.X).ToArray();
        Assert.Equal(ShakeDetector.ShakeFrames, xs.Count(x => MathF.Abs(x) == ShakeDetector.ShakeG));
        // Counts from the key's own frame: each reading has the size of the one before and the
        // opposite sign.
        for (int i = 1; i < ShakeDetector.ShakeFrames; i++) Assert.Equal(-xs[i - 1], xs[i]);
        Assert.Equal(new Vector3(0, -1, 0), readings[^1]);
    }

    /// <summary>
    /// Fills in typed characters and editing keys only; Held and Pressed stay empty unless a test
    /// adds to them.
    /// </summary>
    static KeyFrame Keys(string chars = "", int backspaces = 0, bool enter = false, bool escape = false)
    {
        var k = new KeyFrame { Backspaces = backspaces, Enter = enter, Escape = escape };
        k.Chars.AddRange(chars.Select(c => (int)c));
        return k;
    }

    [Fact]
    public void A_number_pad_takes_digits_only_and_enter_finishes()
    {
        var kb = new OnScreenKeyboard();
        var entry = new TextEntry();
        kb.Open("", KeyboardType.NumberPad, 4);
        entry.Update(kb, Keys("1a2 3"));
        Assert.Equal("123", kb.Text);
        entry.Update(kb, Keys("456", backspaces: 0));
        Assert.Equal("1234", kb.Text); // the character limit holds
        entry.Update(kb, Keys(backspaces: 2));
        Assert.Equal("12", kb.Text);
        // A character and Enter in the same frame: the 9 is taken before the entry closes, giving
        // 129.
        entry.Update(kb, Keys("9", enter: true));
        Assert.Equal(("129", KeyboardStatus.Done, false), (kb.Text, kb.Status, kb.Active));
        Assert.False(entry.Update(kb, Keys("5")));
    }

    [Fact]
    public void Escape_cancels_and_text_mode_takes_any_printable_character()
    {
        var kb = new OnScreenKeyboard();
        var entry = new TextEntry();
        kb.Open("a");
        entry.Update(kb, Keys("b C!é"));
        Assert.Equal("ab C!é", kb.Text);
        entry.Update(kb, Keys(escape: true));
        Assert.Equal(KeyboardStatus.Canceled, kb.Status);
    }

    [Fact]
    public void Keys_used_by_a_text_box_or_an_overlay_never_reach_the_game_until_released()
    {
        var engine = new Engine();
        var shell = new DesktopShell(engine, new DesktopAds(AdsMode.Ready));
        var box = Letterbox.Fit(450, 800);
        // Plays one whole frame: the shell sees the keys first, then the engine runs. Held keys
        // must be passed again on every call, since leaving one out counts as its release.
        void Frame(KeyFrame k, params Key[] held)
        {
            foreach (var key in held) k.Held.Add(key);
            shell.Input(default, k, box, Dt);
            engine.Frame(Dt);
        }
        engine.Input.Keyboard.Open("");
        Frame(Keys("m"), Key.M);
        Frame(Keys(enter: true), Key.Enter);         // finishes the text box
        Assert.False(engine.Input.Keyboard.Active);
        Frame(Keys(), Key.Enter);                     // still held: not a press for the game
        Assert.False(engine.Input.GetKey(Key.Enter));
        shell.Help.Visible = true;
        Frame(Keys(escape: true), Key.Escape);       // closes the help only
        Assert.False(shell.Help.Visible);
        Frame(Keys(), Key.Escape);
        Assert.False(engine.Input.GetKey(Key.Escape));
        // An empty frame is the release. Without it the next Escape would still belong to the
        // press that closed the help.
        Frame(Keys());
        Frame(Keys(), Key.Escape);                    // pressed afresh: the game's
        Assert.True(engine.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void A_key_tapped_and_released_between_two_frames_is_still_pressed_for_the_game()
    {
        var engine = new Engine();
        var shell = new DesktopShell(engine, new DesktopAds(AdsMode.Ready));
        var k = Keys();
        k.Pressed.Add(Key.Alpha7);                   // down and up again before the frame: not held any more
        shell.Input(default, k, Letterbox.Fit(450, 800), Dt);
        bool seen = false;
        var node = new Node("Probe");
        // The press is read from inside a component's Update, as game code would, and |= keeps a
        // hit even if a later update sees none.
        node.AddComponent(new KeyProbe(() => seen |= engine.Input.GetKeyDown(Key.Alpha7)));
        engine.Scenes.ActiveScene.Add(node);
        engine.Frame(Dt);
        Assert.True(seen);
        Assert.False(engine.Input.GetKey(Key.Alpha7));
    }

    sealed class KeyProbe(Action onUpdate) : Component
    {
        protected override void Update() => onUpdate();
    }
}
