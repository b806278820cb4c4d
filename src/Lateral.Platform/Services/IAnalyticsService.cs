namespace Lateral.Platform;

/// <summary>Analytics: start-up, app activation and named events with an optional numeric value.</summary>
public interface IAnalyticsService
{
    /// <summary>Starts the service; <paramref name="onInitialized"/> runs once it is ready, <paramref name="onVisibility"/> with false / true when the app is hidden / shown.</summary>
    void Initialize(Action onInitialized, Action<bool> onVisibility);
    bool IsInitialized { get; }
    void ActivateApp();
    void LogEvent(string name, double? value = null);
}
