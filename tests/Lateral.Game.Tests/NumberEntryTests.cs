/*
 * Drives keypad and stepper judges by taps and key presses on levels assembled in code. Keypad and
 * Stepper each add a judge with its buttons to the Level2 template, which has to be complete
 * before Play(2) starts it. Press and Step then turn a string into taps, one character per button,
 * and Outcome reads whether the Pass or the Fail node is active. A wrong answer blocks the keypad
 * for up to half a second, so tests that answer again let that time pass first.
 */
using System.Numerics;
using Lateral.Game.Levels;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class NumberEntryTests
{
    /// <summary>
    /// Each string serves both as the name of the node that Press taps and as the name of the
    /// public InputNumer field that Keypad fills by reflection, so it must match the field exactly.
    /// The index is the digit.
    /// </summary>
    static readonly string[] keyNames = ["btn0", "btn1", "btn2", "btn3", "btn4", "btn5", "btn6", "btn7", "btn8", "btn9"];

    /// <summary>A level with a keypad judge of type T: digit keys in a row, Del and OK below, the display on top.</summary>
    static GameFixture Keypad<T>(Action<T, Node>? setup = null) where T : InputNumer, new()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var judge = GameFixture.AddJudge<T>(t, "Keypad", new Vector2(0, 400));
        // The display sits on the judge's own node, which is why Display looks for it under the
        // name Keypad.
        judge.txt = judge.Node.AddComponent<Text>();
        for (int k = 0; k < 10; k++)
        {
            // Keys are 60 wide and 70 apart, so neighbours do not overlap: btn0 is at x = -315 and
            // btn9 at -315 + 630 = 315.
            var b = GameFixture.Child(t, keyNames[k], new Vector2(-315 + 70 * k, -200));
            b.SizeDelta = new Vector2(60, 60);
            b.AddComponent<Image>();
            typeof(InputNumer).GetField(keyNames[k])!.SetValue(judge, b.AddComponent<Button>());
        }
        judge.btnCancel = KeyButton(t, "Del", new Vector2(-200, -400));
        judge.btnSure = KeyButton(t, "OK", new Vector2(200, -400));
        // Runs before Play, so a test can still set the target or add nodes, and before the mask
        // is raised, so nodes added here end up below it too.
        setup?.Invoke(judge, t);
        t.Find("Mask")!.SetAsLastSibling();                // over the keypad, as a level authors it
        f.Play(2);
        return f;
    }

    static Button KeyButton(Node parent, string name, Vector2 pos)
    {
        var n = GameFixture.Child(parent, name, pos);
        n.AddComponent<Image>();
        return n.AddComponent<Button>();
    }

    static void Press(GameFixture f, string keys)
    {
        // For example, 12= taps btn1, btn2 and OK. Any character besides < and = must be a digit,
        // or no key of that name exists.
        foreach (char c in keys) f.Host.Tap(f.Find(c switch { '<' => "Del", '=' => "OK", _ => "btn" + c }));
    }

    static string Display(GameFixture f) => f.Find("Keypad").GetComponent<Text>()!.Content;

    static string Outcome(GameFixture f)
    {
        // Runs one more frame before looking. Pass is checked first, and an empty string means
        // that neither node is active.
        f.Host.Frames(1);
        return f.Find("Pass").ActiveSelf ? "pass" : f.Find("Fail").ActiveSelf ? "fail" : "";
    }

    /// <summary>
    /// The row 123&lt;= types 123, deletes the 3 and confirms 12.
    /// </summary>
    [Theory]
    [InlineData(10, "10=", "pass")]
    [InlineData(10, "010=", "pass")]                  // leading zeros read as the same number
    [InlineData(10, "11=", "fail")]
    [InlineData(10, "=", "fail")]                     // an empty answer is wrong
    [InlineData(7, "99999999999=", "fail")]           // beyond a 32-bit number: wrong, not a fault
    [InlineData(12, "123<=", "pass")]
    [InlineData(1, "<1=", "pass")]                    // delete on an empty display does nothing
    public void Keypad_confirms_the_typed_number(int target, string keys, string outcome)
    {
        var f = Keypad<InputNumer>((j, _) => j.TargetNumb = target);
        Press(f, keys);
        Assert.Equal(outcome, Outcome(f));
    }

    /// <summary>
    /// With target 8 the accepted numbers are 8 and 8 x 100 = 800, and 0800 reads as 800. The 400
    /// row is a full clock time with the wrong hour, and 830 has the right hour but minutes other
    /// than 00.
    /// </summary>
    [Theory]
    [InlineData("8=", "pass")]
    [InlineData("800=", "pass")]                      // eight o'clock as a clock writes it
    [InlineData("0800=", "pass")]
    [InlineData("80=", "fail")]
    [InlineData("400=", "fail")]
    [InlineData("830=", "fail")]
    [InlineData("=", "fail")]
    public void A_clock_keypad_takes_the_hour_with_or_without_its_minutes(string keys, string outcome)
    {
        var f = Keypad<ClockHourInput>((j, _) => j.TargetNumb = 8);
        Press(f, keys);
        Assert.Equal(outcome, Outcome(f));
    }

    [Fact]
    public void A_wrong_number_blocks_the_keypad_and_clears_after_half_a_second()
    {
        var f = Keypad<InputNumer>((j, _) => j.TargetNumb = 5);
        Press(f, "4=");
        Assert.True(f.Find("Mask").ActiveSelf);
        Press(f, "5");                                    // swallowed by the mask
        Assert.Equal("4", Display(f));
        f.Host.Seconds(0.5f);
        Assert.Equal("", Display(f));
        Assert.False(f.Find("Mask").ActiveSelf);
        Assert.False(f.Find("Fail").ActiveSelf);
        Press(f, "5=");
        Assert.Equal("pass", Outcome(f));
    }

    [Fact]
    public void Fixed_answer_keypads_ignore_the_authored_target()
    {
        // The target is set to 7, yet 7 fails and 1 passes, so the answer comes from Level13
        // itself.
        var one = Keypad<Level13>((j, _) => j.TargetNumb = 7);
        Press(one, "7=");
        Assert.Equal("fail", Outcome(one));
        one.Host.Seconds(0.6f);
        Press(one, "1=");
        Assert.Equal("pass", Outcome(one));
        var ten = Keypad<Level16>();
        Press(ten, "10=");
        Assert.Equal("pass", Outcome(ten));
    }

    [Fact]
    public void Digit_boxes_fill_in_order_drop_extra_digits_and_a_wrong_row_empties_at_once()
    {
        var f = Keypad<InputNumberByOrder>((j, t) =>
        {
            for (int i = 0; i < 4; i++) j.texts.Add(GameFixture.Child(t, "Box" + i, new Vector2(-150 + 100 * i, 200)).AddComponent<Text>());
            j.targetNum = [1, 2, 3, 4];
        });
        // Taken from the judge in the running level, not from the j that setup filled in on the
        // template.
        var boxes = f.CurrentLevel!.GetComponentInChildren<InputNumberByOrder>()!.texts;
        string Row() => string.Join(",", boxes.Select(b => b.Content));
        Press(f, "12345");
        Assert.Equal("1,2,3,4", Row());
        // Two deletes leave 1 and 2, and the 3 then goes into the first empty box, the third.
        Press(f, "<<");
        Press(f, "3");
        Assert.Equal("1,2,3,", Row());
        Press(f, "=");                                     // fourth box empty
        // Read straight after the tap: the boxes are already empty, whereas the single display
        // keeps its wrong number until the block ends.
        Assert.Equal(",,,", Row());
        Assert.Equal("fail", Outcome(f));
        f.Host.Seconds(0.6f);
        Press(f, "1234=");
        Assert.Equal("pass", Outcome(f));
    }

    [Fact]
    public void The_keyboard_presses_the_keypad_unless_something_covers_it()
    {
        var f = Keypad<InputNumer>((j, _) => j.TargetNumb = 42);
        // Backspace acts as Del: 4, 3, delete, 2 leaves 42.
        foreach (var key in new[] { Key.Alpha4, Key.Alpha3, Key.Backspace, Key.Alpha2 }) f.Host.PressKey(key);
        Assert.Equal("42", Display(f));
        f.Find("Mask").SetActive(true);                    // a blocker over the panel swallows keys as it swallows taps
        f.Host.PressKey(Key.Alpha7);
        Assert.Equal("42", Display(f));
        f.Find("Mask").SetActive(false);
        f.Host.PressKey(Key.Enter);
        Assert.Equal("pass", Outcome(f));
    }

    /// <summary>
    /// The authored text is what the label holds before the first press.
    /// </summary>
    static GameFixture Stepper<T>(int target, string authored = "") where T : InputSubmit, new()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var judge = GameFixture.AddJudge<T>(t, "Digit", new Vector2(0, 300));
        judge.text = judge.Node.AddComponent<Text>();
        judge.text.Content = authored;
        judge.targetNum = target;
        judge.btnAdd = KeyButton(t, "Plus", new Vector2(200, 0));
        judge.btnSub = KeyButton(t, "Minus", new Vector2(-200, 0));
        judge.btnSubmit = KeyButton(t, "Submit", new Vector2(0, -300));
        f.Play(2);
        return f;
    }

    static void Step(GameFixture f, string presses)
    {
        // Any character other than + and - taps Submit; the tests write it as =.
        foreach (char c in presses) f.Host.Tap(f.Find(c switch { '+' => "Plus", '-' => "Minus", _ => "Submit" }));
    }

    /// <summary>
    /// Counting starts from 0 even though the label shows a question mark: +++- goes 1, 2, 3, 2.
    /// </summary>
    [Theory]
    [InlineData("-", "0")]                                // minus stops at 0
    [InlineData("++++++++++", "0")]                       // plus wraps 9 to 0
    [InlineData("+++++++++", "9")]
    [InlineData("+++-", "2")]
    public void The_stepper_shows_its_digit(string presses, string shown)
    {
        var f = Stepper<InputSubmit>(0, "?");
        Assert.Equal("?", f.Find("Digit").GetComponent<Text>()!.Content);
        Step(f, presses);
        Assert.Equal(shown, f.Find("Digit").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_stepper_submits_its_digit_and_keeps_it_after_a_failure()
    {
        var f = Stepper<InputSubmit>(2, "");
        Step(f, "=");                                      // the label is still empty
        Assert.Equal("fail", Outcome(f));
        f.Host.Seconds(0.6f);
        Step(f, "+=");
        Assert.Equal("fail", Outcome(f));
        f.Host.Seconds(0.6f);
        Assert.Equal("1", f.Find("Digit").GetComponent<Text>()!.Content);
        // Up steps the kept 1 to the target 2. Had the failure reset the digit, this would give 1
        // and fail again.
        f.Host.PressKey(Key.Up);
        f.Host.PressKey(Key.Enter);
        Assert.Equal("pass", Outcome(f));
    }

    [Theory]
    [InlineData(typeof(Level20), 3)]
    [InlineData(typeof(Level26), 6)]
    [InlineData(typeof(Level36), 4)]
    public void Fixed_answer_steppers(Type type, int answer)
    {
        // The judge type is known only at run time, so the private generic Stepper is built for it
        // by reflection. Invoke needs both arguments spelled out, the optional one included. The
        // target passed is 0, yet the row's answer must pass, so it comes from the type.
        var f = (GameFixture)typeof(NumberEntryTests).GetMethod(nameof(Stepper), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(type).Invoke(null, [0, ""])!;
        Step(f, new string('+', answer) + "=");
        Assert.Equal("pass", Outcome(f));
    }
}
