using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The wiping level's judge: each finished wipe hides the first of <see cref="Cups"/>; when none is left, the level passes.</summary>
public sealed class Level84 : Judge
{
    public List<Node> Cups = [];
    /// <summary>The clean cup only shows the answer: the player still picks it (see <see cref="Level101Card"/>).</summary>
    public bool Ask;
    // Wiping on while the level ends finishes more wipes; the level passes once.
    bool passed, cleaned;

    public void ClearOneCup()
    {
        CleanOne();
        PassIfClean();
    }

    /// <summary>Hides the next cup's dirt; the pass waits for <see cref="PassIfClean"/> (the end of the rub).</summary>
    public void CleanOne()
    {
        cleaned = true;
        if (Cups.Count == 0) return;
        Cups[0].SetActive(false);
        Cups.RemoveAt(0);
    }

    public bool Clean => cleaned && Cups.Count == 0;

    public void PassIfClean()
    {
        if (!Clean || passed || Ask) return;
        passed = true;
        Pass();
    }
}
