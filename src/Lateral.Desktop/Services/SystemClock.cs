using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>The operating system's UTC clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
