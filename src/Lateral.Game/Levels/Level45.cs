using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>Passes when the man and the woman are in their areas and nothing overlaps the woman's; tested when one of them arrives.</summary>
public sealed class Level45 : Judge
{
    bool ManOK;
    bool WomanOK;
    bool isOverlap;

    public void SetManStatu(bool flag) => ManOK = flag;
    public void SetWomanStatu(bool flag) => WomanOK = flag;
    public void SetOverlap(bool flag) => isOverlap = flag;

    public void CheckPass()
    {
        if (ManOK && WomanOK && !isOverlap) Pass();
    }
}
