using System.Numerics;
using System.Runtime.InteropServices;

namespace Lateral.Platform;

/// <summary>
/// Finds overlapping box shapes once per frame (after routines) and reports what changed: enter, stay and exit
/// for pairs with a trigger, collision enter for solid pairs with a dynamic body. Before that, dynamic bodies are
/// pushed out of the solid shapes they fell into (<see cref="Body"/>). A shape that stops taking part
/// (switched off, node deactivated or destroyed) ends its contacts at the next step; the exit goes to each side
/// whose node is still active. Reports are gathered first and delivered after the pass, so a handler may move,
/// switch or destroy shapes freely: its changes show at the next step.
/// </summary>
public sealed class ContactWorld
{
    enum PairKind : byte { None, Trigger, Collision }
    enum Report : byte { Enter, Stay, Exit, CollisionEnter }

    struct Contact
    {
        public BoxShape A, B;
        public PairKind Kind;
        public int Stamp;
    }

    readonly record struct Pending(Report Report, BoxShape A, BoxShape B);

    static readonly string[] HandlerNames = ["OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter"];

    readonly Engine engine;
    readonly List<Body> bodies = [];
    readonly Dictionary<long, Contact> contacts = [];
    readonly List<Pending> pending = [];
    BoxShape[] shapes = new BoxShape[32];
    int shapeCount, nextId, stamp;

    internal ContactWorld(Engine engine) => this.engine = engine;

    /// <summary>World units per second squared; about one view height in 1.4 s of fall.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Pairs currently overlapping (any kind).</summary>
    public int ContactCount => contacts.Count;

    internal void Add(BoxShape s)
    {
        s.ContactId = ++nextId;
        if (shapeCount == shapes.Length) Array.Resize(ref shapes, shapeCount * 2);
        shapes[shapeCount++] = s;
    }

    // Contacts that still name the shape end at the next step, since it no longer takes part.
    internal void Remove(BoxShape s)
    {
        int i = Array.IndexOf(shapes, s, 0, shapeCount);
        if (i < 0) return;
        Array.Copy(shapes, i + 1, shapes, i, shapeCount - i - 1);
        shapes[--shapeCount] = null!;
    }

    internal void AddBody(Body b) { if (!bodies.Contains(b)) bodies.Add(b); }
    internal void RemoveBody(Body b) => bodies.Remove(b);

    internal void Step()
    {
        float dt = engine.Time.DeltaTime;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Integrate(Gravity, dt);

        for (int i = 0; i < shapeCount; i++)
        {
            var s = shapes[i];
            s.Participating = s.Enabled && !s.IsDestroyed && s.Node.ActiveInHierarchy && s.Node.Engine == engine;
            if (s.Participating) s.Box = WorldBox.Of(s);
        }
        for (int i = 0; i < bodies.Count; i++) StopAtSolids(bodies[i]);
        SortByMinX();

        stamp++;
        for (int i = 0; i < shapeCount; i++)
        {
            var a = shapes[i];
            if (!a.Participating) continue;
            float maxX = a.Box.MaxX;
            for (int j = i + 1; j < shapeCount; j++)
            {
                var b = shapes[j];
                if (!b.Participating) continue;
                if (b.Box.MinX > maxX) break;
                if (ReferenceEquals(a.Node, b.Node) || !WorldBox.Overlap(a.Box, b.Box)) continue;
                Touch(a, b);
            }
        }
        foreach (var (key, c) in contacts)
        {
            if (c.Stamp == stamp) continue;
            if (c.Kind == PairKind.Trigger) pending.Add(new(Report.Exit, c.A, c.B));
            contacts.Remove(key);
        }
        Deliver();
    }

    // A body is left sunk into what stops it by this much (world units), so the contact stays reported while it rests.
    const float RestingOverlap = 0.002f;

    // Pushes the body's solid shapes out of every solid shape without a dynamic body, along the axis of least
    // overlap (of the boxes' axis-aligned extents), and drops the velocity that pointed into it.
    void StopAtSolids(Body body)
    {
        if (body.IsKinematic || !body.Enabled || !body.Node.ActiveInHierarchy) return;
        for (int i = 0; i < shapeCount; i++)
        {
            var own = shapes[i];
            if (!own.Participating || own.IsTrigger || own.AttachedBody != body) continue;
            for (int j = 0; j < shapeCount; j++)
            {
                var wall = shapes[j];
                if (!wall.Participating || wall.IsTrigger || ReferenceEquals(wall.Node, own.Node) || wall.HasDynamicBody) continue;
                if (!WorldBox.Overlap(own.Box, wall.Box)) continue;
                var d = own.Box.Center - wall.Box.Center;
                var depth = own.Box.Extents + wall.Box.Extents - new Vector2(MathF.Abs(d.X), MathF.Abs(d.Y));
                bool alongY = depth.Y <= depth.X;
                float push = (alongY ? depth.Y : depth.X) - RestingOverlap;
                if (push <= 0) continue;
                float sign = (alongY ? d.Y : d.X) >= 0 ? 1 : -1;
                var move = alongY ? new Vector3(0, sign * push, 0) : new Vector3(sign * push, 0, 0);
                body.Node.Position += move;
                var v = body.Velocity;
                if (alongY && v.Y * sign < 0) v.Y = 0;
                if (!alongY && v.X * sign < 0) v.X = 0;
                body.Velocity = v;
                RefreshBoxes(body);
            }
        }
    }

    void RefreshBoxes(Body body)
    {
        for (int k = 0; k < shapeCount; k++)
        {
            var s = shapes[k];
            if (s.Participating && s.AttachedBody == body) s.Box = WorldBox.Of(s);
        }
    }

    // Insertion sort: the order barely changes from one frame to the next. Shapes not taking part sort last.
    void SortByMinX()
    {
        for (int i = 1; i < shapeCount; i++)
        {
            var s = shapes[i];
            float key = Key(s);
            int j = i - 1;
            while (j >= 0 && Key(shapes[j]) > key)
            {
                shapes[j + 1] = shapes[j];
                j--;
            }
            shapes[j + 1] = s;
        }
    }

    static float Key(BoxShape s) => s.Participating ? s.Box.MinX : float.PositiveInfinity;

    void Touch(BoxShape a, BoxShape b)
    {
        if (a.ContactId > b.ContactId) (a, b) = (b, a);
        var kind = a.IsTrigger || b.IsTrigger ? PairKind.Trigger
            : a.HasDynamicBody || b.HasDynamicBody ? PairKind.Collision : PairKind.None;
        long key = (long)a.ContactId << 32 | (uint)b.ContactId;
        ref var c = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, key, out bool existed);
        if (!existed) c = new Contact { A = a, B = b, Kind = PairKind.None };
        c.Stamp = stamp;
        if (existed && c.Kind == kind)
        {
            if (kind == PairKind.Trigger) pending.Add(new(Report.Stay, a, b));
            return;
        }
        // A pair whose trigger flag changed while touching ends as one kind and begins as the other.
        if (c.Kind == PairKind.Trigger) pending.Add(new(Report.Exit, a, b));
        if (kind == PairKind.Trigger) pending.Add(new(Report.Enter, a, b));
        else if (kind == PairKind.Collision) pending.Add(new(Report.CollisionEnter, a, b));
        c.Kind = kind;
    }

    void Deliver()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            Notify(p.A, p.B, p.Report);
            Notify(p.B, p.A, p.Report);
        }
        pending.Clear();
    }

    // Every enabled component of the shape's node hears it, the shape itself included, while the node is active.
    void Notify(BoxShape self, BoxShape other, Report report)
    {
        var node = self.Node;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!node.ActiveInHierarchy || node.Engine != engine) return;
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            try
            {
                switch (report)
                {
                    case Report.Enter: c.OnTriggerEnter(other); break;
                    case Report.Stay: c.OnTriggerStay(other); break;
                    case Report.Exit: c.OnTriggerExit(other); break;
                    default: c.OnCollisionEnter(other); break;
                }
            }
            catch (Exception ex)
            {
                engine.ReportFault(c, HandlerNames[(int)report], ex);
            }
        }
    }
}
