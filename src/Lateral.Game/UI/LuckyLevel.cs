/*
 * Runs one bonus round as a chain of timed steps. Enabling the panel draws the prize, and a tap on
 * a bag only starts an ad. When the ad succeeds, the prize is added to the player's Lights, the
 * other bags get their labels, and tweens and delayed calls lead through the reveal and the
 * count-up to the congratulation panel. These steps share the prize, the tapped bag and the pool
 * of amounts, so the prize must stay unchanged from the draw to the end.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Lateral.Game.Analytics;
using Lateral.Game.Core;
using Lateral.Game.Fx;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>
/// The bonus between two levels: pick one of three bags, watch an ad, and the bag pays 25 or 50 Lights;
/// the other bags reveal the amounts not won. A back control fades in after a few seconds.
/// </summary>
public sealed class LuckyLevel : Component
{
    public static LuckyLevel? Instance => GameContext.Get<LuckyLevel>();

    public Button? btnBack;
    public Text? txtBack;
    public List<AnimatorPlayer> rewardLights = [];
    public AnimatorPlayer? animator;
    public List<Button> luckyBags = [];
    public List<Text> txtLights = [];
    public Node? UIMask;
    public Node? FailTips;
    public Node? reward;
    public Text? txtReward;

    int LuckyLight;
    readonly Dictionary<Button, Text> btn_txt = [];
    Button? curBtn;
    /// <summary>
    /// The prize is taken out first and the other bags draw from the rest without repeats. 100 can
    /// only be a reveal, since the draw gives 50 or 25.
    /// </summary>
    readonly List<int> lights = [25, 50, 100];

    internal int Amount => LuckyLight;
    internal IReadOnlyList<int> Pool => lights;

    static GameConfig Config => GameConfig.Instance;
    IAnalyticsService Analytics => Engine.Services.Analytics;

    protected override void Awake()
    {
        GameContext.Register(this);
        btnBack?.OnClick.AddListener(OnBackBtnClick);
        for (int i = 0; i < luckyBags.Count; i++)
        {
            // A local for each pass, so each listener keeps its own bag; capturing i would give
            // them all the final count.
            var bag = luckyBags[i];
            bag.OnClick.AddListener(() => OnLuckyItemClick(bag));
            if (i < txtLights.Count) btn_txt[bag] = txtLights[i];
        }
    }

    protected override void OnEnable()
    {
        GetLuckyLight();
        Invoke(nameof(showBack), Config.DelayTime);
        Analytics.LogEvent(AnalyticsEventNames.appearLuckyLevel, 1);
    }

    void GetLuckyLight()
    {
        // The index follows the order of the weights: 0 means 50, 1 means 25. Any other result
        // leaves the prize and its label as they were.
        int index = GameUtil.GetValueByWeight([Config.LuckyLight50, Config.LuckyLight25]);
        if (index is not (0 or 1)) return;
        LuckyLight = index == 0 ? 50 : 25;
        if (txtReward is not null) txtReward.Content = LuckyLight.ToString(CultureInfo.InvariantCulture);
    }

    void OnLuckyItemClick(Button Btn)
    {
        UIMask?.SetActive(true);
        curBtn = Btn;
        var ads = Engine.Services.Ads;
        if (ads.IsRewardedAdReady()) ads.ShowRewardedAd(OnGetHintsAdsSucCallBack, OnGetHintsAdsFailCallBack);
        else WatchPanelScript.Instance?.initWatchPanel(0, OnGetHintsAdsSucCallBack, OnGetHintsAdsFailCallBack, true);
    }

    void OnGetHintsAdsSucCallBack()
    {
        Engine.Log.Info("视频播放成功");
        // Paid before the animations, so the stored total already includes the prize when the
        // count-up subtracts it to find its start.
        DataController.Instance.AddPlayerLigth(LuckyLight);
        setOtherLights(curBtn);
        GameUI.Instance?.setMask(true, this);
        PunchAnimation();
        Analytics.LogEvent(AnalyticsEventNames.viewRewardAds, 1);
        Analytics.LogEvent(AnalyticsEventNames.viewRewardAds_luckyLevel, 1);
    }

    void OnGetHintsAdsFailCallBack()
    {
        Engine.Log.Info("视频播放失败");
        UIMask?.SetActive(false);
        FailTips?.SetActive(true);
        Node.Destroy();
    }

    void setOtherLights(Button? btn)
    {
        lights.Remove(LuckyLight);
        foreach (var bag in luckyBags)
        {
            // With 25 won, the pool is 50 and 100, and two other bags take one each. A bag beyond
            // the pool keeps its label.
            if (bag == curBtn || lights.Count == 0) continue;
            int value = lights[Engine.Random.Range(0, lights.Count)];
            lights.Remove(value);
            if (btn_txt.TryGetValue(bag, out var label)) label.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    void PunchAnimation()
    {
        if (reward is null) return;
        if (curBtn is not null && btn_txt.TryGetValue(curBtn, out var label)) reward.Position = label.Node.Position;
        reward.SetActive(true);
        Engine.Services.Sound.Play(Sfx.Reveal);
        // Two seconds of scaling, one of waiting and three more until the congratulation panel:
        // about six in all.
        reward.DoScale(Vector3.One, 2f).SetEase(Ease.InOutElastic).OnComplete(() =>
        {
            animator?.SetBool("CanPlay", true);
            Invoke(nameof(otherBagAnimation), 1f);
        });
    }

    void otherBagAnimation()
    {
        if (GameUI.Instance?.btnLight is { } light) ParticleManager.instance?.particleMovePathCtrls?.Play(Vector3.Zero, light.Node);
        StartRoutine(DelayUpdateUIShow());
        GameUI.Instance?.RefreshLight(false, 0);
        foreach (var player in rewardLights) player.SetBool("CanPlay", true);
        Invoke(nameof(ShowCongratulation), 3f);
    }

    IEnumerator DelayUpdateUIShow()
    {
        yield return new WaitForSeconds(0.8f);
        // A total of 125 after winning 25 counts up from 100.
        GameUI.Instance?.RefreshLight(true, DataController.Instance.GetPlayerLight() - LuckyLight);
    }

    void ShowCongratulation()
    {
        GameUI.Instance?.setMask(false);
        // Copied so that the callback carries the number and does not read this component, which
        // is destroyed below.
        int amount = LuckyLight;
        GameController.Instance.InitGamePanel("Congratulation", panel => panel.GetComponent<Congratulation>()?.Init(amount), PopUI.Instance?.Node, false);
        Node.Destroy();
    }

    void showBack()
    {
        if (txtBack is null) return;
        var label = txtBack;
        // The label takes taps only once the fade has ended; PanelKeys checks the same flag, so
        // Esc waits for it too.
        label.DoColor(new Color(0, 0, 0, 1), Config.FadeTime).OnComplete(() => label.RaycastTarget = true);
    }

    void OnBackBtnClick()
    {
        Node.Destroy();
        GameController.Instance?.SetLuckyPanel(null);
        ClickRecever.Instance?.Init();
    }
}
