/*
 * Leads the player through a drag and then a tap, driven from outside through IFirstRunGuide.
 * GuideEvent brings up the mask and the drag finger, CloseGuide1 removes both, NextGuide starts
 * the tap finger, and EndGuide stores that the guide is done and destroys its node. Those calls
 * belong in that order: isInGuide, set by GuideEvent and cleared by EndGuide, makes NextGuide do
 * nothing outside a running guide.
 */
using Lateral.Game.Analytics;
using Lateral.Game.Core;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Guide;

/// <summary>
/// The first-run guide over level 1: dims the screen except the door, shows the drag finger, then the
/// tap finger, and ends when level 1 is passed. Only points inside <see cref="door"/> reach the level.
/// </summary>
public sealed class FresherGuide : Component, IFirstRunGuide, IRaycastFilter
{
    public static FresherGuide? Instance => GameContext.Get<FresherGuide>();

    public Node? door;
    public Node? RoundMask;
    public Image? RoundMaskImg;
    public FresherGuideMask? mask;
    public AnimatorPlayer? FingerAnimator;
    public AnimatorPlayer? ClickAnimator;

    bool isInGuide;

    internal bool InGuide => isInGuide;

    IAnalyticsService Analytics => Engine.Services.Analytics;

    protected override void Awake()
    {
        GameContext.Register(this);
        GameContext.Register<IFirstRunGuide>(this, this);
    }

    protected override void OnDestroy()
    {
        GameContext.Forget<IFirstRunGuide>(this);
        GameContext.Forget(this);
    }

    public void GuideEvent(IReadOnlyList<Action> guideActions)
    {
        // Once EndGuide has stored completion, later calls stop here, before the level's actions
        // run.
        if (!DataController.Instance.GetCanShowGuide()) return;
        isInGuide = true;
        ClickRecever.Instance?.CloseGuide();
        foreach (var action in guideActions) action();
        OpenRoundMask();
        FingerAnimation();
    }

    void OpenRoundMask()
    {
        if (RoundMaskImg is null) return;
        RoundMaskImg.RaycastTarget = true;
        RoundMaskImg.DoColor(new Color(1, 1, 1, 1), 1f);
    }

    void CloseRoundMask() => RoundMask?.SetActive(false);

    void FingerAnimation()
    {
        FingerAnimator?.SetBool("CanPlay", true);
        Analytics.LogEvent(AnalyticsEventNames.show_Slider_Guide);
    }

    public void CloseGuide1()
    {
        FingerAnimator?.SetBool("CanPlay", false);
        FingerAnimator?.Node.SetActive(false);
        CloseRoundMask();
        Analytics.LogEvent(AnalyticsEventNames.complete_Slider_Guide);
    }

    public void NextGuide()
    {
        if (!isInGuide) return;
        ClickAnimator?.SetBool("CanPlay", true);
        Analytics.LogEvent(AnalyticsEventNames.show_Click_Guide);
    }

    public void EndGuide()
    {
        isInGuide = false;
        DataController.Instance.SetCantShowGuide();
        Node.Destroy();
        // Dropping the interface entry here makes FirstRunGuide.Current null at once, whenever
        // OnDestroy runs; its second Forget then finds nothing to remove.
        GameContext.Forget<IFirstRunGuide>(this);
        Analytics.LogEvent(AnalyticsEventNames.complete_Click_Guide);
    }

    /// <summary>
    /// True means the guide itself takes the pointer, so the test is inverted: a point inside the
    /// door gives false and falls through to the level. With no door, the guide takes every point.
    /// </summary>
    public bool IsRaycastLocationValid(System.Numerics.Vector2 screenPoint, Camera camera) =>
        door is null || !camera.RectangleContainsScreenPoint(door, screenPoint);
}
