using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>The elements level: each element that meets the one it beats takes it away; the last pair passes.</summary>
public sealed class Level9 : Judge
{
    public static Level9? Instance { get; private set; }
    public static Level9? GetInstance() => Instance;

    public int itemCount = 3;

    protected override void Awake() => Instance = this;

    public void CheckPass()
    {
        itemCount--;
        if (itemCount == 0) Pass();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
