using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Any press on the zebra, tap or drag, sends it to lie across the road (its TapReaction's moves) and passes once
/// it lies there, so the ducks never walk into moving traffic.
/// </summary>
public sealed class Level44Zebra : Judge, IPointerClickHandler
{
    bool done;

    public void OnPointerClick(PointerEventData e)
    {
        if (done) return;
        done = true;
        GetComponent<TapReaction>()?.Play();
        Mask?.SetActive(true);
        Invoke(nameof(Pass), 1f);
    }
}
