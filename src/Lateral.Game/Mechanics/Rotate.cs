using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>Spins its node about the vertical axis at 100 degrees a second, from the rotation it had on its first frame.</summary>
public sealed class Rotate : Component
{
    Vector3 angle;

    protected override void Start() => angle = Node.LocalEulerAngles;

    protected override void Update()
    {
        angle.Y += Time.DeltaTime * 100f;
        Node.LocalEulerAngles = angle;
    }
}
