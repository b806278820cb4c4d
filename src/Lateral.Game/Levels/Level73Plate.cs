using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The plate: counts the apples lying on it, except while it stands in the area tagged "Target".</summary>
public sealed class Level73Plate : Component
{
    int appCount;
    bool isPlateIn;

    public int AppCount { get => appCount; set => appCount = value; }
    public bool IsPlateIn { get => isPlateIn; set => isPlateIn = value; }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.Target) return;
        Engine.Log.Info("平台进入");
        isPlateIn = true;
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag != Tags.Target) return;
        Engine.Log.Info("平台退出");
        isPlateIn = false;
    }
}
