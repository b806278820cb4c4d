using Lateral.Desktop;

namespace Lateral;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchSettings
{
    public required string DataDir { get; init; }
    public bool Dev { get; init; }
    public AdsMode Ads { get; init; } = AdsMode.Ready;
    public bool Headless { get; init; }
    public float? RunFor { get; init; }
    public string? Screenshot { get; init; }
    public int? Level { get; init; }
    /// <summary>Draw the review sheet to this file instead of playing.</summary>
    public string? ReviewSheet { get; init; }
    public (int First, int Last) ReviewLevels { get; init; } = (1, int.MaxValue);
    /// <summary>The review sheet draws each level's demonstration of its answer as a strip instead.</summary>
    public bool ReviewShowMe { get; init; }
}
