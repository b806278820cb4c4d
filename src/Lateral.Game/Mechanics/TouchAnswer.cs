using System.Collections;
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// The level's answer to a touch it does not answer itself, so that no try is met with silence. Shortly after a
/// tap or a drop, if nothing in the level looks any different (a dragged item merely lying where it was let go or
/// back where it began aside), the object answers: a tapped one wobbles; one dropped on another object springs
/// back to where its drag began with a small shake, and gets the cross when it lands on an object that fails
/// a wrong tap. A tap, or a drag, that no script takes wobbles the drawn thing under where it began, unless that is
/// a text or as large as a wall. An object's own <see cref="TapReaction"/> plays in place of the wobble and the shake.
/// Objects seen changing by themselves while no finger is down (a drifting cloud, a flickering fire) are no answer.
/// </summary>
internal sealed class TouchAnswer(Component owner)
{
    /// <summary>How long the level has to answer by itself before the default answer comes.</summary>
    public const float Wait = 0.2f;
    const float SampleEvery = 0.1f;
    const float WobbleDegrees = 7f;
    const float WobbleTime = 0.35f;

    Dictionary<Node, PictureState> sample = [], next = [];
    readonly Dictionary<Node, PictureState> atPress = [];
    bool sampled;
    readonly HashSet<Node> selfMoving = [];
    readonly HashSet<Node> wobbling = [];
    double nextSample;
    Node? panel, target, landedOn, parentAtRelease;
    Vector3 startPosition;
    bool dropped, watching, pressed;
    double due;

    double Now => owner.Time.UnscaledTimeSinceStart;

    /// <summary>A first finger went down over the level <paramref name="level"/>.</summary>
    public void Pressed(Node? level)
    {
        watching = false;
        pressed = Node.Alive(level);
        if (!pressed) return;
        if (level != panel) Watch(level);
        PictureState.Take(level!, atPress);
    }

    /// <summary>A second finger: a two-finger gesture is judged by its own scripts.</summary>
    public void Cancel() => pressed = watching = false;

    /// <summary>
    /// The first finger's gesture ended on <paramref name="node"/>: a tap, or the drop of a drag at <paramref name="screen"/>
    /// begun at <paramref name="pressedAt"/>.
    /// </summary>
    public void Released(Node? node, bool drop, Vector2 screen, Vector2 pressedAt = default)
    {
        if (!pressed || !Node.Alive(panel)) return;
        // A touch that no script takes lands on the picture: the thing drawn there answers as an object would. A drag
        // begun on such a thing tugged at something that does not move, and it answers as tapped.
        if (!(Node.Alive(node) && TakesInput(node!)))
        {
            node = PictureUnder(drop ? pressedAt : screen);
            drop = false;
        }
        if (node is null) return;
        pressed = false;
        target = node;
        parentAtRelease = node.Parent;
        dropped = drop;
        startPosition = atPress.TryGetValue(node, out var s) ? s.Position : node.LocalPosition;
        landedOn = drop ? ThingUnder(screen) : null;
        due = Now + Wait;
        watching = true;
    }

    public void Update()
    {
        if (watching && Now >= due)
        {
            watching = false;
            if (Node.Alive(target) && Node.Alive(panel) && target!.ActiveInHierarchy && !Level.SolvedAt(target) && !Answered()) Answer(target);
            // what the level does next in answer to this touch is not its own motion
            sampled = false;
            nextSample = Now + 0.6f;
        }
        if (!pressed && !watching && Now >= nextSample && Node.Alive(panel))
        {
            nextSample = Now + SampleEvery;
            MarkSelfMoving();
        }
    }

    /// <summary>Also called on level change, so the next level is sampled afresh.</summary>
    public void Watch(Node? level)
    {
        if (level == panel) return;
        panel = level;
        sampled = false;
        selfMoving.Clear();
        pressed = watching = false;
    }

    void MarkSelfMoving()
    {
        PictureState.Take(panel!, next);
        if (sampled)
            foreach (var (n, s) in next)
                if (sample.TryGetValue(n, out var before) && !s.LooksLike(before)) selfMoving.Add(n);
        (sample, next) = (next, sample);
        sampled = true;
    }

    bool Answered()
    {
        foreach (var n in panel!.DescendantsAndSelf())
        {
            if (selfMoving.Contains(n) || wobbling.Contains(n)) continue;
            if (!atPress.TryGetValue(n, out var before)) return true;   // something new came
            if (!PictureState.Of(n).LooksLike(before, withPosition: !dropped || n != target)) return true;
        }
        return false;
    }

    void Answer(Node node)
    {
        bool away = Vector3.Distance(node.LocalPosition, startPosition) >= 0.5f;
        if (dropped && away)
        {
            // a free item put down on nothing stays where it was put: moving it aside is the answer. So does one put
            // in a place the level counts (a tagged area, whose count the picture need not show) or taken in by
            // what it landed on, as a plate takes the apple laid on it.
            if (landedOn is null || IsPlace(landedOn) || node.Parent != parentAtRelease) return;
            if (landedOn.GetComponent<ClickItemFail>() is { } judge) judge.FailNow();
            node.DoLocalMove(startPosition, 0.15f).SetEase(Ease.OutQuad).OnComplete(() => React(node));
            return;
        }
        React(node);
    }

    void React(Node node)
    {
        if (!Node.Alive(node)) return;
        if (node.GetComponent<TapReaction>() is { } own && own.moves.Count > 0) { own.Play(); return; }
        if (wobbling.Add(node)) owner.StartRoutine(Wobble(node, owner.Time, () => wobbling.Remove(node)));
    }

    /// <summary>A small shake of the head about the node's own pivot, back to where it was turned.</summary>
    public static IEnumerator Wobble(Node node, GameTime time, Action? done = null)
    {
        float baseZ = node.LocalEulerAngles.Z;
        for (float t = 0; t < WobbleTime && Node.Alive(node); t += time.UnscaledDeltaTime)
        {
            var e = node.LocalEulerAngles;
            node.LocalEulerAngles = new Vector3(e.X, e.Y, baseZ + MathF.Sin(t * 40f) * WobbleDegrees * (1 - t / WobbleTime));
            yield return null;
        }
        if (Node.Alive(node))
        {
            var e = node.LocalEulerAngles;
            node.LocalEulerAngles = new Vector3(e.X, e.Y, baseZ);
        }
        done?.Invoke();
    }

    /// <summary>An area things are put in, as the level counts them: a tagged trigger shape that is not itself an object.</summary>
    static bool IsPlace(Node n) => n.Tag != "Untagged" && n.GetComponent<BoxShape>() is { Enabled: true, IsTrigger: true } && !TakesInput(n);

    /// <summary>A node with a script that takes pointer input (decoration stays still).</summary>
    static bool TakesInput(Node n) => n.Components.Any(c => c.Enabled && c is IPointerClickHandler or IPointerDownHandler or IPointerUpHandler or IBeginDragHandler or IDragHandler);

    /// <summary>The object of the level under a dropped item: one that takes input, or a shape something can be dropped in.</summary>
    Node? ThingUnder(Vector2 screen)
    {
        var camera = owner.Engine.Camera;
        foreach (var hit in owner.Engine.Events.RaycastAll(screen))
        {
            var n = hit.Node!;
            if (n.GetComponent<IPointerRelay>() is not null || Within(n, target!)) continue;
            for (var h = n; h is not null && h != panel; h = h.Parent)
                if (TakesInput(h) || h.GetComponent<BoxShape>() is { Enabled: true }) return h;
        }
        foreach (var shape in panel!.GetComponentsInChildren<BoxShape>())
            if (shape.Enabled && !Within(shape.Node, target!) && camera.RectangleContainsScreenPoint(shape.Node, screen)) return shape.Node;
        return null;
    }

    /// <summary>
    /// The topmost thing drawn in the level under <paramref name="screen"/>, when it looks like an object: a sprite
    /// or a shape smaller than a quarter of the screen (not a wall, a floor or the sky), not a text; otherwise null.
    /// Drawn things are looked at whether they catch taps or not: decoration is mostly left out of the taps' ray.
    /// </summary>
    Node? PictureUnder(Vector2 screen)
    {
        var camera = owner.Engine.Camera;
        var images = panel!.GetComponentsInChildren<Image>();
        for (int i = images.Count - 1; i >= 0; i--)   // drawn last is on top
        {
            var n = images[i].Node;
            if (n == panel || !images[i].Enabled || images[i].Color.A <= 0 || !camera.RectangleContainsScreenPoint(n, screen)) continue;
            if (n.GetComponent<Text>() is not null) return null;
            var corners = n.GetWorldCorners();
            var (a, b) = (camera.WorldToScreen(corners[0]), camera.WorldToScreen(corners[2]));
            var size = owner.Engine.Screen.Size;
            float area = MathF.Abs((b.X - a.X) * (b.Y - a.Y));
            return area > 0 && area <= 0.25f * size.X * size.Y ? n : null;
        }
        return null;
    }

    static bool Within(Node n, Node root)
    {
        for (var h = n; h is not null; h = h.Parent) if (h == root) return true;
        return false;
    }
}
