/*
 * Offers a rewarded ad in exchange for an amount of Lights chosen by the opener. initWatchPanel
 * stores that amount and both callbacks, then shows either the watch button or a loading state
 * that polls until an ad is ready. The button hands the outcome to one of two handlers: success
 * pays, notifies the opener and closes, while failure goes back to loading with the panel still
 * open. The stored amount and callbacks link these steps, so initWatchPanel must run before an ad
 * is shown.
 */
using System.Globalization;
using System.Numerics;
using Lateral.Game.Analytics;
using Lateral.Game.Core;
using Lateral.Game.Fx;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>
/// The one place that waits for a rewarded ad: offers Lights (or a neutral content for other openers),
/// polls the ads service every 3 s until an ad is ready, and on a watched ad pays its own amount,
/// calls the opener back and closes.
/// </summary>
public sealed class WatchPanelScript : Component
{
    /// <summary>
    /// The ! only silences the compiler and checks nothing at run time, so read this after Awake
    /// has registered the panel.
    /// </summary>
    public static WatchPanelScript Instance => GameContext.Get<WatchPanelScript>()!;
    public static WatchPanelScript GetInstance() => Instance;

    public Node? content1;
    public Node? content2;
    public Node? Panel;
    public Node? txtContent2_Ready;
    public Node? txtContent2_NotReady;
    public Button? btnBack;
    public Button? btnWatch;
    public Node? loadingForMoive;
    public Text? txtLight;
    public AnimatorPlayer? txtAnimator;

    Action? watchFailCallBack;
    Action? watchSucCallBack;
    /// <summary>
    /// Read only when the ad succeeds, so it must keep the opener's amount until then.
    /// </summary>
    int curNum;

    internal bool IsOpen => Panel?.ActiveSelf ?? false;

    protected override void Awake()
    {
        GameContext.Register(this);
        btnBack?.OnClick.AddListener(btnBackOnClick);
        btnWatch?.OnClick.AddListener(btnWatchOnClick);
    }

    public void initWatchPanel(int num, Action? SucAction, Action? FailAction, bool isContentForOther)
    {
        curNum = num;
        Panel?.SetActive(true);
        GameUI.Instance?.AddPanelObj(Node);
        SetContent(isContentForOther);
        if (txtLight is not null) txtLight.Content = num.ToString(CultureInfo.InvariantCulture);
        // Each opening owns the callbacks: an earlier opener left with Back must not be paid by a later one.
        watchSucCallBack = SucAction;
        watchFailCallBack = FailAction;
        if (Engine.Services.Ads.IsRewardedAdReady()) ShowWatchButton();
        else ShowLoading();
    }

    void SetContent(bool flag)
    {
        content1?.SetActive(!flag);
        content2?.SetActive(flag);
        if (!flag) return;
        txtContent2_NotReady?.SetActive(true);
        txtContent2_Ready?.SetActive(false);
    }

    void RefreshContent2UI()
    {
        txtContent2_NotReady?.SetActive(false);
        txtContent2_Ready?.SetActive(true);
    }

    public void ShowWatchButton()
    {
        btnWatch?.Node.SetActive(true);
        loadingForMoive?.SetActive(false);
    }

    public void ShowLoading()
    {
        loadingForMoive?.SetActive(true);
        btnWatch?.Node.SetActive(false);
        // Loading can start again while the repeats still run, for example on a second opening;
        // cancelling first keeps one of each. Polls then come 1, 4, 7 seconds after the latest
        // start.
        CancelInvoke(nameof(TxtAnimation));
        CancelInvoke(nameof(RequireADs));
        InvokeRepeating(nameof(TxtAnimation), 1f, 7f);
        InvokeRepeating(nameof(RequireADs), 1f, 3f);
    }

    void TxtAnimation() => txtAnimator?.SetBool("Play", true);

    void RequireADs()
    {
        if (!Engine.Services.Ads.IsRewardedAdReady()) return;
        CancelInvoke(nameof(TxtAnimation));
        CancelInvoke(nameof(RequireADs));
        ShowWatchButton();
        if (content2?.ActiveSelf == true) RefreshContent2UI();
    }

    void btnWatchOnClick()
    {
        // The mask goes up before the ad starts, and each of the two handlers takes it down again.
        GameUI.Instance?.setMask(true, this);
        Engine.Services.Ads.ShowRewardedAd(OnGetHintsAdsSucCallBack, OnGetHintsAdsFailCallBack);
    }

    void OnGetHintsAdsSucCallBack()
    {
        var analytics = Engine.Services.Analytics;
        analytics.LogEvent(AnalyticsEventNames.viewRewardAds, 1);
        analytics.LogEvent(AnalyticsEventNames.viewRewardAds_25Hints, 1);
        DataController.Instance.AddPlayerLigth(curNum);
        // An amount of 0 skips the particles, but the opener's callback below still runs.
        if (curNum != 0 && GameUI.Instance?.btnLight is { } light)
            ParticleManager.instance?.particleMovePathCtrls?.Play(Vector3.Zero, light.Node);
        StartCor(curNum);
        // Cleared before the call, so one opening is notified of success at most once.
        var callback = watchSucCallBack;
        watchSucCallBack = null;
        callback?.Invoke();
        GameUI.Instance?.setMask(false);
        btnBackOnClick();
    }

    void OnGetHintsAdsFailCallBack()
    {
        // The success callback is left in place, so a later ad watched in this same opening still
        // pays and notifies the opener.
        ShowLoading();
        GameUI.Instance?.setMask(false);
        var callback = watchFailCallBack;
        watchFailCallBack = null;
        callback?.Invoke();
    }

    /// <summary>Counts the Light label up on the screen in front: the level list, the settings panel, or the HUD.</summary>
    public void StartCor(int LightNum)
    {
        // The first active screen wins: with the level list and settings both active, only the
        // list counts up.
        if (LevelList.Instance is { } list && list.Node.ActiveInHierarchy) list.StartRoutine(list.DelayUpdateUIShow(LightNum));
        else if (SettingUIScript.Instance is { } settings && settings.Node.ActiveInHierarchy) settings.StartRoutine(settings.DelayUpdateUIShow(LightNum));
        else if (GameUI.Instance is { } hud) hud.StartRoutine(hud.DelayUpdateUIShow(LightNum));
    }

    /// <summary>
    /// Also ends the paid path, so both ways of closing undo the AddPanelObj made on opening.
    /// </summary>
    void btnBackOnClick()
    {
        Panel?.SetActive(false);
        GameUI.Instance?.RemovePanelObj(Node);
    }
}
