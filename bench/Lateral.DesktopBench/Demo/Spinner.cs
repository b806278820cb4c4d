using Lateral.Platform;

namespace Lateral.DesktopBench;

/// <summary>Turns its node about z at a steady speed.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 60f;

    protected override void Update() =>
        Node.LocalEulerAngles += new System.Numerics.Vector3(0, 0, DegreesPerSecond * Time.DeltaTime);
}
