using System.Globalization;
using Lateral.Game.Analytics;
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>The star-rating prompt shown now and then after a pass; a low rating gets a thank-you panel.</summary>
public sealed class Rate : Component
{
    public List<Button> btns = [];
    public List<Node> stars = [];
    public Button? btnRate;
    public Button? btnThanksBack;
    public Node? UIThanks;
    /// <summary>Closes the prompt without a rating.</summary>
    public Button? btnNotNow;

    int CurStar = 5;

    internal int Stars => CurStar;

    protected override void Awake()
    {
        DataController.Instance.SetShowRate(false);
        for (int i = 0; i < btns.Count; i++)
        {
            int star = i;
            btns[i].OnClick.AddListener(() => StartOnClick(star));
        }
        btnRate?.OnClick.AddListener(OnRateBtnClick);
        btnThanksBack?.OnClick.AddListener(OnThanksBacnkBtnClick);
        btnNotNow?.OnClick.AddListener(OnNotNowBtnClick);
    }

    protected override void OnEnable()
    {
        Engine.Services.Analytics.LogEvent(AnalyticsEventNames.appearGoodOpinion, 1);
        DataController.Instance.SetShowRate(false);
    }

    void StartOnClick(int i)
    {
        CurStar = i + 1;
        for (int k = 0; k < stars.Count; k++) stars[k].SetActive(k <= i);
    }

    void OnRateBtnClick()
    {
        if (btnRate is not null) btnRate.Interactable = false;
        // A player who has given a rating is not asked again.
        DataController.Instance.SetRate(true);
        if (CurStar >= 4)
        {
            Node.SetActive(false);
            GameUI.Instance?.InitDailyGift();
        }
        else UIThanks?.SetActive(true);
        Engine.Services.Analytics.LogEvent(AnalyticsEventNames.userGiveStar_OnPushPanel_Custom + CurStar.ToString(CultureInfo.InvariantCulture));
    }

    void OnThanksBacnkBtnClick()
    {
        Node.SetActive(false);
        UIThanks?.SetActive(false);
        GameUI.Instance?.InitDailyGift();
    }

    // as the thank-you panel's back: the prompt closes and the HUD may open the daily gift
    void OnNotNowBtnClick()
    {
        CloseRate();
        GameUI.Instance?.InitDailyGift();
    }

    public void CloseRate() => Node.SetActive(false);
}
