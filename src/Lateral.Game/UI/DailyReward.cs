/*
 * Runs the daily gift panel, whose buttons follow the stored gift state. Open shows the card and
 * calls Init, which offers the take button in state 0 and the bonus button in state 1. Taking the
 * gift stores the Lights and state 1, then an effect leads over to the bonus button. The bonus
 * goes through a rewarded ad or the watch panel, stores state 2 and closes the card. While a step
 * is under way canClick blocks both reward buttons, and the counter is redrawn only after the
 * Lights are stored.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Lateral.Game.Analytics;
using Lateral.Game.Core;
using Lateral.Game.Fx;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>
/// The daily gift: a single reward that is simply taken, then a bonus of the same amount for a rewarded
/// ad. The day's progress (0, 1, 2) lives in the store, so it survives restarts and resets each UTC day.
/// </summary>
public sealed class DailyReward : Component
{
    public Button? btnOK;
    public Button? btnBonus;
    public Button? btnLatter;
    public Node? objRewardEffect;
    public Node? objMask;
    public Node? objContent;
    public RequireNotified? UINotified;
    public Text? txtReward;
    public Node? endPositon;

    /// <summary>
    /// Read from the config on each Open, so the gift, the bonus and the start of the count-up use
    /// the same amount.
    /// </summary>
    int rewardCount;
    bool canClick = true;

    IAnalyticsService Analytics => Engine.Services.Analytics;

    protected override void Awake()
    {
        btnOK?.OnClick.AddListener(OnOKBtnClick);
        btnBonus?.OnClick.AddListener(OnBounusBtnClick);
        btnLatter?.OnClick.AddListener(() => OnLatterBtnClick(null));
    }

    public void Open()
    {
        StartUI.Instance?.CloseFingerAnimation();
        // GameUI.InitDailyGift opens the panel by itself only while this flag is unset, so a later
        // call leaves the panel closed.
        DataController.Instance.SetIsShownGiftPanelOnDay(true);
        Node.SetActive(true);
        objMask?.SetActive(true);
        if (objContent is not null)
        {
            // reopened while it was closing: the closing animation would hide the card under its own mask
            objContent.DoKill();
            objContent.SetActive(true);
            objContent.LocalScale = Vector3.Zero;
            objContent.DoScale(Vector3.One, 0.3f);
        }
        GameUI.Instance?.AddPanelObj(Node);
        Init();
    }

    void Init()
    {
        canClick = true;
        rewardCount = GameConfig.Instance.dailyGiftHints;
        if (txtReward is not null) txtReward.Content = rewardCount.ToString(CultureInfo.InvariantCulture);
        switch (DataController.Instance.GetDailyGiftState())
        {
            case 0:
                if (objRewardEffect is not null) objRewardEffect.LocalScale = Vector3.Zero;
                btnOK?.Node.SetActive(true);
                btnBonus?.Node.SetActive(false);
                Analytics.LogEvent(AnalyticsEventNames.show_Single_RewardPanel);
                break;
            case 1:
                if (objRewardEffect is not null) objRewardEffect.LocalScale = Vector3.One;
                btnOK?.Node.SetActive(false);
                btnBonus?.Node.SetActive(true);
                Analytics.LogEvent(AnalyticsEventNames.show_Bonus_RewardPanel);
                break;
        }
    }

    void OnOKBtnClick()
    {
        if (!canClick) return;
        canClick = false;
        // The Lights and the new state are stored before the animation starts, so the gift counts
        // even if the panel is closed during it.
        DataController.Instance.AddPlayerLigth(rewardCount);
        DataController.Instance.SetGetDailyGift(1);
        Engine.Services.Sound.Play(Sfx.Gift);
        PlayRewardAnim();
        Analytics.LogEvent(AnalyticsEventNames.dailyReward_OneMultiple, 1);
    }

    void PlayRewardAnim()
    {
        // Without an effect node the follow-up must run at once; otherwise the bonus button would
        // not appear and canClick would stay false.
        if (objRewardEffect is null) { OnRewardAnimCompleted(); return; }
        objRewardEffect.DoScale(Vector3.One, 1.5f).SetEase(Ease.InOutElastic).OnComplete(OnRewardAnimCompleted);
    }

    void OnRewardAnimCompleted()
    {
        PlayParticles();
        StartRoutine(DelayUpdateUIShow());
        btnOK?.Node.SetActive(false);
        btnBonus?.Node.SetActive(true);
        canClick = true;
    }

    void PlayParticles()
    {
        if (GameUI.Instance?.btnLight is { } light) ParticleManager.instance?.PlayParticle(Vector3.Zero, light.Node);
    }

    IEnumerator DelayUpdateUIShow()
    {
        yield return new WaitForSeconds(0.8f);
        // The stored total already contains the reward, so subtracting it gives the starting
        // point: with 130 stored and a reward of 30, the counter runs from 100 to 130.
        GameUI.Instance?.RefreshLight(true, DataController.Instance.GetPlayerLight() - rewardCount);
    }

    void OnBounusBtnClick()
    {
        if (!canClick) return;
        canClick = false;
        var ads = Engine.Services.Ads;
        // Both routes get the same two callbacks, so the bonus is granted or refused in one place
        // whichever of them is taken.
        if (ads.IsRewardedAdReady()) ads.ShowRewardedAd(GetDailyBounusAdsSucCallBack, GetDailyBounusAdsFailCallBack);
        else WatchPanelScript.Instance?.initWatchPanel(rewardCount, GetDailyBounusAdsSucCallBack, GetDailyBounusAdsFailCallBack, true);
    }

    void GetDailyBounusAdsSucCallBack()
    {
        DataController.Instance.AddPlayerLigth(rewardCount);
        DataController.Instance.SetGetDailyGift(2);
        Engine.Services.Sound.Play(Sfx.Gift);
        // canClick stays false on this path until Init runs again, so the bonus cannot be claimed
        // a second time while the card waits and closes.
        StartRoutine(DelayClose());
        Analytics.LogEvent(AnalyticsEventNames.viewRewardAds, 1);
        Analytics.LogEvent(AnalyticsEventNames.dailyReward_Bonus, 1);
    }

    IEnumerator DelayClose()
    {
        yield return new WaitForSeconds(1f);
        PlayParticles();
        GameUI.Instance?.UpdateDailyGiftBtnState();
        OnLatterBtnClick(null);
        StartUI.Instance?.RestartTimer();
        yield return new WaitForSeconds(0.8f);
        GameUI.Instance?.RefreshLight(true, DataController.Instance.GetPlayerLight() - rewardCount);
    }

    void GetDailyBounusAdsFailCallBack()
    {
        // The stored gift state is left alone, so a failed ad closes the panel without using up
        // the bonus.
        canClick = true;
        StartUI.Instance?.RestartTimer();
        OnLatterBtnClick(null);
    }

    void OnLatterBtnClick(Action? action)
    {
        // The take button is inactive once the gift has been taken, so closing the panel before
        // that does not restart the timer here.
        if (btnOK is not null && !btnOK.Node.ActiveSelf) StartUI.Instance?.RestartTimer();
        objMask?.SetActive(false);
        if (objContent is not null)
        {
            var content = objContent;
            // The move and the shrink both last 0.3 s; the position then returns to zero, where
            // the next opening expects the card.
            if (endPositon is not null) content.DoMove(endPositon.Position, 0.3f).OnComplete(() => content.Position = Vector3.Zero);
            content.DoScale(Vector3.Zero, 0.3f).OnComplete(() =>
            {
                action?.Invoke();
                content.SetActive(false);
                // The panel stays registered until the shrink is complete, so it still counts as
                // open while it is visible.
                GameUI.Instance?.RemovePanelObj(Node);
            });
        }
        else
        {
            action?.Invoke();
            GameUI.Instance?.RemovePanelObj(Node);
        }
        Analytics.LogEvent(AnalyticsEventNames.clickLatter_On_Bonus);
    }

    public void OpenRequireNotified()
    {
        if (DataController.Instance.GetIsGetNotified()) return;
        StartUI.Instance?.CloseFingerAnimation();
        UINotified?.Open();
    }
}
