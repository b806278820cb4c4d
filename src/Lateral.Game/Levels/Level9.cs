using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>The elements level: each element that meets the one it beats takes it away; the last pair passes.</summary>
public sealed class Level9 : Judge
{
    public int itemCount = 3;

    public void CheckPass()
    {
        itemCount--;
        if (itemCount == 0) Pass();
    }
}
