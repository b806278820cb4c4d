namespace Lateral.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public interface IDeviceInfo
{
    string Model { get; }
}

public sealed record FixedDevice(string Model) : IDeviceInfo;
