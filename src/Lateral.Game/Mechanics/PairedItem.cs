using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// One of two items that must both lie in their own areas; the level passes when the second one gets there.
/// Dropped in its partner's area, it gets the cross and goes back to where it lay.
/// </summary>
public abstract class PairedItem : Judge
{
    public bool InArea;
    protected abstract string Area { get; }
    protected abstract bool PartnerInArea { get; }
    Vector3 home;

    protected override void Start() => home = Node.Position;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Area) InArea = true;
        else if (other.Tag is Tags.TargetArea1 or Tags.TargetArea2)
        {
            Fail();
            Node.Position = home;
            return;
        }
        if (InArea && PartnerInArea) Pass();
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Area) InArea = false;
    }
}
