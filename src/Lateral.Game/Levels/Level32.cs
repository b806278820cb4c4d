using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Passes once its node has been left untouched for 8 s; a tap on it starts the wait again.</summary>
public sealed class Level32 : Judge, IPointerClickHandler
{
    public const float Wait = 8f;

    float WaiteTime;
    bool passed;

    protected override void Update()
    {
        if (passed) return;
        if (WaiteTime < Wait) WaiteTime += Time.DeltaTime;
        if (WaiteTime < Wait) return;
        passed = true;
        Pass();
    }

    public void OnPointerClick(PointerEventData e) => WaiteTime = 0;
}
