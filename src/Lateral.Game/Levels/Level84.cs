using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The wiping level's judge: each finished wipe hides the first of <see cref="Cups"/>; when none is left, the level passes.</summary>
public sealed class Level84 : Judge
{
    public List<Node> Cups = [];
    // Wiping on while the level ends finishes more wipes; the level passes once.
    bool passed;

    public void ClearOneCup()
    {
        if (Cups.Count > 0)
        {
            Cups[0].SetActive(false);
            Cups.RemoveAt(0);
        }
        if (Cups.Count > 0 || passed) return;
        passed = true;
        Pass();
    }
}
