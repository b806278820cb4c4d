using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The race's walker: reaching the finish first wins the level and stops the car.</summary>
public sealed class Leve148Woman : Level148Runner
{
    public Level148Car? car;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        Pass();
        if (car is not null) car.CanMove = false;
        CanMove = false;
    }
}
