using System.Numerics;
using Lateral.Game.Levels;
using Lateral.Platform;

namespace Lateral.Game.Tests;

public class TypedAnswerTests
{
    static GameFixture WordLevel()
    {
        var f = new GameFixture();
        var t = f.Assets.Templates["Level2"];
        var judge = GameFixture.AddJudge<Level146Input>(t, "Answer", new Vector2(0, 200), new Vector2(400, 100));
        judge.input = judge.Node.AddComponent<InputField>();
        judge.input.textComponent = judge.Node.AddComponent<Text>();
        judge.mouse = GameFixture.Child(t, "Mouse");
        judge.cat = GameFixture.Child(t, "Cat");
        judge.cat.SetActive(false);
        f.Play(2);
        return f;
    }

    [Theory]
    [InlineData("cat", true)]
    [InlineData("CaT", true)]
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
}
