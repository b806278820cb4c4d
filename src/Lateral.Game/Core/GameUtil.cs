using Lateral.Platform;

namespace Lateral.Game.Core;

/// <summary>Weighted random picks and the UTC day arithmetic of the progress store.</summary>
public static class GameUtil
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    static readonly IClock NoClock = new FixedClock(Epoch);

    /// <summary>The clock and random source of the engine running game code now (its services' clock, its random source).</summary>
    public static IClock Clock => Engine.Current?.Services.Clock ?? NoClock;
    public static RandomSource Random => Engine.Current?.Random ?? throw new InvalidOperationException("no engine is running");

    /// <summary>Index i with probability weights[i] / sum; -1 when the sum is below 1.</summary>
    public static int GetValueByWeight(int[] weights)
    {
        int sum = 0;
        foreach (var w in weights) sum += w;
        if (sum < 1) return -1;
        int r = Random.Range(1, sum + 1);
        int running = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (running >= r) return i;
        }
        return -1;
    }

    /// <summary>Seconds since 1970-01-01 00:00 UTC, to the nearest second.</summary>
    public static int GetTimeStamp() => (int)Math.Round((Clock.UtcNow - Epoch).TotalSeconds);

    /// <summary>Seconds since 1970-01-01 00:00 UTC of the next UTC midnight.</summary>
    public static int NextFreshTime() => (int)(Clock.UtcNow.AddDays(1).Date - Epoch).TotalSeconds;
}
