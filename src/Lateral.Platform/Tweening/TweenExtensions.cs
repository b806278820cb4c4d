/*
 * Builds tweens from a getter, a setter and an end value, and hands them to the engine's runner,
 * which steps them. The getter is first read when the tween begins, after any delay, so the start
 * is the value at that moment and not at the call. Attach records the node as owner, which is how
 * DoKill finds the tween later; graphic and group tweens also record their component and end if it
 * is destroyed.
 */
using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// Tweens of a node's transform and of graphics and UI groups. Each belongs to the node it animates and dies
/// with it. On a node outside a running scene the tween is returned already dead.
/// </summary>
public static class TweenExtensions
{
    public static Tween DoMove(this Node node, Vector3 end, float duration) =>
        Make(node, null, () => node.Position, v => node.Position = v, end, duration, Vector3.Lerp);

    public static Tween DoLocalMove(this Node node, Vector3 end, float duration) =>
        Make(node, null, () => node.LocalPosition, v => node.LocalPosition = v, end, duration, Vector3.Lerp);

    /// <summary>Moves the layout rectangle's anchored position (canvas units).</summary>
    public static Tween DoAnchorPos(this Node node, Vector2 end, float duration) =>
        Make(node, null, () => node.AnchoredPosition, v => node.AnchoredPosition = v, end, duration, Vector2.Lerp);

    /// <summary>Turns the world rotation to <paramref name="euler"/> degrees.</summary>
    public static Tween DoRotate(this Node node, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(node, () => node.EulerAngles, v => node.EulerAngles = v, euler, duration, mode);

    public static Tween DoLocalRotate(this Node node, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(node, () => node.LocalEulerAngles, v => node.LocalEulerAngles = v, euler, duration, mode);

    public static Tween DoScale(this Node node, Vector3 end, float duration) =>
        Make(node, null, () => node.LocalScale, v => node.LocalScale = v, end, duration, Vector3.Lerp);

    public static Tween DoScale(this Node node, float end, float duration) => node.DoScale(new Vector3(end, end, end), duration);

    public static Tween DoColor(this Graphic graphic, Color end, float duration) =>
        Make(graphic.Node, graphic, () => graphic.Color, c => SetColor(graphic, c), end, duration, Color.Lerp);

    /// <summary>
    /// Rereads the colour at each step and replaces only its alpha, so a colour change made
    /// meanwhile keeps its red, green and blue. DoColor writes the alpha too.
    /// </summary>
    public static Tween DoFade(this Graphic graphic, float alpha, float duration) =>
        Make(graphic.Node, graphic, () => graphic.Color.A, a => SetColor(graphic, graphic.Color.WithAlpha(a)), alpha, duration, Lerp);

    public static Tween DoFade(this UIGroup group, float alpha, float duration) =>
        Make(group.Node, group, () => group.Alpha, a => group.Alpha = a, alpha, duration, Lerp);

    /// <summary>Kills the tweens that animate this node or its graphics and groups; returns how many.</summary>
    public static int DoKill(this Node node, bool complete = false) => node.Engine?.Tweens.Kill(node, complete) ?? 0;

    static void SetColor(Graphic g, Color c)
    {
        g.Color = c;
        g.SetVerticesDirty();
    }

    /// <summary>
    /// The weight is not clamped, so an ease that overshoots carries the value past its end for a
    /// while.
    /// </summary>
    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static Tween Rotate(Node node, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, RotateMode mode)
    {
        var t = new ValueTween<Vector3>(get, set, end, duration, Vector3.Lerp);
        // Shifts the captured start, not the end, so the tween finishes on the angles asked for.
        // From 350 to 10 the difference -340 becomes 20, the start becomes -10, and the turn
        // covers 20 degrees.
        if (mode == RotateMode.Fast) t.PrepareStart = static (from, to) => to - new Vector3(Shortest(to.X - from.X), Shortest(to.Y - from.Y), Shortest(to.Z - from.Z));
        return Attach(node, null, t);
    }

    static float Shortest(float delta)
    {
        // The remainder keeps its sign and lies within 360 either way, so one correction brings it
        // above -180 and up to 180: 190 gives -170, and -180 gives 180.
        delta %= 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return delta;
    }

    static Tween Make<T>(Node node, Component? component, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp) =>
        Attach(node, component, new ValueTween<T>(get, set, end, duration, lerp));

    static Tween Attach(Node node, Component? component, Tween t)
    {
        if (node.Engine is { } engine && !node.IsDestroyed) return engine.Tweens.Add(t, node, component);
        // Killed before the caller can chain a callback, so none fires; the getter and setter are
        // not called either.
        t.Kill();
        return t;
    }
}
