using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A clock's second hand: it ticks on a step each second while <see cref="battery"/> lies where it started, and
/// stops where it is once the battery has been taken out.
/// </summary>
public sealed class Level106Hand : Component
{
    public Node? battery;
    public float step = -6;
    Vector2 batteryHome;
    bool started, stopped;
    float untilTick = 1;

    protected override void Start()
    {
        if (Node.Alive(battery)) { batteryHome = battery.AnchoredPosition; started = true; }
    }

    protected override void Update()
    {
        if (stopped || !started || !Node.Alive(battery)) return;
        if (Vector2.Distance(battery.AnchoredPosition, batteryHome) > 12) { stopped = true; return; }
        untilTick -= Time.DeltaTime;
        if (untilTick > 0) return;
        untilTick += 1;
        Node.LocalEulerAngles = Node.LocalEulerAngles with { Z = Node.LocalEulerAngles.Z + step };
    }
}
