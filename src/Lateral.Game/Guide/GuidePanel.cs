/*
 * Fades in a finger overlay and takes clicks on behalf of what lies under it. A click is raycast
 * again, and the first hit tagged Guide receives it, after which the overlay hides. A click that
 * meets no such node leaves the overlay showing.
 */
using Lateral.Game.Core;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Guide;

/// <summary>The level-7 overlay: a tapping finger; it lets a tap through only to objects tagged "Guide".</summary>
public sealed class GuidePanel : Component, IPointerClickHandler
{
    public static GuidePanel? instance => GameContext.Get<GuidePanel>();

    public UIGroup? guide_Level1;
    public AnimatorPlayer? animClick;

    readonly List<RaycastResult> hits = [];

    protected override void Awake() => GameContext.Register(this);

    public void ShowGuide()
    {
        if (guide_Level1 is null) return;
        var group = guide_Level1;
        group.Node.SetActive(true);
        float a = 0;
        // The finger starts tapping only after the 0.3 second fade from 0 to 1 completes.
        Engine.Tweens.To(() => a, v => { a = v; group.Alpha = v; }, 1f, 0.3f).SetLink(Node)
            .OnComplete(() => animClick?.SetBool("CanPlay", true));
    }

    public void HideGuide()
    {
        animClick?.SetBool("CanPlay", false);
        guide_Level1?.Node.SetActive(false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        Engine.Events.RaycastAll(e.Position, hits);
        var self = e.PointerCurrentRaycast.Node;
        foreach (var hit in hits)
        {
            // Skipping the node that received this click keeps the overlay from forwarding the
            // event to itself.
            if (hit.Node == self || hit.Node!.Tag != Tags.Guide) continue;
            ExecuteEvents.Execute(hit.Node, e, ExecuteEvents.PointerClick);
            HideGuide();
            return;
        }
    }
}
