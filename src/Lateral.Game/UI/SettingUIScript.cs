/*
 * Wires the panel's buttons once in Awake and reads the stored Lights and switch states again each
 * time it is enabled. It keeps no copy of those values: a click on a switch changes
 * DataController, then the display is refreshed from it. The panel is listed with GameUI while
 * open, and both back and home take it off that list. Count-ups are left to LightCounter, which
 * works on this component's label and tween.
 */
using System.Collections;
using Lateral.Game.Core;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>The settings panel over a level: Lights, home, the two legal texts, the contact panel and quitting.</summary>
public sealed class SettingUIScript : Component
{
    public static SettingUIScript? Instance => GameContext.Get<SettingUIScript>();
    public static SettingUIScript? GetInstance() => Instance;

    public Button? btnBack;
    public Button? btnLight;
    public Button? btnHome;
    public Button? btnTerm;
    public Button? btnContace;
    public Button? btnPolice;
    public Text? txtLight;
    public Node? UIStart;
    public Node? GamePanel;
    public Node? GamingUI;
    public Node? UIContact;
    /// <summary>Ends the game (the desktop's close, from inside).</summary>
    public Button? btnQuit;
    public Button? btnSound;
    public Button? btnMusic;
    public Image? imgSound;
    public Image? imgMusic;
    public Text? txtSound;
    public Text? txtMusic;

    static readonly Color OnColor = Color.Parse("#34b46f"), OffColor = Color.Parse("#9aa3bd");

    /// <summary>
    /// Passed by ref to LightCounter, which kills the running count-up before it starts another, so
    /// that two tweens do not write to the label at once.
    /// </summary>
    Tween? countUp;

    protected override void Awake()
    {
        GameContext.Register(this);
        btnBack?.OnClick.AddListener(btnBackOnClick);
        btnLight?.OnClick.AddListener(() => WatchPanelScript.Instance?.initWatchPanel(25, null, null, false));
        btnHome?.OnClick.AddListener(btnHomeOnClick);
        btnTerm?.OnClick.AddListener(() => Policy.Instance?.Open(Tips.Term));
        btnPolice?.OnClick.AddListener(() => Policy.Instance?.Open(Tips.Private));
        btnContace?.OnClick.AddListener(() => UIContact?.SetActive(true));
        btnQuit?.OnClick.AddListener(Engine.RequestQuit);
        btnSound?.OnClick.AddListener(() => { DataController.Instance.SetSoundOn(!DataController.Instance.GetSoundOn()); RefreshSwitches(); });
        btnMusic?.OnClick.AddListener(() => { DataController.Instance.SetMusicOn(!DataController.Instance.GetMusicOn()); RefreshSwitches(); });
    }

    protected override void OnEnable()
    {
        GameUI.Instance?.AddPanelObj(Node);
        RefreshLight(false, 0);
        RefreshSwitches();
    }

    /// <summary>Shows the stored state of the Sound and Music switches.</summary>
    public void RefreshSwitches()
    {
        Show(imgSound, txtSound, DataController.Instance.GetSoundOn());
        Show(imgMusic, txtMusic, DataController.Instance.GetMusicOn());
    }

    static void Show(Image? pill, Text? label, bool on)
    {
        if (pill is not null) pill.Color = on ? OnColor : OffColor;
        if (label is not null) label.Content = on ? "On" : "Off";
    }

    void btnBackOnClick()
    {
        // Hidden first, because StartUI.RestartTimer returns early while this panel is active, and
        // the idle countdown would not restart.
        Node.SetActive(false);
        GameUI.Instance?.RemovePanelObj(Node);
        GameUI.Instance?.RefreshLight(false, 0);
        StartUI.Instance?.RestartTimer();
    }

    void btnHomeOnClick()
    {
        Node.SetActive(false);
        GameUI.Instance?.RemovePanelObj(Node);
        // Enabling the home screen starts its idle timer anew, so this path needs no RestartTimer.
        UIStart?.SetActive(true);
        GamePanel?.SetActive(false);
        GamingUI?.SetActive(false);
        GameController.Instance?.isHomeBack();
        GameUI.Instance?.RefreshLight(false, 0);
        ClickRecever.Instance?.Close();
    }

    public void RefreshLight(bool needAnim, int originalLight) => LightCounter.Refresh(this, txtLight, ref countUp, needAnim, originalLight);
    /// <summary>
    /// Call it after the reward is stored, since the start is the present total minus LightNum.
    /// With 125 after a reward of 25 that is 100; if 50 are spent during the delay, the total is 75
    /// and the count starts there. Zero ends at once without a refresh.
    /// </summary>
    public IEnumerator DelayUpdateUIShow(int LightNum) => LightCounter.Delay(LightNum, RefreshLight);
    public void StartUpUICor(int LightNum) => StartRoutine(DelayUpdateUIShow(LightNum));
}
