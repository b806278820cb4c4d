namespace Lateral.Platform;

/// <summary>Rewarded video ads. Callbacks arrive on the main thread, during a frame.</summary>
public interface IAdsService
{
    bool IsRewardedAdReady();
    void ShowRewardedAd(Action onRewarded, Action onFailed);
}
