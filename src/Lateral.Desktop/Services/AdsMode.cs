namespace Lateral.Desktop;

/// <summary>How the simulated rewarded video behaves: always ready after a cool-down, never ready, or unreliable.</summary>
public enum AdsMode { Ready, Never, Flaky }
