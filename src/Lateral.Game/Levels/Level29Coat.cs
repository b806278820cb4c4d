using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The coat on the stand: laid on the bed (the target area) it passes. Let go anywhere else it goes back on its
/// stand. While it is off the stand the monster it throws on the wall is gone, and it comes back with the coat.
/// </summary>
public sealed class Level29Coat : DragItem
{
    public Image? Shadow;
    Vector3 home;
    float shadowAlpha = 1f;

    protected override void Start()
    {
        base.Start();
        home = Node.Position;
        if (Shadow is not null) shadowAlpha = Shadow.Color.A;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        Node.DoKill();
        Shadow?.DoFade(0f, 0.2f);
        base.OnBeginDrag(e);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        // killed on the bed, so the monster only comes back once the coat is really on its stand again
        Node.DoMove(home, 0.3f).OnComplete(() => Shadow?.DoFade(shadowAlpha, 0.2f));
    }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        Node.DoKill();
        Shadow?.DoFade(0f, 0.2f);
        Pass();
    }
}
