using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A draggable element of the elements level: meeting the one area tagged <see cref="Beats"/>, both go.</summary>
public abstract class ElementPlayer : DragItem
{
    public Level9? level;

    protected abstract string Beats { get; }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Beats) return;
        Destroy(other.Node);
        Destroy(Node);
        level?.CheckPass();
    }
}
