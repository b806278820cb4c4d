using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The race's walker: moves right while it may, and wins the level when it reaches the finish first.</summary>
public sealed class Leve148Woman : Judge
{
    public bool CanMove;
    public float Speed;
    public Level148Car? car;

    protected override void Update()
    {
        if (CanMove) Node.Position += new System.Numerics.Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        Pass();
        if (car is not null) car.CanMove = false;
        CanMove = false;
    }
}
