using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// A simulated rewarded video: showing opens an overlay with a countdown; watching to the end rewards,
/// closing early fails. Ready mode: not ready for a few seconds after each show. Flaky mode: every other
/// show fails to load, and readiness flips every couple of seconds. Never mode: never ready.
/// Callbacks run from <see cref="Tick"/>, on the main thread.
/// </summary>
public sealed class DesktopAds(AdsMode mode) : IAdsService
{
    public const float VideoSeconds = 5f;
    public const float CooldownSeconds = 3f;
    public const float FlakyFlipSeconds = 2f;
    public const float FailNoticeSeconds = 1.5f;

    readonly Queue<Action> due = new();
    Action? rewarded, failed;
    double time, readyAt;
    int shows;

    public AdsMode Mode => mode;
    /// <summary>Where a failing callback is reported.</summary>
    public Log? Log { get; set; }
    public bool IsShowing { get; private set; }
    /// <summary>True while the overlay tells that the video failed to load.</summary>
    public bool IsFailing { get; private set; }
    /// <summary>Seconds of video left to watch.</summary>
    public float Remaining { get; private set; }

    public bool IsRewardedAdReady() => mode switch
    {
        AdsMode.Never => false,
        AdsMode.Flaky => time >= readyAt && (int)(time / FlakyFlipSeconds) % 2 == 0,
        _ => time >= readyAt,
    };

    public void ShowRewardedAd(Action onRewarded, Action onFailed)
    {
        if (IsShowing || !IsRewardedAdReady())
        {
            due.Enqueue(onFailed);
            return;
        }
        shows++;
        rewarded = onRewarded;
        failed = onFailed;
        IsShowing = true;
        IsFailing = mode == AdsMode.Flaky && shows % 2 == 0;
        Remaining = IsFailing ? FailNoticeSeconds : VideoSeconds;
    }

    /// <summary>The player closed the overlay: before the end that is a failure.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        Finish(Remaining <= 0 && !IsFailing);
    }

    /// <summary>Advances the countdown by real seconds and runs the callbacks that became due.</summary>
    public void Tick(float dt)
    {
        time += dt;
        if (IsShowing)
        {
            Remaining = Math.Max(0, Remaining - dt);
            if (Remaining <= 0) Finish(!IsFailing);
        }
        while (due.Count > 0)
        {
            var callback = due.Dequeue();
            try { callback(); }
            catch (Exception ex) { Log?.Error($"ad callback: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
    }

    void Finish(bool watched)
    {
        var callback = watched ? rewarded : failed;
        IsShowing = IsFailing = false;
        rewarded = failed = null;
        readyAt = time + CooldownSeconds;
        if (callback is not null) due.Enqueue(callback);
    }
}
