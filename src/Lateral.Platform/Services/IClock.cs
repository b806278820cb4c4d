namespace Lateral.Platform;

/// <summary>The current UTC date and time.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
