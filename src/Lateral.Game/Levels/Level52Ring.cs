/*
 * Start records both local positions and the world distance between ring and diamond, and each
 * drop is measured against that distance before the base class ends the drag.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The ring: dropped closer to the loose diamond than the two first sat, it picks the diamond up again.</summary>
public sealed class Level52Ring : Puzzle.DragItem
{
    public Node? diamond;
    public Node? ring;
    Vector3 RinglocalPosition;
    Vector3 DiamondlocalPosition;
    /// <summary>
    /// Stays 0 when Start finds a node missing, and then no drop can be closer.
    /// </summary>
    float dis;

    protected override void Start()
    {
        base.Start();
        if (diamond is null || ring is null) return;
        DiamondlocalPosition = diamond.LocalPosition;
        RinglocalPosition = ring.LocalPosition;
        dis = Vector3.Distance(ring.Position, diamond.Position);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (diamond is not null && ring is not null && Vector3.Distance(ring.Position, diamond.Position) < dis)
        {
            diamond.SetParent(Node, true);
            ring.LocalPosition = RinglocalPosition;
            // Must follow SetParent, since the saved offset now has to count from this node.
            diamond.LocalPosition = DiamondlocalPosition;
        }
        base.OnEndDrag(e);
    }
}
