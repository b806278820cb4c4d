using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Reaching "TargetArea", the item goes into it: it disappears, the area grows by half, and the level passes.</summary>
public sealed class Level35 : Judge
{
    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        Node.SetActive(false);
        other.Node.LocalScale += new Vector3(0.5f);
        Pass();
    }
}
