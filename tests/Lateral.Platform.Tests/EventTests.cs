/*
 * Drives pointer input through a headless scene and checks which callbacks, raycast hits and hover
 * states come out. Each test builds its own TestScene, places boxes on it and then taps, drags or
 * moves the pointer through the host or the engine's input. Probe turns callbacks into short
 * strings, so the tests compare the order of dispatch and not just its presence; HoleFilter makes
 * a box transparent to raycasts near its centre. Hover state is read only after a frame has run,
 * because setting the pointer position alone is not what the tests rely on.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class EventTests
{
    /// <summary>
    /// Takes all six pointer and drag callbacks in one component, so that a single list shows how
    /// they interleave.
    /// </summary>
    internal sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = [];
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add(e.Dragging ? "click(drag)" : "click");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        /// <summary>
        /// Folds a run of drag callbacks into one entry, so the expected lists don't depend on how
        /// many moves a drag is split into. Log[^1] needs an earlier entry, which "down" and
        /// "begin" supply.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Log[^1] != "drag") Log.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    [Fact]
    public void Tap_and_drag_produce_the_expected_events_and_a_click_that_ends_a_drag_is_flagged()
    {
        var s = new TestScene();
        var box = s.Box("box", Vector2.Zero, new(200, 200));
        var probe = box.AddComponent<Probe>();
        var at = s.Host.ScreenOf(box);

        s.Host.Tap(at);
        Assert.Equal(["down", "up", "click"], probe.Log);

        probe.Log.Clear();
        // 60 px is past the threshold, so a drag begins. The click still comes, between "up" and
        // "end", with Dragging set so that a handler can ignore it.
        s.Host.Drag(at, at + new Vector2(60, 0));
        Assert.Equal(["down", "begin", "drag", "up", "click(drag)", "end"], probe.Log);

        probe.Log.Clear();
        s.Host.Drag(at, at + new Vector2(5, 0));   // under the 10 px threshold: a tap
        Assert.Equal(["down", "up", "click"], probe.Log);
    }

    [Fact]
    public void Raycast_lists_everything_under_the_point_front_to_back()
    {
        var s = new TestScene();
        var back = s.Box("back", Vector2.Zero, new(600, 600));
        var mid = s.Box("mid", Vector2.Zero, new(300, 300), back);
        s.Box("off", new(500, 0), new(100, 100));
        // Added after "back", so it lies over both that box and its child "mid". "off" is 500
        // units to the side and "noTarget" opts out of raycasts, so neither may appear.
        var front = s.Box("front", Vector2.Zero, new(100, 100));
        s.Box("noTarget", Vector2.Zero, new(100, 100), raycast: false);
        s.Host.Frames(1);
        var hits = s.Engine.Events.RaycastAll(s.Host.ScreenOf(front)).Select(h => h.Node!.Name);
        Assert.Equal(["front", "mid", "back"], hits);
    }

    [Fact]
    public void Events_bubble_to_a_parent_handler_but_Execute_reaches_only_the_object_itself()
    {
        var s = new TestScene();
        var parent = s.Box("parent", Vector2.Zero, new(300, 300));
        var probe = parent.AddComponent<Probe>();
        var child = s.Box("child", Vector2.Zero, new(100, 100), parent);
        // The child has no handler of its own, so the tap has to climb to the parent's Probe.
        s.Host.Tap(s.Host.ScreenOf(child));
        Assert.Equal(["down", "up", "click"], probe.Log);

        probe.Log.Clear();
        Assert.False(ExecuteEvents.Execute(child, new PointerEventData(), ExecuteEvents.PointerClick));
        Assert.Empty(probe.Log);
    }

    [Fact]
    public void Raycast_filter_and_group_can_let_points_through()
    {
        var s = new TestScene();
        var back = s.Box("back", Vector2.Zero, new(600, 600));
        var front = s.Box("front", Vector2.Zero, new(600, 600));
        front.AddComponent<HoleFilter>();
        s.Host.Frames(1);
        var centre = s.Host.ScreenOf(front);
        // At the centre the distance is 0, which fails the filter's > 50 test, so the ray passes
        // on to "back". At 200 px it passes the test and "front" is hit.
        Assert.Equal("back", s.Engine.Events.RaycastAll(centre)[0].Node!.Name);
        Assert.Equal("front", s.Engine.Events.RaycastAll(centre + new Vector2(200, 0))[0].Node!.Name);
        // The group overrules the filter: the same point that just hit "front" now falls through.
        front.AddComponent<UIGroup>().BlocksRaycasts = false;
        Assert.Equal("back", s.Engine.Events.RaycastAll(centre + new Vector2(200, 0))[0].Node!.Name);
    }

    sealed class HoleFilter : Component, IRaycastFilter
    {
        /// <summary>
        /// Measured in screen pixels from the node's projected position; a point exactly 50 px away
        /// is still let through.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera camera) =>
            Vector2.Distance(screenPoint, camera.WorldToScreen(Node.Position)) > 50;
    }

    [Fact]
    public void Button_runs_listeners_only_while_interactable()
    {
        var s = new TestScene();
        var n = s.Box("btn", Vector2.Zero, new(200, 100));
        var b = n.AddComponent<Button>();
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        s.Host.Tap(n);
        // The second tap differs only in this flag, so a count of 1 shows that the disabled button
        // swallowed it.
        b.Interactable = false;
        s.Host.Tap(n);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_hovering_pointer_enters_and_leaves_buttons_and_names_the_one_a_click_would_press()
    {
        var s = new TestScene();
        var box = s.Box("button", Vector2.Zero, new(200, 200));
        var button = box.AddComponent<Button>();
        var inside = s.Host.ScreenOf(box);
        var input = s.Engine.Input;

        input.PointerPosition = inside;
        s.Host.Frames(1);
        Assert.True(button.IsHovered);
        Assert.Same(button, s.Engine.Events.HoveredButton);
        button.Interactable = false;
        s.Host.Frames(1);
        Assert.Null(s.Engine.Events.HoveredButton);   // no hand over a button that would not press
        button.Interactable = true;

        input.PointerPosition = inside + new Vector2(400, 0);
        s.Host.Frames(1);
        Assert.False(button.IsHovered);
        Assert.Null(s.Engine.Events.HoveredButton);

        // Goes back inside first, so that the null position below has a hover to end.
        input.PointerPosition = inside;
        s.Host.Frames(1);
        input.PointerPosition = null;                // the mouse left the window
        s.Host.Frames(1);
        Assert.False(button.IsHovered);
    }
}
