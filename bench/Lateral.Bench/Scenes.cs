/*
 * Builds the node trees that the headless benchmarks time. NewHost makes a host with an empty
 * canvas, BusyFrame fills one with images, overlapping shapes and tweens, and BusyFrameWithPlayers
 * adds animators and particles to that. Both busy scenes run two frames before they are returned,
 * so first-frame work stays out of the timings. Template builds a tree that is in no scene, for
 * the caller to instantiate.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Bench;

/// <summary>The scenes measured: a busy level-sized frame, and a template to instantiate.</summary>
internal static class Scenes
{
    /// <summary>Counts enters so the contact reports do real work.</summary>
    internal sealed class Listener : Component
    {
        public int Enters, Stays;
        protected internal override void OnTriggerEnter(BoxShape other) => Enters++;
        protected internal override void OnTriggerStay(BoxShape other) => Stays++;
    }

    /// <summary>A component with authored references, as level scripts have.</summary>
    internal sealed class Script : Component
    {
        /// <summary>
        /// A node, a component, plain values and a list, so that copying a template meets several
        /// kinds of field.
        /// </summary>
        public Node? Target;
        public Image? Picture;
        public int Count = 3;
        public string Label = "item";
        public List<Vector3> Points = [Vector3.One, Vector3.UnitX];
    }

    public static HeadlessHost NewHost(out Node canvas)
    {
        var host = new HeadlessHost();
        canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        host.Engine.Scenes.ActiveScene.Add(canvas);
        return host;
    }

    static Node Image(string name, Vector2 at, Vector2 size, Node parent)
    {
        var n = new Node(name) { SizeDelta = size, AnchoredPosition = at };
        n.AddComponent<Image>();
        n.SetParent(parent, false);
        return n;
    }

    /// <summary>300 image nodes in 10 groups; 50 trigger areas each overlapped by an item (100 shapes); 50 looping tweens.</summary>
    public static HeadlessHost BusyFrame()
    {
        var host = NewHost(out var canvas);
        var groups = Enumerable.Range(0, 10).Select(g => Image("group" + g, new(0, -600 + g * 130), new(700, 120), canvas)).ToList();
        // Starts at 10 because the groups are images too and count towards the 300.
        int made = 10, tweened = 0;
        for (int i = 0; i < 50; i++)
        {
            var group = groups[i % 10];
            // Five columns in each of the ten groups: i = 23 goes to group 3, column 2, x = -20.
            // Columns 140 apart and groups 130 apart keep the 100-unit areas from touching, so a
            // contact comes from an area and its own item.
            var at = new Vector2(-300 + (i / 10) * 140, 0);
            var area = Image("area" + i, at, new(100, 100), group);
            var a = area.AddComponent<BoxShape>();
            a.Size = new(100, 100);
            area.AddComponent<Listener>();
            // Shifted by (20, 10) and 60 units wide, the item lies wholly within its area, which
            // keeps the pair in contact frame after frame.
            var item = Image("item" + i, at + new Vector2(20, 10), new(60, 60), group);
            var b = item.AddComponent<BoxShape>();
            b.Size = new(60, 60);
            b.IsTrigger = false;
            item.AddComponent<Listener>();
            made += 2;
        }
        // Arrives with made at 110 (10 groups and 50 pairs), so 190 small images follow, the first
        // 50 of them tweened.
        for (; made < 300; made++)
        {
            var n = Image("deco" + made, new(-340 + made % 40 * 17, 40), new(12, 12), groups[made % 10]);
            if (tweened < 50)
            {
                // Endless loops keep the tween count at 50 however many frames are timed;
                // durations from 0.70 to 1.19 stop them from turning round together.
                n.DoLocalMove(n.LocalPosition + new Vector3(0, 30, 0), 0.7f + tweened * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                tweened++;
            }
        }
        host.Frames(2);
        return host;
    }

    /// <summary>A 50-node template: a root, 7 groups of 6 items, each item with an image, a script and a shape; one more level of icons.</summary>
    public static Node Template()
    {
        var root = new Node("Level99") { SizeDelta = new(720, 1280) };
        int count = 1;
        Image? first = null;
        // The root and 7 groups of 1 + 6 nodes come to exactly 50; the count checks in both loops
        // hold that limit if the group numbers are raised.
        for (int g = 0; g < 7 && count < 50; g++)
        {
            var group = new Node("group" + g);
            group.SetParent(root, false);
            count++;
            for (int i = 0; i < 6 && count < 50; i++)
            {
                var item = Image("item" + i, new(i * 100 - 300, g * 150 - 500), new(80, 80), group);
                var script = item.AddComponent<Script>();
                script.Target = root;
                // The first item's image becomes the Picture of all 42 scripts, and Target is the
                // root, so the references point inside the tree being copied.
                script.Picture = first ??= item.GetComponent<Image>();
                item.AddComponent<BoxShape>();
                count++;
            }
        }
        while (count < 50) { Image("icon" + count, Vector2.Zero, new(20, 20), root); count++; }
        return root;
    }

    /// <summary>The busy frame plus the players of a level-complete screen: 10 looping animators and a 100-particle emitter.</summary>
    public static HeadlessHost BusyFrameWithPlayers()
    {
        var host = BusyFrame();
        // Relies on NewHost having added the canvas as the scene's first root.
        var canvas = host.Engine.Scenes.ActiveScene.Roots[0];
        for (int i = 0; i < 10; i++)
        {
            var n = Image("anim" + i, new(i * 60 - 300, 500), new(50, 50), canvas);
            n.AddComponent(new AnimatorPlayer
            {
                DefaultState = "Idle",
                States = [new() { Name = "Idle", Clip = new() { Loop = true, Tracks =
                [
                    new() { Property = TrackProperty.Scale, Keys = [new(0, 1), new(0.5f, 1.2f), new(1, 1)] },
                    new() { Property = TrackProperty.Alpha, Keys = [new(0, 1), new(1, 0.5f)] },
                ] } }],
            });
        }
        var fx = new Node("fx");
        // One burst fills the emitter to its maximum, and the huge lifetime keeps those 100
        // particles alive through the whole measurement.
        fx.AddComponent(new ParticleSystem { MaxParticles = 100, BurstCount = 100, EmissionRate = 0, StartLifetime = 1e6f, Gravity = 0.1f });
        fx.SetParent(canvas, false);
        host.Frames(2);
        return host;
    }
}
