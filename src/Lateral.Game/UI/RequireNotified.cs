/*
 * Asks for notifications in a panel that grows in and shrinks out. Open starts the scale tween and
 * a routine that later reveals the back control. Both buttons go through Close and log their own
 * event, but only the back button leads on to the daily gift, once the closing tween has finished.
 */
using System.Collections;
using System.Numerics;
using Lateral.Game.Analytics;
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>A prompt asking to allow notifications before the daily gift; its back control fades in after a delay.</summary>
public sealed class RequireNotified : Component
{
    public Button? btnBack;
    public Text? txtBack;
    public Button? btnReq;
    public Node? BG;
    public Node? content;
    public DailyReward? UIdailyReward;

    protected override void Awake()
    {
        btnBack?.OnClick.AddListener(OnBackBtnClick);
        btnReq?.OnClick.AddListener(OnReqBtnClick);
    }

    public void Open()
    {
        BG?.SetActive(true);
        Node.SetActive(true);
        if (content is not null)
        {
            // A closing tween left alive would shrink the content again, and its completion would
            // hide it and might open the daily gift over the prompt.
            content.DoKill(); // reopened while it was closing
            content.SetActive(true);
            content.LocalScale = Vector3.Zero;
            content.DoScale(Vector3.One, 0.3f);
        }
        StartRoutine(ShowBackBtn());
        Engine.Services.Analytics.LogEvent(AnalyticsEventNames.show_PushPanel_Custom);
    }

    void OnBackBtnClick()
    {
        Close(false);
        Engine.Services.Analytics.LogEvent(AnalyticsEventNames.click_Later_OnPushPanel_Custom);
    }

    void OnReqBtnClick()
    {
        Close(true);
        Engine.Services.Analytics.LogEvent(AnalyticsEventNames.click_Notify_OnPushPanel_Custom);
    }

    IEnumerator ShowBackBtn()
    {
        yield return new WaitForSeconds(GameConfig.Instance.DelayTime);
        if (txtBack is null) yield break;
        var label = txtBack;
        // The label takes taps only after the fade, so the player has to wait DelayTime plus
        // FadeTime before leaving this way.
        label.DoColor(new Color(0, 0, 0, 1), GameConfig.Instance.FadeTime).OnComplete(() => label.RaycastTarget = true);
    }

    /// <summary>
    /// The require flag is true when the player pressed the request button; false opens the daily
    /// gift after the 0.3 s shrink.
    /// </summary>
    void Close(bool require)
    {
        BG?.SetActive(false);
        // Without content there is no tween to wait for, and the method ends here without opening
        // the daily gift.
        if (content is null) return;
        var c = content;
        c.DoScale(Vector3.Zero, 0.3f).OnComplete(() =>
        {
            c.SetActive(false);
            if (!require) UIdailyReward?.Open();
        });
    }
}
