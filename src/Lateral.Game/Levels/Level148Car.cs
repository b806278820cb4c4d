using Lateral.Game.Core;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The race's car: moves right while it may; reaching the finish first fails the level, which starts again.</summary>
public sealed class Level148Car : Judge
{
    public bool CanMove;
    public float Speed;
    public Leve148Woman? woman;

    protected override void Update()
    {
        if (CanMove) Node.Position += new System.Numerics.Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        Fail();
        if (woman is not null) woman.CanMove = false;
        CanMove = false;
        Invoke(nameof(ReStart), 0.5f);
    }

    void ReStart() => GameController.Instance?.Init();
}
