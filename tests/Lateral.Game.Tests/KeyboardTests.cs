/*
 * Opens each panel the way a player would, presses a key through the host and checks what became
 * of the panel. The table of rows holds the steps and expectations, and one theory runs all of
 * them with Esc and with Enter. Two further tests cover Space, the input blocker and the lucky
 * level, whose way back works only after a delay.
 */
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>Esc and Enter on every panel, through the game's real key path: only the topmost panel answers.</summary>
public class KeyboardTests
{
    // how to open the panel, the node that shows while it is open, whether Esc closes it, and what holds after Enter
    // (a panel with no main button stays as it was)
    internal sealed record Row(Action<SceneSession> Open, string Panel, bool EscCloses, Func<SceneSession, bool> AfterEnter);

    static void Play(SceneSession s) => s.Tap("UIStart/Play");

    /// <summary>
    /// Every Open starts on the home screen of a returning player at level 3 with 100 lights, and
    /// the expectations rest on that: finishing the level stores 4, and the daily gift must lift
    /// the lights above 100. The gift row also switches UIStart off and on after resetting the
    /// stored flags, so that the screen opens anew with them.
    /// </summary>
    static readonly Dictionary<string, Row> rows = new()
    {
        ["home"] = new(_ => { }, "UIStart", false, s => s["GamingUI"].ActiveSelf && !s["UIStart"].ActiveSelf),
        ["tip"] = new(s => { Play(s); s.Tap("GamingUI/BottomBar/Tip"); }, "GamingUI/UITips", true, s => !s["GamingUI/UITips"].ActiveSelf),
        ["settings"] = new(s => { Play(s); s.Tap("GamingUI/TopBar/Settings"); }, "Settings", true, s => s["Settings"].ActiveSelf),
        ["contact"] = new(s => { Play(s); s.Tap("GamingUI/TopBar/Settings"); s.Tap("Settings/Card/Contact"); }, "UIContact", true,
            s => !s["UIContact"].ActiveSelf && s["Settings"].ActiveSelf),
        ["policy"] = new(s => { Play(s); s.Tap("GamingUI/TopBar/Settings"); s.Tap("Settings/Card/Terms"); }, "Policy/Panel", true, s => !s["Policy/Panel"].ActiveSelf),
        ["level list"] = new(s => { Play(s); s.Tap("GamingUI/TopBar/Levels"); }, "LevelList", true, s => s["LevelList"].ActiveSelf),
        ["level complete"] = new(s => { Play(s); s.Tap("GamingUI/BottomBar/Skip"); s.Host.Seconds(2f); }, "UIPass", false,
            s => !s["UIPass"].ActiveSelf && s.Store.GetInt("GameLevel") == 4),
        ["watch panel"] = new(s => { Play(s); s.Tap("GamingUI/TopBar/Lights"); }, "WatchPanel/Panel", true, s => s["WatchPanel/Panel"].ActiveSelf),
        ["rate"] = new(s => { s.Store.SetInt("RateLevelState", 1); Play(s); s.Tap("GamingUI/BottomBar/Skip"); s.Host.Seconds(2f); s.Tap("UIPass/NextLevel"); }, "UIRate", true,
            s => !s["UIRate"].ActiveSelf && s.Store.GetInt("Rate") == 1),
        ["daily gift"] = new(s => { s.Store.SetInt("DailyGiftState", 0); s.Store.SetInt("IsShownGiftPanelOnDay", 0); s["UIStart"].SetActive(false); s["UIStart"].SetActive(true); s.Host.Seconds(0.5f); },
            "DailyGift/Card", true, s => s.Store.GetInt("Light") > 100),
    };

    /// <summary>
    /// Hands over just the names, and the test looks the row up again, so a new entry in the table
    /// becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> Panels => [.. rows.Keys];

    [Theory]
    [MemberData(nameof(Panels))]
    public void Esc_closes_the_topmost_panel_when_it_has_a_back_control_and_Enter_presses_its_main_button(string panel)
    {
        var row = rows[panel];
        foreach (var key in new[] { Key.Escape, Key.Enter })
        {
            // Each key gets a new session, because Esc may close the very panel that Enter is to
            // act on.
            var s = new SceneSession(store => SceneSession.Returning(store, 3, lights: 100));
            row.Open(s);
            // Without this check, a panel that never opened would look like one that Esc had
            // closed.
            Assert.True(s[row.Panel].ActiveInHierarchy, $"{panel} did not open");
            s.Host.PressKey(key);
            // Gives the panel time to close before its state is read.
            s.Host.Seconds(0.4f);
            if (key == Key.Escape) Assert.Equal(!row.EscCloses, s[row.Panel].ActiveInHierarchy);
            else Assert.True(row.AfterEnter(s), $"Enter on {panel}");
            s.AssertNoErrors();
        }
    }

    [Fact]
    public void Space_presses_like_Enter_and_no_key_reaches_a_panel_under_the_input_blocker()
    {
        var s = new SceneSession(store => SceneSession.Returning(store, 3, lights: 100));
        s.Host.PressKey(Key.Space);
        Assert.True(s["GamingUI"].ActiveSelf);
        s.Tap("GamingUI/BottomBar/Tip");
        // The same key is pressed with the blocker on and then off. As the second press closes the
        // panel, the blocker alone explains why the first did not.
        Lateral.Game.UI.GameUI.Instance.setMask(true);
        s.Host.PressKey(Key.Escape);
        Assert.True(s["GamingUI/UITips"].ActiveSelf);
        Lateral.Game.UI.GameUI.Instance.setMask(false);
        s.Host.PressKey(Key.Escape);
        Assert.False(s["GamingUI/UITips"].ActiveSelf);
    }

    [Fact]
    public void Esc_declines_the_lucky_level_only_once_its_back_label_has_faded_in_as_a_tap_would()
    {
        var s = new SceneSession(store => SceneSession.Returning(store, 3));
        s.Tap("UIStart/Play");
        var controller = Lateral.Game.Core.GameController.Instance;
        controller.InitGamePanel("LuckyLevel", controller.SetLuckyPanel, s["OtherLevel"], false);
        // After one second the back label is not ready, so Esc must leave the lucky level running.
        // Three seconds later the same key declines it.
        s.Host.Seconds(1f);
        s.Host.PressKey(Key.Escape);
        Assert.True(controller.isLuckyLevel());
        s.Host.Seconds(3f);
        s.Host.PressKey(Key.Escape);
        Assert.False(controller.isLuckyLevel());
    }
}
