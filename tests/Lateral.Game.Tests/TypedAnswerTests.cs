/*
 * Plays two kinds of spelled answer, a word typed into a box and letters tapped into three slots,
 * and checks when each passes, fails or clears. WordLevel and LetterLevel each build a fresh
 * fixture and add the judge and its nodes to the Level2 template before Play(2) starts the level.
 * The tests then act through the host with taps, typed text and key presses, and let frames or
 * seconds go by before they read the nodes, since the verdict and the panels come with time.
 */
using System.Numerics;
using Lateral.Game.Levels;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class TypedAnswerTests
{
    static GameFixture WordLevel()
    {
        var f = new GameFixture();
        // The nodes go into the template, not into a running level, so this has to be done before
        // Play(2).
        var t = f.Assets.Templates["Level2"];
        var judge = GameFixture.AddJudge<Level146Input>(t, "Answer", new Vector2(0, 200), new Vector2(400, 100));
        judge.input = judge.Node.AddComponent<InputField>();
        judge.input.textComponent = judge.Node.AddComponent<Text>();
        judge.mouse = GameFixture.Child(t, "Mouse");
        judge.cat = GameFixture.Child(t, "Cat");
        // Hidden at the start, so an active Cat can only come from an accepted word.
        judge.cat.SetActive(false);
        f.Play(2);
        return f;
    }

    [Theory]
    [InlineData("cat", true)]
    [InlineData("CaT", true)]
    [InlineData("cat ", true)]
    [InlineData("  CAT\t", true)]
    [InlineData("c at", false)]
    [InlineData("cats", false)]
    [InlineData("dog", false)]
    public void The_word_is_judged_in_any_case(string word, bool passes)
    {
        var f = WordLevel();
        f.Host.Tap(f.Find("Answer"));
        f.Host.Type(word);
        f.Host.Frames(2);
        Assert.Equal(passes, f.Find("Cat").ActiveSelf);
        Assert.Equal(!passes, f.Find("Mouse").ActiveSelf);
        // Gives "" when neither mark is up, so a verdict that never came fails the passing and the
        // failing words alike.
        Assert.Equal(passes ? "pass" : "fail", f.Find("Pass").ActiveSelf ? "pass" : f.Find("Fail").ActiveSelf ? "fail" : "");
        f.Host.Seconds(1.6f);
        Assert.Equal(passes, f.Pass.Node.ActiveSelf);
    }

    [Fact]
    public void A_wrong_word_fails_once_empties_the_box_and_the_box_opens_again()
    {
        var f = WordLevel();
        f.Host.Tap(f.Find("Answer"));
        f.Host.Type("dog");
        f.Host.Seconds(1f);                                    // the keyboard stays done: no second failure
        Assert.Equal(1, f.Recever.Failures);
        Assert.Equal("", f.Find("Answer").GetComponent<InputField>()!.text);
        f.Host.Tap(f.Find("Answer"));
        Assert.True(f.Engine.Input.Keyboard.Active);
        f.Host.Type("Cat");
        f.Host.Seconds(1.6f);
        Assert.True(f.Pass.Node.ActiveSelf);
    }

    static GameFixture LetterLevel()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var judge = GameFixture.AddJudge<Level47>(t, "Speller", new Vector2(0, 400));
        // Slots stand at x = -150, 0 and 150, and their order in texts is the order in which they
        // fill.
        for (int i = 0; i < 3; i++) judge.texts.Add(GameFixture.Child(t, "Slot" + i, new Vector2(-150 + 150 * i, 200)).AddComponent<Text>());
        // Keys run from E at x = -250 to H at x = 250 in steps of 100, so no two share a place and
        // a tap hits one key.
        foreach (var (letter, i) in "EDFTNH".Select((c, i) => (c, i)))
        {
            var b = GameFixture.Child(t, "Key" + letter, new Vector2(-250 + 100 * i, -200));
            b.AddComponent<Image>();
            judge.btns.Add(b.AddComponent<Button>());
        }
        // Puts Mask back after the slots and keys that were just added as children of the same
        // template.
        t.Find("Mask")!.SetAsLastSibling();
        f.Play(2);
        return f;
    }

    /// <summary>
    /// An empty or null slot reads as "_", so the result shows the place of each letter: "___" is a
    /// cleared row.
    /// </summary>
    static string Slots(GameFixture f) => string.Concat(Enumerable.Range(0, 3).Select(i => f.Find("Slot" + i).GetComponent<Text>()!.Content is { Length: > 0 } c ? c : "_"));

    [Fact]
    public void A_caret_stands_under_the_slot_that_fills_next_and_goes_when_all_are_full()
    {
        var f = LetterLevel();
        // Joins the indexes of the slots that hold a Caret, so "1" also proves that slots 0 and 2
        // have none; two carets would read "01".
        static string Where(GameFixture f) => string.Concat(Enumerable.Range(0, 3).Select(i => f.Find("Slot" + i).Find("Caret") is not null ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : ""));
        f.Host.Frames(1);
        Assert.Equal("0", Where(f));
        f.Host.Tap(f.Find("KeyE"));
        Assert.Equal("1", Where(f));
        f.Host.Seconds(1.2f);                                  // it blinks, and stays where it is
        Assert.Equal("1", Where(f));
        f.Host.Tap(f.Find("KeyN"));
        f.Host.Tap(f.Find("KeyT"));
        Assert.False(f.CurrentLevel!.Find("Caret") is { ActiveSelf: true });
    }

    [Fact]
    public void Letters_fill_the_slots_in_order_and_only_E_N_T_passes()
    {
        var f = LetterLevel();
        foreach (char c in "TEN") f.Host.Tap(f.Find("Key" + c));
        Assert.Equal("TEN", Slots(f));
        f.Host.Tap(f.Find("KeyH"));                            // held during the check: dropped
        f.Host.Seconds(0.5f);
        Assert.Equal("___", Slots(f));
        Assert.Equal(0, f.Recever.Failures);                   // a wrong word is not a counted failure
        // The same slots take letters from the physical keyboard, once the failed check has
        // emptied them.
        foreach (var key in new[] { Key.E, Key.N, Key.T }) f.Host.PressKey(key);
        f.Host.Seconds(0.6f);
        Assert.True(f.Find("Pass").ActiveSelf);
    }

    [Fact]
    public void A_wrong_word_stays_in_the_slots_while_its_reaction_plays_and_input_is_held()
    {
        var f = LetterLevel();
        var judge = f.CurrentLevel!.GetComponentInChildren<Level47>()!;
        var tray = f.Find("Slot1");
        var start = tray.AnchoredPosition;
        // The check comes at 0.5 s and this move lasts another 0.5 s, so it ends near 1.0 s: the
        // look at 0.8 s falls inside it, and the later 0.4 s go past its end.
        judge.wrongMoves.Add(new Lateral.Game.Mechanics.PictureMove { node = tray, action = "move", to = new Vector2(0, 30), time = 0.5f });
        foreach (char c in "TEN") f.Host.Tap(f.Find("Key" + c));
        f.Host.Seconds(0.8f);                                  // checked at 0.5 s, the reaction still playing
        Assert.Equal("TEN", Slots(f));
        Assert.NotEqual(start, tray.AnchoredPosition);
        f.Host.Tap(f.Find("KeyE"));                            // held while it plays
        f.Host.Seconds(0.4f);
        Assert.Equal("___", Slots(f));
        Assert.Equal(0, f.Recever.Failures);
    }
}
