/*
 * Checks how box shapes report contact, with enter and exit for triggers and hits for solid pairs,
 * and how moving bodies fall, slide and stop. Area and Item place boxes in a test scene, each with
 * a ContactLog that writes down what it hears in order. Tests move things, run frames so that
 * contacts are worked out, and compare whole logs, so an extra, missing or misplaced event fails.
 * Positions and sizes are set in canvas units, 128 of which make one world unit.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class ContactTests
{
    /// <summary>Hears every contact of its node; an entry made while its node's carrier holds it is marked.</summary>
    internal sealed class ContactLog : Component
    {
        public readonly List<string> Log = [];
        /// <summary>
        /// The pattern is false for a node without Carry, so areas never add the mark.
        /// </summary>
        string Mark => GetComponent<Carry>() is { Carrying: true } ? " (carried)" : "";
        protected internal override void OnTriggerEnter(BoxShape other) => Log.Add("enter " + other.Name + Mark);
        protected internal override void OnTriggerExit(BoxShape other) => Log.Add("exit " + other.Name + Mark);
        protected internal override void OnCollisionEnter(BoxShape other) => Log.Add("hit " + other.Name);
    }

    /// <summary>Follows the pointer with its grab offset, its shape off while carried.</summary>
    internal sealed class Carry : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// World vector from the grabbed point to the node's position; adding it on each move keeps
        /// the item from jumping to the pointer.
        /// </summary>
        Vector3 offset;
        public bool Carrying;

        /// <summary>
        /// The shape is switched off before Carrying is set, yet the exit is expected to be marked
        /// as carried, so that event has to arrive after this method and not from inside the
        /// Enabled setter.
        /// </summary>
        public void OnBeginDrag(PointerEventData e)
        {
            GetComponent<BoxShape>()!.Enabled = false;
            Carrying = true;
            if (Engine.Camera.ScreenPointToWorldPointInRectangle(Node, e.Position, out var w)) offset = Node.Position - w;
        }

        public void OnDrag(PointerEventData e)
        {
            if (Engine.Camera.ScreenPointToWorldPointInRectangle(Node, e.Position, out var w)) Node.Position = w + offset;
        }

        /// <summary>
        /// The shape is on and Carrying is off before contacts are next worked out, so an enter
        /// caused by the drop carries no mark.
        /// </summary>
        public void OnEndDrag(PointerEventData e)
        {
            GetComponent<BoxShape>()!.Enabled = true;
            Carrying = false;
        }
    }

    /// <summary>
    /// Makes a square trigger that ignores the pointer, so an item lying over or under it can still
    /// be grabbed. Tests that need a solid box clear IsTrigger afterwards.
    /// </summary>
    static (Node node, ContactLog log) Area(TestScene s, string name, Vector2 at, float size = 200)
    {
        var n = s.Box(name, at, new(size, size), raycast: false);
        n.AddComponent<BoxShape>().Size = new(size, size);
        return (n, n.AddComponent<ContactLog>());
    }

    /// <summary>
    /// Makes a solid 80 by 80 box that can be dragged. It still hears enter and exit from areas,
    /// because one trigger in a pair is enough.
    /// </summary>
    static (Node node, ContactLog log) Item(TestScene s, Vector2 at)
    {
        var n = s.Box("item", at, new(80, 80));
        var shape = n.AddComponent<BoxShape>();
        shape.Size = new(80, 80);
        shape.IsTrigger = false;
        n.AddComponent<Carry>();
        return (n, n.AddComponent<ContactLog>());
    }

    [Fact]
    public void An_item_picked_up_inside_an_area_leaves_it_at_once_and_enters_where_it_is_dropped()
    {
        var s = new TestScene();
        var (a, aLog) = Area(s, "A", new(-200, 0));
        var (b, bLog) = Area(s, "B", new(200, 0));
        var (item, itemLog) = Item(s, new(-200, 0));
        s.Host.Frames(1);
        Assert.Equal(["enter A"], itemLog.Log);
        Assert.Equal(["enter item"], aLog.Log);

        itemLog.Log.Clear();
        aLog.Log.Clear();
        s.Host.Drag(item, s.Host.ScreenOf(b) + new Vector2(10, 0));
        // Leaving A is reported during the carry and entering B only after the drop, although the
        // item was over B before it was released.
        Assert.Equal(["exit A (carried)", "enter B"], itemLog.Log);
        Assert.Equal(["exit item"], aLog.Log);
        Assert.Equal(["enter item"], bLog.Log);
    }

    [Fact]
    public void An_item_carried_across_an_area_and_dropped_outside_reports_nothing()
    {
        var s = new TestScene();
        var (_, areaLog) = Area(s, "A", new(0, 0));
        var (item, itemLog) = Item(s, new(-300, 0));
        s.Host.Frames(1);
        // Thirty steps of 20 each put the item inside the area several times on the way, so a
        // shape left on would be noticed there.
        s.Host.Drag(item, s.Host.ScreenOf(item) + new Vector2(600, 0), steps: 30);
        Assert.Empty(itemLog.Log);
        Assert.Empty(areaLog.Log);
        Assert.Equal(0, s.Engine.Contacts.ContactCount);
    }

    [Fact]
    public void Deactivating_or_destroying_a_node_ends_its_contacts_for_the_side_still_active()
    {
        var s = new TestScene();
        var (area, areaLog) = Area(s, "A", Vector2.Zero);
        var (item, itemLog) = Item(s, Vector2.Zero);
        s.Host.Frames(1);
        itemLog.Log.Clear();
        areaLog.Log.Clear();

        // The inactive side hears nothing about the end of its own contact; only the area's log
        // grows.
        item.SetActive(false);
        s.Host.Frames(1);
        Assert.Equal(["exit item"], areaLog.Log);
        Assert.Empty(itemLog.Log);

        item.SetActive(true);
        s.Host.Frames(1);
        Assert.Equal(["exit item", "enter item"], areaLog.Log);
        Assert.Equal(["enter A"], itemLog.Log);

        // The same rule from the other side: the item hears the exit, and the destroyed area's log
        // stays as it was.
        area.Destroy();
        s.Host.Frames(1);
        Assert.Equal(["enter A", "exit A"], itemLog.Log);
        Assert.Equal(["exit item", "enter item"], areaLog.Log);
        s.Host.Frames(1);
        Assert.Equal(0, s.Engine.Contacts.ContactCount);
    }

    [Theory]
    [InlineData(0f, 99f, 0f, true)]      // squares of 100 overlapping by 1
    [InlineData(0f, 100f, 0f, false)]    // edges that meet do not touch
    [InlineData(45f, 119f, 0f, true)]    // the diamond's corner reaches 70.7 + 50
    [InlineData(45f, 122f, 0f, false)]
    [InlineData(90f, 100f, 0f, false)]   // a quarter turn keeps meeting edges apart despite rounding
    [InlineData(45f, 100f, 100f, false)] // bounding boxes overlap, the boxes do not
    [InlineData(30f, 60f, 60f, true)]
    public void Rotated_boxes_touch_by_their_true_outline(float degrees, float dx, float dy, bool touching)
    {
        var s = new TestScene();
        var (a, _) = Area(s, "A", Vector2.Zero, 100);
        var (b, _) = Area(s, "B", new(dx, dy), 100);
        a.LocalEulerAngles = new(0, 0, degrees);
        // A case with a dy turns both boxes, so they share axes. At 30 degrees (60, 60) is about
        // 82 and 22 along those axes, both under 100, so they touch. At 45 degrees (100, 100) is
        // 141 and 0, so they are apart.
        if (dy != 0) b.LocalEulerAngles = new(0, 0, degrees);
        Assert.Equal(touching, a.GetComponent<BoxShape>()!.IsTouching(b.GetComponent<BoxShape>()!));
    }

    [Fact]
    public void Scale_and_offset_move_the_box_and_the_step_sees_rotation()
    {
        var s = new TestScene();
        var (a, aLog) = Area(s, "A", Vector2.Zero, 100);
        var (b, _) = Area(s, "B", new(130, 0), 100);
        s.Host.Frames(1);
        Assert.Empty(aLog.Log);
        a.LocalScale = new(1.8f, 1, 1);   // half width 90: reaches 90 + 50 > 130
        s.Host.Frames(1);
        Assert.Equal(["enter B"], aLog.Log);
        a.LocalScale = Vector3.One;
        // Unturned, this offset would reach 40 + 50 + 50 = 140, past 130, and keep the contact.
        // Turned by 180 degrees, the box ends at x = 10 while B begins at 80.
        a.GetComponent<BoxShape>()!.Offset = new(40, 0);
        a.LocalEulerAngles = new(0, 0, 180);   // the offset turns with the node: away from B
        s.Host.Frames(1);
        Assert.Equal(["enter B", "exit B"], aLog.Log);
    }

    [Fact]
    public void A_falling_body_lands_on_a_solid_floor_and_rests_there_and_solid_pairs_without_a_body_report_nothing()
    {
        var s = new TestScene();
        var (floor, floorLog) = Area(s, "floor", new(0, -300), 200);
        var (ball, ballLog) = Area(s, "ball", Vector2.Zero, 50);
        var (idle, idleLog) = Area(s, "idle", new(90, -300), 50);   // overlaps the floor, not the ball's path
        foreach (var n in new[] { floor, ball, idle }) n.GetComponent<BoxShape>()!.IsTrigger = false;
        // Only the ball gets a body. The idle box overlaps the floor from the start, but a solid
        // pair with no body in it must stay silent.
        var body = ball.AddComponent<Body>();
        // Half the floor's height of 200, turned into world units.
        float floorTop = floor.Position.Y + 100 / 128f;

        s.Host.Seconds(1f);
        float rest = ball.Position.Y - 25 / 128f;   // the ball's bottom edge
        // The ball may rest up to 0.01 units inside the floor but not above it.
        Assert.InRange(rest, floorTop - 0.01f, floorTop);
        Assert.Equal(Vector3.Zero, body.Velocity);
        s.Host.Seconds(1f);
        Assert.Equal(rest, ball.Position.Y - 25 / 128f, 4);
        // One hit in two seconds: resting on the floor is not reported again.
        Assert.Equal(["hit floor"], ballLog.Log);
        Assert.Equal(["hit ball"], floorLog.Log);
        Assert.Empty(idleLog.Log);
    }

    [Fact]
    public void A_body_switched_to_kinematic_stops_and_falls_from_rest_when_switched_back()
    {
        var s = new TestScene();
        var (ball, _) = Area(s, "ball", Vector2.Zero, 50);
        var body = ball.AddComponent<Body>();
        s.Host.Seconds(0.5f);
        Assert.True(body.Velocity.Y < -4);

        // Must clear the velocity and not just suspend it, or the old speed would return when the
        // body is switched back.
        body.IsKinematic = true;
        float y1 = ball.Position.Y;
        s.Host.Frames(10);
        Assert.Equal(y1, ball.Position.Y);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        s.Host.Frames(1);
        Assert.InRange(y1 - ball.Position.Y, 0, 0.01f);   // one frame's fall from rest, not the old speed
    }

    [Fact]
    public void A_body_sliding_sideways_is_stopped_by_a_wall_and_a_trigger_does_not_stop_it()
    {
        var s = new TestScene();
        var (wall, _) = Area(s, "wall", new(300, 0), 100);
        var (mist, mistLog) = Area(s, "mist", new(150, 0), 100);
        var (ball, _) = Area(s, "ball", Vector2.Zero, 50);
        wall.GetComponent<BoxShape>()!.IsTrigger = false;
        ball.GetComponent<BoxShape>()!.IsTrigger = false;
        var body = ball.AddComponent<Body>();
        // Without gravity the ball keeps to a straight line. The 225 canvas units to the wall are
        // about 1.76 world units, which speed 3 covers in roughly 0.6 seconds.
        body.GravityScale = 0;
        body.Velocity = new(3, 0, 0);

        s.Host.Seconds(1f);
        // At the wall the ball's left edge is at about 200, just where the mist ends. Edges that
        // only meet do not touch, so the exit is reported there.
        Assert.Equal(["enter ball", "exit ball"], mistLog.Log);
        // The ball's right edge may end at most 0.01 units inside the wall's near side.
        Assert.InRange(ball.Position.X + 25 / 128f, wall.Position.X - 50 / 128f, wall.Position.X - 50 / 128f + 0.01f);
        Assert.Equal(0, body.Velocity.X);
    }
}
