/*
 * Checks when components wake, start, update and end, how a node tree is copied, and that a
 * throwing component doesn't stop the frame. Nodes are built detached and then put under the
 * canvas, which is what sets their callbacks going; frames run by the host bring on Start, Update
 * and delayed destruction. Recorder instances write to one static list, so the tests that use it
 * hold a lock on it and clear it before each stage they want to compare.
 */
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class LifecycleTests
{
    internal sealed class Recorder : Component
    {
        public static readonly List<string> Log = [];
        /// <summary>
        /// Assigned after AddComponent has returned. The prefix shows up in the Awake entry only
        /// because Awake waits until the node joins the scene.
        /// </summary>
        public string Id = "";
        protected internal override void Awake() => Log.Add(Id + ".Awake");
        protected internal override void OnEnable() => Log.Add(Id + ".OnEnable");
        protected internal override void Start() => Log.Add(Id + ".Start");
        protected internal override void Update() => Log.Add(Id + ".Update");
        protected internal override void OnDisable() => Log.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Log.Add(Id + ".OnDestroy");
    }

    [Fact]
    public void Order_of_awake_enable_start_update_disable_destroy()
    {
        lock (Recorder.Log)
        {
            Recorder.Log.Clear();
            var s = new TestScene();
            var parent = new Node("p");
            parent.AddComponent<Recorder>().Id = "p";
            var child = new Node("c");
            child.AddComponent<Recorder>().Id = "c";
            child.SetParent(parent, false);
            // The whole tree wakes here, without a frame: the parent finishes Awake and OnEnable
            // before the child begins.
            parent.SetParent(s.Canvas, false);
            Assert.Equal(["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable"], Recorder.Log);

            s.Host.Frames(1);
            // Skips the four wake-up entries. Both Starts come before the first Update, so an
            // Update may count on its neighbours having started.
            Assert.Equal(["p.Start", "c.Start", "p.Update", "c.Update"], Recorder.Log[4..]);

            Recorder.Log.Clear();
            parent.SetActive(false);
            // Disabling runs child first, the reverse of enabling, so a child can still use an
            // enabled parent.
            Assert.Equal(["c.OnDisable", "p.OnDisable"], Recorder.Log);
            s.Host.Frames(1);
            Assert.Equal(2, Recorder.Log.Count); // inactive: no updates

            Recorder.Log.Clear();
            parent.SetActive(true);
            Assert.Equal(["p.OnEnable", "c.OnEnable"], Recorder.Log); // awake and start only once

            Recorder.Log.Clear();
            parent.Destroy();
            // Destroy takes effect in two steps. At once the node compares equal to null and can
            // no longer be found, but its callbacks and its removal from Children wait for the
            // next frame.
            Assert.True(parent == null);
            Assert.Null(s.Canvas.Find("p"));
            Assert.Empty(Recorder.Log);
            s.Host.Frames(1);
            Assert.Equal(["c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"], Recorder.Log);
            Assert.Empty(s.Canvas.Children);
        }
    }

    [Fact]
    public void Inactive_template_wakes_its_scripts_only_when_first_shown()
    {
        lock (Recorder.Log)
        {
            Recorder.Log.Clear();
            var s = new TestScene();
            var panel = new Node("panel");
            // Must come before the node joins the canvas, or joining would wake the component.
            panel.SetActive(false);
            panel.AddComponent<Recorder>().Id = "panel";
            panel.SetParent(s.Canvas, false);
            s.Host.Frames(2);
            Assert.Empty(Recorder.Log);
            panel.SetActive(true);
            s.Host.Frames(1);
            Assert.Equal(["panel.Awake", "panel.OnEnable", "panel.Start", "panel.Update"], Recorder.Log);
        }
    }

    [Fact]
    public void Instantiate_names_the_copy_and_redirects_references_inside_it()
    {
        var s = new TestScene();
        var template = new Node("Level12");
        var tick = new Node("tick");
        tick.SetParent(template, false);
        var holder = template.AddComponent<RefHolder>();
        holder.Target = tick;
        // One reference points inside the copied tree and one outside, to show that only the first
        // is redirected.
        holder.Items = [tick, s.Canvas];

        var copy = s.Engine.Instantiate(template, s.Canvas);
        Assert.Equal("Level12(Clone)", copy.Name);
        var h = copy.GetComponent<RefHolder>()!;
        Assert.Same(copy.Find("tick"), h.Target);
        Assert.Same(copy.Find("tick"), h.Items[0]);
        Assert.Same(s.Canvas, h.Items[1]);            // outside the copied tree: kept
        // The copy needs a list of its own; with a shared one, redirecting its entries would alter
        // the template too.
        Assert.NotSame(holder.Items, h.Items);
        Assert.Equal(0, h.RuntimeCounter);             // run-time state is not copied
    }

    internal sealed class RefHolder : Component
    {
        public Node? Target;
        public List<Node> Items = [];
        public int RuntimeCounter { get; set; }
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_the_frame_goes_on()
    {
        var s = new TestScene();
        var n = new Node("bad");
        n.AddComponent<Thrower>();
        var counter = n.AddComponent<Counter>();
        n.SetParent(s.Canvas, false);
        s.Host.Frames(3);
        // Both components sit on one node, so three updates show that the exception costs neither
        // the neighbour nor later frames. Three faults show that the thrower is still called after
        // failing.
        Assert.Equal(3, counter.Updates);
        Assert.Equal(3, s.Engine.FaultCount);
        Assert.Contains(s.Engine.Log.Recent, l => l.Contains("Canvas/bad (Thrower)") && l.Contains("boom"));
    }

    sealed class Thrower : Component { protected internal override void Update() => throw new InvalidOperationException("boom"); }
    sealed class Counter : Component { public int Updates { get; private set; } protected internal override void Update() => Updates++; }
}
