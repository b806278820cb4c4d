using Lateral.Game.Core;
using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Tapping the cat opens its eyes and holds input; a second later the tick shows and the level ends 1.5 s after.</summary>
public sealed class Level43Cat : Judge, IPointerClickHandler
{
    public Node? eyes;

    public void OnPointerClick(PointerEventData e)
    {
        Mask?.SetActive(true);
        eyes?.SetActive(true);
        Invoke(nameof(CatPass), 1f);
    }

    void CatPass()
    {
        imgPass?.SetActive(true);
        Engine.Services.Sound.Play(Sfx.Pass);
        Payoff.PlayIn(Node);
        Invoke(nameof(PassEvent), 1.5f);
    }
}
