using System.Numerics;
using Lateral.Game.Guide;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>
/// Seeded random input on a running game scene: taps on whatever can be hit or anywhere, drags, pinches,
/// turns, shakes, keys, typing, ads watched or closed early, waits. Any fault the engine catches fails at
/// once with the seed and the action that led to it; <see cref="Settle"/> then closes every panel through
/// its own control and fails on one that will not close or on an input blocker left up.
/// </summary>
internal sealed class Monkey(SceneSession s, int seed, string where)
{
    // The panels of the game scene, topmost first, each with the control a player closes it by: those drawn
    // over the pop-ups, then those under them.
    static readonly (string Panel, string Closer)[] Panels =
    [
        ("UIEnding", "OK"), ("RequireNotified/Card", "Later"), ("WatchPanel/Panel", "Back"), ("DailyGift/Card", "Later"), ("Policy/Panel", "Back"),
        ("UIContact", "Close"), ("Settings", "Back"), ("LevelList", "Back"), ("UIRate/UIThanks", "Back"), ("UIRate", "Rate"),
    ];
    static readonly (string Panel, string Closer)[] PanelsUnderPopUps = [("UIPass", "NextLevel"), ("GamingUI/UITips", "Close")];
    // Pop-ups made from templates: the clone's name and its closing control.
    static readonly Dictionary<string, string> PopUps = new() { ["LuckyLevel(Clone)"] = "Back", ["Congratulation(Clone)"] = "OK" };
    static readonly Key[] Keys = Enum.GetValues<Key>();

    readonly Random rng = new(seed);
    readonly List<string> trail = [];

    public int Actions { get; private set; }
    HeadlessHost Host => s.Host;
    Engine Engine => s.Engine;
    Vector2 ScreenSize => new(Engine.Screen.Width, Engine.Screen.Height);

    public void Run(int actions)
    {
        for (int i = 0; i < actions; i++) Act();
    }

    /// <summary>One random action, then a check that no fault was caught.</summary>
    public void Act()
    {
        Actions++;
        var keyboard = Engine.Input.Keyboard;
        if (s.Ads.IsShowing && rng.Next(3) > 0) Do(rng.Next(2) == 0 ? "ad watched" : "ad closed early", () => { if (rng.Next(2) == 0) s.Ads.FinishWatching(); else s.Ads.CloseEarly(); Host.Frames(2); });
        else if (keyboard.Active && rng.Next(3) > 0) TypeSomething();
        else
            switch (rng.Next(100))
            {
                case < 40: Do("tap on", TapTarget); break;
                case < 55: { var at = AnyPoint(); Do($"tap at {at}", () => Host.Tap(at, holdFrames: rng.Next(1, 6))); break; }
                case < 72: DragSomething(); break;
                case < 78: { var c = AnyPoint(); float d0 = rng.Next(60, 500), d1 = rng.Next(40, 700); Do($"pinch at {c} {d0}->{d1}", () => Host.Pinch(c, d0, d1, rng.Next(4, 20))); break; }
                case < 83: { var c = AnyPoint(); float deg = rng.Next(-270, 271); Do($"turn at {c} by {deg}", () => Host.Turn(c, rng.Next(80, 500), deg, rng.Next(4, 20))); break; }
                case < 86: Do("shake", () => Host.Shake()); break;
                case < 90: { var k = Keys[rng.Next(Keys.Length)]; Do($"key {k}", () => Host.PressKey(k)); break; }
                case < 92: TypeSomething(); break;
                case < 94: { bool ready = rng.Next(2) == 0; Do($"ads ready {ready}", () => { s.Ads.Ready = ready; Host.Frames(1); }); break; }
                case < 99: { float t = rng.Next(1, 30) / 10f; Do($"wait {t}s", () => Host.Seconds(t)); break; }
                default: Do("idle 32s", () => Host.Seconds(32f)); break; // long enough for the hint airplane
            }
    }

    void TapTarget()
    {
        var targets = Targets();
        if (targets.Count == 0) { Host.Frames(1); return; }
        var node = targets[rng.Next(targets.Count)];
        trail[^1] += " " + node.Name;
        Host.Tap(Host.ScreenOf(node) + Jitter(node), holdFrames: rng.Next(1, 6));
    }

    void DragSomething()
    {
        var targets = Targets();
        var from = targets.Count > 0 && rng.Next(4) > 0 ? Host.ScreenOf(targets[rng.Next(targets.Count)]) : AnyPoint();
        var path = new List<Vector2> { from };
        for (int legs = rng.Next(1, 4); legs > 0; legs--) path.Add(rng.Next(3) == 0 && targets.Count > 0 ? Host.ScreenOf(targets[rng.Next(targets.Count)]) : AnyPoint());
        Do($"drag {string.Join(" -> ", path)}", () => Host.DragPath(path, rng.Next(2, 16)));
    }

    void TypeSomething()
    {
        string text = new([.. Enumerable.Range(0, rng.Next(0, 5)).Select(_ => (char)('0' + rng.Next(10)))]);
        bool submit = rng.Next(4) > 0;
        Do($"type \"{text}\" {(submit ? "done" : "cancel")}", () => { Host.Type(text, submit); Host.Frames(1); });
    }

    // Everything a pointer could hit now: active raycast targets of every loaded scene.
    List<Node> Targets() =>
        [.. Engine.Scenes.LoadedScenes.SelectMany(sc => sc.Roots).SelectMany(r => r.GetComponentsInChildren<Graphic>())
            .Where(g => g.RaycastTarget && g.Enabled).Select(g => g.Node)];

    Vector2 AnyPoint() => new(rng.NextSingle() * ScreenSize.X, rng.NextSingle() * ScreenSize.Y);

    Vector2 Jitter(Node n)
    {
        float scale = Engine.Screen.Height / ScreenInfo.ReferenceHeight;
        var size = n.LocalRect.Size * scale * 0.4f;
        return new Vector2((rng.NextSingle() * 2 - 1) * size.X, (rng.NextSingle() * 2 - 1) * size.Y);
    }

    bool BlockerUp => s["GamingUI/UIMask"].ActiveSelf;

    // What the trail notes as it comes and goes: the panels, the pop-ups and the screen-wide blockers.
    List<string> Shown() =>
        [.. Panels.Concat(PanelsUnderPopUps).Select(p => p.Panel).Concat(["GamingUI/UIMask", "DailyGift/Dim", "UIStart"]).Where(p => s[p].ActiveInHierarchy),
         .. new[] { "PopUI", "OtherLevel" }.SelectMany(h => s[h].Children.Where(c => c.ActiveInHierarchy).Select(c => c.Name))];

    void Do(string what, Action action)
    {
        trail.Add(what);
        if (trail.Count > 30) trail.RemoveAt(0);
        var before = Shown();
        action();
        var after = Shown();
        foreach (var gone in before.Except(after)) trail[^1] += $" [-{gone}]";
        foreach (var come in after.Except(before)) trail[^1] += $" [+{come}]";
        if (Engine.FaultCount > 0) Fail("a fault was caught");
    }

    /// <summary>Lets pending timers run out, closes every open panel through its own control, and checks that input reaches the level.</summary>
    public void Settle() => Settle(again: true);

    void Settle(bool again)
    {
        trail.Add("settle");
        if (s.Ads.IsShowing) s.Ads.CloseEarly();
        if (Engine.Input.Keyboard.Active) Host.Type("", submit: false);
        for (int round = 0, quiet = 0; round < 40 && quiet < 2; round++)
        {
            if (s.Ads.IsShowing) s.Ads.CloseEarly();
            var open = OpenPanel();
            if (open is null)
            {
                // nothing open: give a pending pass (the tick's 1.5 s) its time, then look again
                quiet++;
                Host.Seconds(2f);
                continue;
            }
            quiet = 0;
            var (name, closer) = open.Value;
            // a control that fades in first: wait for it
            if (closer is null) Do($"wait for a control to close {name}", () => Host.Seconds(0.5f));
            else Do($"close {name} by {closer.Name}", () => { Host.Tap(closer); Host.Seconds(0.8f); });
        }
        if (OpenPanel() is { } stuck) Fail($"the panel {stuck.Name} cannot be closed: {(stuck.Closer is { } c ? $"its {c.Name} does nothing" : "it shows no control to close it")}");
        if (s["UIStart"].ActiveSelf) Do("play", () => s.Tap("UIStart/Play"));
        Host.Seconds(0.5f);
        // a level chosen in a gap of the pack (the development switch opens levels ahead of the run) cannot be
        // shown: the game says so and stays on the home screen, which is where the player can go on from
        if (s["UIStart"].ActiveSelf && Engine.Log.Recent.LastOrDefault(l => l.StartsWith("ERROR", StringComparison.Ordinal)) is { } last
            && last.Contains("cannot be shown", StringComparison.Ordinal)) return;
        // a level that passes by itself (after a wait) may have begun its pass in the last moments of settling:
        // its blocker stays up for the pass delay, then the level-complete panel wants closing like any other
        if (again && BlockerUp)
        {
            Host.Seconds(2f);
            Settle(again: false);
            return;
        }
        CheckNothingBlocks();
    }

    void CheckNothingBlocks()
    {
        if (OpenPanel() is { } open) Fail($"the panel {open.Name} opened by itself after settling");
        if (BlockerUp) Fail("the HUD's input blocker is still up with nothing pending");
        var registered = GameUI.Instance.OpenedPanels.Where(Node.Alive).Select(n => n.Name).ToList();
        if (registered.Count > 0) Fail($"panels still registered as open: {string.Join(", ", registered)}");
        if (!s["GamingUI"].ActiveInHierarchy || !s["GamePanel"].ActiveInHierarchy)
            Fail($"the level is not on screen after settling; showing: {string.Join(", ", s.Root.Children.Where(c => c.ActiveSelf).Select(c => c.Name))}");
        // a tap anywhere over the level must reach the level (its catcher), not a leftover mask
        foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.25f, 0.35f), (0.75f, 0.65f) })
        {
            var at = ScreenSize * new Vector2(fx, fy);
            var top = Engine.Events.RaycastAll(at).FirstOrDefault().Node;
            bool reachesLevel = top is not null && s["GamePanel"].DescendantsAndSelf().Contains(top);
            if (!reachesLevel) Fail($"a tap at {at} is taken by {Path(top)} instead of the level");
        }
    }

    // The topmost open panel with its close control (null control: none that can be tapped).
    (string Name, Node? Closer)? OpenPanel()
    {
        if (Open(Panels) is { } above) return above;
        foreach (var holder in new[] { "PopUI", "OtherLevel" })
            foreach (var pop in s[holder].Children.Where(c => c.ActiveInHierarchy))
            {
                if (pop.GetComponent<GuidePanel>() is { } guide)
                {
                    var overlay = guide.guide_Level1?.Node;
                    if (overlay is { ActiveInHierarchy: true }) return ($"{holder}/{pop.Name}", GuideTarget());
                    continue;
                }
                if (!PopUps.TryGetValue(pop.Name, out var closerName)) Fail($"unknown pop-up {holder}/{pop.Name}: add its close control to the monkey's table");
                return ($"{holder}/{pop.Name}", Control(pop, closerName));
            }
        return Open(PanelsUnderPopUps);
    }

    (string Name, Node? Closer)? Open((string Panel, string Closer)[] panels)
    {
        foreach (var (panel, closerName) in panels)
        {
            var node = s[panel];
            if (node.ActiveInHierarchy) return (panel, Control(node, closerName));
        }
        return null;
    }

    static Node? Control(Node panel, string name) =>
        panel.DescendantsAndSelf().FirstOrDefault(n => n.Name == name && n.ActiveInHierarchy && n.GetComponent<Button>() is not null);

    // The level-7 overlay closes by a tap on what it points at.
    Node? GuideTarget() =>
        s["GamePanel"].DescendantsAndSelf().FirstOrDefault(n => n.Tag == Puzzle.Tags.Guide && n.ActiveInHierarchy);

    static string Path(Node? n) => n is null ? "nothing" : n.Parent is null ? n.Name : Path(n.Parent) + "/" + n.Name;

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    void Fail(string problem)
    {
        var errors = Engine.Log.Recent.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)).Take(3);
        Assert.Fail($"{where}, seed {seed}, action {Actions}: {problem}\nlast actions: {string.Join(" | ", trail)}\n{string.Join("\n", errors)}");
    }
}
