using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The phone's face check: held up to his face ("TargetArea1"), it cannot see him with his eyes shut. It says so
/// on its screen for a moment and goes back to where it was lifted, touching nothing on the way.
/// </summary>
public sealed class Level129Face : Component, IBeginDragHandler
{
    const float BackTime = 0.3f, SayFor = 1.4f;

    public Node? message;
    Vector3 liftedAt;

    public void OnBeginDrag(PointerEventData e) => liftedAt = Node.Position;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea1 || message is null) return;
        message.SetActive(true);
        // carried back untouchable, so that passing his hand on the way does not count as a touch
        var box = GetComponent<BoxShape>();
        if (box is not null) box.Enabled = false;
        Node.DoMove(liftedAt, BackTime).OnComplete(() => { if (box is not null) box.Enabled = true; });
        CancelInvoke(nameof(Hush));
        Invoke(nameof(Hush), SayFor);
    }

    void Hush() => message?.SetActive(false);
}
