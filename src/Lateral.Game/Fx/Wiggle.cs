using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Fx;

/// <summary>A tapped object shakes its head briefly: it heard the tap, but the tap was not the answer.</summary>
public sealed class Wiggle : Component, IPointerClickHandler
{
    public float Degrees = 8f;
    public float Duration = 0.4f;
    float left;
    float baseZ;

    public void OnPointerClick(PointerEventData e)
    {
        if (!e.Dragging) Play();
    }

    /// <summary>Shakes now, as after a tap (a script's way of saying no to a drop).</summary>
    public void Play()
    {
        if (Puzzle.Level.SolvedAt(Node)) return;
        if (left <= 0) baseZ = Node.LocalEulerAngles.Z;
        left = Duration;
    }

    protected override void Update()
    {
        if (left <= 0) return;
        left = MathF.Max(0, left - Time.DeltaTime);
        float t = Duration - left;
        var euler = Node.LocalEulerAngles;
        Node.LocalEulerAngles = new Vector3(euler.X, euler.Y, baseZ + MathF.Sin(t * 45f) * Degrees * left / Duration);
    }
}
