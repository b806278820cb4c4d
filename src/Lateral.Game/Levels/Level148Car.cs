using Lateral.Game.Core;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The race's car: reaching the finish first fails the level, which starts again.</summary>
public sealed class Level148Car : Level148Runner
{
    public Leve148Woman? woman;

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
