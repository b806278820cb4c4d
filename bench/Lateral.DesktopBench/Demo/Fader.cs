using Lateral.Platform;

namespace Lateral.DesktopBench;

/// <summary>Fades the UI group on its node in and out.</summary>
public sealed class Fader : Component
{
    public float Period = 3f;

    protected override void Update()
    {
        if (GetComponent<UIGroup>() is { } group)
            group.Alpha = 0.55f + 0.45f * MathF.Cos((float)Time.TimeSinceStart * MathF.Tau / Period);
    }
}
