using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>One of two items that must both lie in their own areas; the level passes when the second one gets there.</summary>
public abstract class PairedItem : Judge
{
    public bool InArea;
    protected abstract string Area { get; }
    protected abstract bool PartnerInArea { get; }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Area) InArea = true;
        if (InArea && PartnerInArea) Pass();
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Area) InArea = false;
    }
}
