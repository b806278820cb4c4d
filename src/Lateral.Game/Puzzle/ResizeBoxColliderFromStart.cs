using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>On its first frame, sizes the box shape on its node to the node's rectangle; not updated later.</summary>
public sealed class ResizeBoxColliderFromStart : Component
{
    BoxShape? box2D;

    protected override void Start()
    {
        box2D = GetComponent<BoxShape>();
        if (box2D is null) { Engine.Log.Error($"{this}: no box shape on {Node.Name}"); return; }
        box2D.Size = Node.LocalRect.Size;
    }
}
