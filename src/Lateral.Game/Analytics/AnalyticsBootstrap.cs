/*
 * Connects the analytics service to the game: Awake records an activation at once on a running
 * service, or else initializes it with callbacks for that activation and for visibility.
 */
using Lateral.Platform;

namespace Lateral.Game.Analytics;

/// <summary>Starts the analytics service and pauses the game while the app is hidden.</summary>
public sealed class AnalyticsBootstrap : Component
{
    protected override void Awake()
    {
        var analytics = Engine.Services.Analytics;
        if (analytics.IsInitialized)
        {
            analytics.ActivateApp();
            return;
        }
        analytics.Initialize(OnInitialized, OnVisibility);
    }

    void OnInitialized()
    {
        // JsonlAnalytics sets IsInitialized before it calls back, so this check passes there.
        var analytics = Engine.Services.Analytics;
        if (analytics.IsInitialized) analytics.ActivateApp();
        else Engine.Log.Error("Failed to initialize the analytics service");
    }

    void OnVisibility(bool isGameShown) => Engine.Time.TimeScale = isGameShown ? 1 : 0;
}
