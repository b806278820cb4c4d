using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The spray can's mist while it is held against the hidden woman, and its putting down: let go over her, the
/// can is set down on the floor at <see cref="restAt"/> instead of hanging in the air where the hand left it.
/// </summary>
public sealed class Level146PutDown : Component, IEndDragHandler
{
    const float PutDownTime = 0.35f;

    public Image? mist;
    public Vector2 restAt;
    bool overHer, sprayed;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Puzzle.Tags.TargetArea) return;
        overHer = true;
        if (sprayed || mist is null) return;
        sprayed = true;
        var cloud = mist;
        cloud.DoFade(0.75f, 0.3f).OnComplete(() => cloud.DoFade(0f, 1.2f));
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Puzzle.Tags.TargetArea) overHer = false;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!overHer) return;
        Node.DoAnchorPos(restAt, PutDownTime);
        Node.DoLocalRotate(Vector3.Zero, PutDownTime);
    }
}
