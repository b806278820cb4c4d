using System.Collections;
using Lateral.Game.Analytics;
using Lateral.Game.Core;
using Lateral.Game.Fx;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>
/// The in-game HUD and the hub of the hint economy: the Light counter and its count-up, the tip (25) and
/// the skip (50), the demonstration of the answer offered on the tip panel, the video reward, the level list, settings and daily gift buttons, the registry of open
/// panels (which keeps the guide timers quiet) and the full-screen input blocker.
/// </summary>
public sealed class GameUI : Component
{
    public static GameUI Instance => GameContext.Get<GameUI>()!;
    public static GameUI GetInstance() => Instance;

    public Button? btnSetting;
    public Button? btnRemind;
    public Button? btnNextLevel;
    public Button? btnLevelList;
    public Button? btnVideo;
    public Button? btnCloseTips;
    public Button? btnLight;
    public Button? btnDailyGift;
    public Text? txtLight;
    public Text? txtTips;
    public Node? GamingUI;
    public Node? UIStart;
    public Node? Levellist;
    public Node? UITips;
    public Node? UISetting;
    public Node? UIMask;
    public DailyReward? dailyReward;
    /// <summary>The current level's number, on the level list button.</summary>
    public Text? txtLevel;
    /// <summary>On the tip panel: plays the level's answer (<see cref="showMe"/>); its price shows on <see cref="txtShowMeCost"/>.</summary>
    public Button? btnShowMe;
    public Text? txtShowMeCost;
    public Hints.ShowMe? showMe;
    /// <summary>Beside the tip: shown while Show me is paid for on this visit of the level, to watch it again for free.</summary>
    public Button? btnShowAgain;
    /// <summary>The prices on the tip and skip buttons, written from the configuration.</summary>
    public Text? txtTipCost;
    public Text? txtSkipCost;

    int CurLevel;
    readonly List<Node> openedPanelObjs = [];
    Tween? countUp;
    Component? maskRaisedBy;
    Node? showMeBoughtFor;

    internal int ShownTipLevel => CurLevel;
    internal IReadOnlyList<Node> OpenedPanels => openedPanelObjs;

    protected override void Awake()
    {
        GameContext.Register(this);
        btnRemind?.OnClick.AddListener(ShowTipsEvent);
        btnVideo?.OnClick.AddListener(OnVideoBtnClick);
        btnLight?.OnClick.AddListener(btnLightOnClick);
        btnCloseTips?.OnClick.AddListener(btnCloseTipsOnClick);
        btnLevelList?.OnClick.AddListener(btnLevelListOnClick);
        btnSetting?.OnClick.AddListener(btnSettingOnClick);
        btnDailyGift?.OnClick.AddListener(OnDailyGiftBtnClick);
        btnShowMe?.OnClick.AddListener(ShowMeEvent);
        btnShowAgain?.OnClick.AddListener(ShowMeEvent);
    }

    protected override void Start()
    {
        RefreshLevel();
        Init();
        if (txtTipCost is not null) txtTipCost.Content = GameConfig.Instance.tipHints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtSkipCost is not null) txtSkipCost.Content = GameConfig.Instance.skipHints.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void Init()
    {
        SetNextEvent();
        RefreshLight(false, 0);
    }

    void SetNextEvent()
    {
        if (btnNextLevel is null) return;
        // Clearing first keeps NextEvent bound once however often this runs; bound twice, one tap
        // could charge 100 Lights instead of 50.
        btnNextLevel.OnClick.RemoveAllListeners();
        btnNextLevel.OnClick.AddListener(NextEvent);
    }

    IAnalyticsService Analytics => Engine.Services.Analytics;

    // Takes a price from the Lights, or with too few opens the watch-ad panel instead; whether it was paid. A video
    // watched there that makes the price goes on to what was asked for (retry), rather than leaving the player to ask again.
    bool Charge(int cost, Action? retry = null)
    {
        var data = DataController.Instance;
        if (data.GetPlayerLight() < cost)
        {
            WatchPanelScript.Instance?.initWatchPanel(GameConfig.Instance.watchVideoAdsGetHints,
                retry is null ? null : () => { if (data.GetPlayerLight() >= cost) retry(); }, null, false);
            return false;
        }
        data.AddPlayerLigth(-cost);
        RefreshLight(false, 0);
        return true;
    }

    void ShowTipsEvent()
    {
        if (Charge(GameConfig.Instance.tipHints, ShowTipsEvent))
        {
            ShowTip();
            Analytics.LogEvent(AnalyticsEventNames.use_25Hints_ToGetTips, 1);
        }
        CloseGuide();
    }

    // Bought once for this visit of the level (its panel), then free until the level is left.
    bool ShowMePaid(Node panel) => showMeBoughtFor == panel && Node.Alive(showMeBoughtFor);

    void ShowMeEvent()
    {
        if (showMe is null || GameController.Instance?.CurrentPanel is not { } panel || !Hints.ShowMe.CanShow(panel)) return;
        if (!ShowMePaid(panel))
        {
            if (!Charge(GameConfig.Instance.showMeHints, ShowMeEvent)) return;
            showMeBoughtFor = panel;
            Analytics.LogEvent(AnalyticsEventNames.use_25Hints_ToShowMe, 1);
        }
        btnCloseTipsOnClick();
        showMe.Play(panel);
        RefreshShowMe();
    }

    void RefreshShowMe()
    {
        var panel = GameController.Instance?.CurrentPanel;
        btnShowMe?.Node.SetActive(showMe is not null && Hints.ShowMe.CanShow(panel));
        if (txtShowMeCost is not null)
            txtShowMeCost.Content = panel is not null && ShowMePaid(panel) ? "Free" : GameConfig.Instance.showMeHints.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void NextEvent()
    {
        if (!Charge(GameConfig.Instance.skipHints, NextEvent)) return;
        GameController.Instance?.pass?.MarkSkipped();
        GameController.Instance?.PassEvent();
        Analytics.LogEvent(AnalyticsEventNames.use_50Hints_ToSkipCurLevel, 1);
    }

    void OnVideoBtnClick()
    {
        var ads = Engine.Services.Ads;
        if (ads.IsRewardedAdReady()) ads.ShowRewardedAd(OnGetHintsAdsSucCallBack, OnGetHintsAdsFailCallBack);
        else WatchPanelScript.Instance?.initWatchPanel(25, OnGetHintsAdsSucCallBack, OnGetHintsAdsFailCallBack, false);
        if (DataController.Instance.testAddLightAnimation) OnGetHintsAdsSucCallBack();
        CloseGuide();
    }

    void OnGetHintsAdsSucCallBack()
    {
        DataController.Instance.AddPlayerLigth(GameConfig.Instance.watchVideoAdsGetHints);
        if (btnLight is not null) ParticleManager.instance?.particleMovePathCtrls?.Play(System.Numerics.Vector3.Zero, btnLight.Node);
        StartUpUICor(25);
        Analytics.LogEvent(AnalyticsEventNames.viewRewardAds, 1);
        Analytics.LogEvent(AnalyticsEventNames.viewRewardAds_bottomBtn, 1);
        setMask(false);
    }

    void OnGetHintsAdsFailCallBack() => setMask(false);

    void btnLightOnClick()
    {
        WatchPanelScript.Instance?.initWatchPanel(25, null, null, false);
        StartUI.Instance?.CloseFingerAnimation();
    }

    void btnLevelListOnClick()
    {
        Levellist?.SetActive(true);
        LevelList.Instance?.RefreshLight(false, 0);
    }

    void btnSettingOnClick()
    {
        UISetting?.SetActive(true);
        SettingUIScript.Instance?.RefreshLight(false, 0);
        StartUI.Instance?.CloseFingerAnimation();
    }

    public void OnDailyGiftBtnClick()
    {
        // InitDailyGift comes through here as well, so a gift that opens by itself also ends the
        // guide.
        CloseGuide();
        StartUI.Instance?.CloseFingerAnimation();
        dailyReward?.Open();
    }

    void CloseGuide()
    {
        if (DataController.Instance.GetCanShowGuide()) DataController.Instance.SetCantShowGuide();
    }

    public void RefreshLevel()
    {
        // Without a controller the level falls back to 0 and the label reads "Level 0".
        CurLevel = GameController.Instance?.GetCurLevel() ?? 0;
        if (txtLevel is not null) txtLevel.Content = "Level " + CurLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Redraws the counter; with <paramref name="needAnim"/> it counts up from <paramref name="originalLight"/> to the stored value over 2 s.</summary>
    public void RefreshLight(bool needAnim, int originalLight) => LightCounter.Refresh(this, txtLight, ref countUp, needAnim, originalLight);

    /// <summary>After a reward of <paramref name="LightNum"/> was stored: wait 0.8 s, then count up from the old total.</summary>
    public IEnumerator DelayUpdateUIShow(int LightNum) => LightCounter.Delay(LightNum, RefreshLight);

    /// <summary>
    /// The reward must already be stored when this is called, since LightNum only serves to work
    /// out the old total and adds nothing.
    /// </summary>
    public void StartUpUICor(int LightNum) => StartRoutine(DelayUpdateUIShow(LightNum));

    public void ShowTip()
    {
        UITips?.SetActive(true);
        if (UITips is not null) AddPanelObj(UITips);
        if (txtTips is not null) txtTips.Content = Tips.GetTips(CurLevel);
        RefreshShowMe();
    }

    void btnCloseTipsOnClick()
    {
        UITips?.SetActive(false);
        if (UITips is not null) RemovePanelObj(UITips);
    }

    /// <summary>
    /// Raises or lowers the input blocker (a flag, not a counter). A blocker raised for a panel's script
    /// (<paramref name="raisedBy"/>) comes down by itself once that script is destroyed, so a panel
    /// closed before its own lowering step cannot leave every control dead.
    /// </summary>
    public void setMask(bool flag, Component? raisedBy = null)
    {
        // The latest call decides the owner: raising without one drops the previous owner, and
        // lowering clears it, so a script destroyed later has no effect on a newer blocker.
        maskRaisedBy = flag ? raisedBy : null;
        UIMask?.SetActive(flag);
        if (flag) AddPanelObj(Node);
        else RemovePanelObj(Node);
    }

    protected override void Update()
    {
        if (maskRaisedBy is { IsDestroyed: true }) setMask(false);
        if (btnShowAgain is not null)
        {
            bool again = showMe is { Playing: false } && GameController.Instance?.CurrentPanel is { } panel && ShowMePaid(panel);
            if (btnShowAgain.Node.ActiveSelf != again) btnShowAgain.Node.SetActive(again);
        }
    }

    public void AddPanelObj(Node node)
    {
        if (!openedPanelObjs.Contains(node)) openedPanelObjs.Add(node);
    }

    public void RemovePanelObj(Node node) => openedPanelObjs.Remove(node);

    public int GetOpenedPanelsCount() => openedPanelObjs.Count;

    /// <summary>
    /// States 0 and 1 both keep the button visible, because in state 1 the bonus can still be
    /// claimed.
    /// </summary>
    public void UpdateDailyGiftBtnState() => btnDailyGift?.Node.SetActive(DataController.Instance.GetDailyGiftState() != 2);

    public void CanShowDailyGiftBtn() => btnDailyGift?.Node.SetActive(DataController.Instance.GetPlayerLevel() > 0);

    public void InitDailyGift()
    {
        UpdateDailyGiftBtnState();
        var data = DataController.Instance;
        // Needs a recorded level above 0, so a new player is not met by the gift; Open then sets
        // the shown flag that stops a repeat.
        if (data.GetPlayerLevel() > 0 && !data.GetIsShownGiftPanelOnDay()) OnDailyGiftBtnClick();
    }

    public void BackToStart()
    {
        UIStart?.SetActive(true);
        GamingUI?.SetActive(false);
    }
}
