using System.Runtime.InteropServices;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>The device model is the operating system's description.</summary>
public sealed class OsDeviceInfo : IDeviceInfo
{
    public string Model { get; } = RuntimeInformation.OSDescription;
}
