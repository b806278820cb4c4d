using System.Numerics;
using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Hints;

/// <summary>
/// A level's recorded solution as a timeline a person can follow: hands gliding to each step, pressing,
/// dragging, holding, pinching, a clock for a wait, a shaken device, keys typed, each with its desktop
/// control. It only describes; nothing here touches the level. Points are in the level's canvas units,
/// from the same <see cref="StepSpace"/> the replay uses.
/// </summary>
public sealed class Demonstration
{
    public const float FadeIn = 0.35f, FadeOut = 0.45f;
    const float PressTime = 0.15f, TapStay = 0.25f, Rest = 0.35f;
    const float GlideSpeed = 1400, DragSpeed = 650, SwipeTime = 0.3f, RubLeg = 0.3f, TwoFingerTime = 1.6f;
    const float ShakeTime = 1.8f, KeyTime = 0.4f, MinWait = 0.8f;

    delegate void Poser(float u, ref DemoPose pose);

    readonly record struct Beat(float Start, float Length, int Step, string Caption, Poser Pose);

    readonly List<Beat> beats = [];
    readonly Dictionary<Node, Vector2> moved = [];
    StepSpace space = null!;
    Vector2 hand;
    bool handShown;
    float end;

    /// <summary>Seconds from the first frame to the last, fades included.</summary>
    public float Duration { get; private set; }

    /// <summary>How many solution steps it shows.</summary>
    public int Steps { get; private set; }

    /// <summary>
    /// A moment of each step that shows it best (the middle of its longest part: the drag under way, the ring
    /// half full), at most <paramref name="count"/> of them spread over the steps, in order.
    /// </summary>
    public List<(int Step, float Time)> Moments(int count)
    {
        var best = new Dictionary<int, Beat>();
        foreach (var b in beats)
            if (!best.TryGetValue(b.Step, out var kept) || b.Length > kept.Length) best[b.Step] = b;
        var all = best.OrderBy(p => p.Key).Select(p => (p.Key, p.Value.Start + p.Value.Length / 2)).ToList();
        if (all.Count <= count) return all;
        return [.. Enumerable.Range(0, count).Select(i => all[(int)Math.Round(i * (all.Count - 1) / (double)(count - 1))])];
    }

    /// <summary>A swipe is a drag made in a few frames: shown quick.</summary>
    public static bool IsSwipe(SolutionStep step) => step.action == "drag" && step.frames is > 0 and <= 6;

    /// <summary>The level's solution as a demonstration, or null when it records no steps.</summary>
    public static Demonstration? Of(Node level)
    {
        if (level.GetComponent<Solution>() is not { steps.Count: > 0 } solution) return null;
        var d = new Demonstration();
        // The level's own canvas units; a node moved by an earlier drag is shown where that drag left it.
        d.space = new StepSpace((n, p) => Local(level, n.TransformPoint(p)) + d.Moved(n), Local(level, level.TransformPoint(new Vector3(level.LocalRect.Center, 0))), 1);
        d.Build(solution.steps);
        return d;
    }

    static Vector2 Local(Node level, Vector3 world)
    {
        var p = level.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    Vector2 Moved(Node n)
    {
        var sum = Vector2.Zero;
        for (var a = n; a is not null; a = a.Parent)
            if (moved.TryGetValue(a, out var d)) sum += d;
        return sum;
    }

    /// <summary>Fills <paramref name="pose"/> for <paramref name="t"/> seconds into the demonstration.</summary>
    public void PoseAt(float t, ref DemoPose pose)
    {
        pose = default;
        pose.Ring = -1;
        pose.Keys = "";
        pose.Caption = "";
        pose.Step = -1;
        pose.Alpha = t < FadeIn ? Math.Clamp(t / FadeIn, 0, 1) : t > end ? Math.Clamp(1 - (t - end) / FadeOut, 0, 1) : 1;
        float at = Math.Clamp(t, FadeIn, end);
        int i = beats.Count - 1;
        while (i > 0 && beats[i].Start > at) i--;
        var b = beats[i];
        pose.Step = t >= FadeIn && t <= end ? b.Step : -1;
        pose.Caption = b.Caption;
        b.Pose(b.Length <= 0 ? 1 : Math.Clamp((at - b.Start) / b.Length, 0, 1), ref pose);
    }

    void Build(List<SolutionStep> steps)
    {
        end = FadeIn;
        for (int i = 0; i < steps.Count; i++) Add(i, steps[i]);
        Steps = steps.Count;
        Duration = end + FadeOut;
    }

    void Add(int index, SolutionStep step)
    {
        string caption = StepCaption.For(step);
        switch (step.action)
        {
            case "tap": Touch(index, caption, [space.Start(step)], 0, ring: false, TapStay); break;
            case "hold": Touch(index, caption, [space.Start(step)], 0, ring: true, step.seconds); break;
            case "drag":
                var drag = space.DragPoints(step);
                float length = PathLength(drag);
                Touch(index, caption, drag, IsSwipe(step) ? SwipeTime : Math.Clamp(length / DragSpeed, 0.5f, 1.8f), ring: false, 0);
                if (step.target is not null) moved[step.target] = (moved.TryGetValue(step.target, out var m) ? m : Vector2.Zero) + drag[^1] - drag[0];
                break;
            case "rub":
                var rub = space.RubPoints(step);
                Touch(index, caption, rub, RubLeg * (rub.Count - 1), ring: false, 0, evenLegs: true);
                break;
            case "scratch":
                var rows = space.ScratchPoints(step);
                // a small card still takes long enough to see the rows being covered
                Touch(index, caption, rows, Math.Clamp(0.5f * (rows.Count - 1), 2f, 4f), ring: false, 0, evenLegs: true);
                break;
            case "pinch" or "turn": TwoHands(index, caption, step); break;
            case "shake": Sign(index, caption, DemoSign.Shake, ShakeTime, showHand: false); break;
            case "wait": Sign(index, caption, DemoSign.Clock, Math.Max(MinWait, step.seconds), showHand: handShown); break;
            case "type": Typing(index, caption, step.text); break;
            default: Sign(index, caption, DemoSign.None, MinWait, showHand: handShown); break;
        }
    }

    void Push(float length, int step, string caption, Poser pose)
    {
        beats.Add(new Beat(end, length, step, caption, pose));
        end += length;
    }

    // Glide the hand (up) from where it is to p; the first one simply appears there.
    void GlideTo(int step, string caption, Vector2 p, HandPose? second = null)
    {
        var from = handShown ? hand : p;
        float length = handShown ? Math.Clamp(Vector2.Distance(from, p) / GlideSpeed, 0.2f, 0.6f) : 0.2f;
        Push(length, step, caption, (float u, ref DemoPose pose) =>
        {
            pose.First = new HandPose { At = Vector2.Lerp(from, p, Smooth(u)), Shown = true };
            if (second is { } s) pose.Second = s;
        });
        hand = p;
        handShown = true;
    }

    // Press at the first point, follow the path (or stay), lift, rest.
    void Touch(int step, string caption, List<Vector2> path, float moveTime, bool ring, float stay, bool evenLegs = false)
    {
        var start = path[0];
        var last = path[^1];
        GlideTo(step, caption, start);
        Push(PressTime, step, caption, (float u, ref DemoPose pose) => pose.First = new HandPose { At = start, Shown = true, Down = u > 0.5f });
        if (stay > 0)
            Push(stay, step, caption, (float u, ref DemoPose pose) =>
            {
                pose.First = new HandPose { At = start, Shown = true, Down = true };
                if (ring) pose.Ring = u;
            });
        if (path.Count > 1)
        {
            var points = path.ToArray();
            var marks = evenLegs ? EvenMarks(points.Length) : ArcMarks(points);
            Push(moveTime, step, caption, (float u, ref DemoPose pose) =>
                pose.First = new HandPose { At = Along(points, marks, evenLegs ? u : Smooth(u)), Shown = true, Down = true });
        }
        Push(PressTime, step, caption, (float u, ref DemoPose pose) => pose.First = new HandPose { At = last, Shown = true, Down = u < 0.5f });
        Push(Rest, step, caption, (float u, ref DemoPose pose) => pose.First = new HandPose { At = last, Shown = true });
        hand = last;
    }

    void TwoHands(int step, string caption, SolutionStep s)
    {
        var (from, to, degrees) = space.TwoFingers(s);
        bool pressed = s.press is not null;
        var centre = pressed ? space.Pressed(s) : space.Start(s);
        // As the replay moves them: about the centre, or the second about a first that stays.
        (Vector2 A, Vector2 B) At(float u)
        {
            float a = degrees * u * MathF.PI / 180f;
            var spoke = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (from + (to - from) * u);
            return pressed ? (centre, centre + spoke) : (centre - spoke / 2, centre + spoke / 2);
        }
        var (a0, b0) = At(0);
        var (a1, b1) = At(1);
        GlideTo(step, caption, a0, new HandPose { At = b0, Shown = true });
        Push(PressTime, step, caption, (float u, ref DemoPose pose) => Both(ref pose, a0, b0, u > 0.5f));
        Push(TwoFingerTime, step, caption, (float u, ref DemoPose pose) =>
        {
            var (a, b) = At(Smooth(u));
            Both(ref pose, a, b, true);
        });
        Push(PressTime, step, caption, (float u, ref DemoPose pose) => Both(ref pose, a1, b1, u < 0.5f));
        Push(Rest, step, caption, (float u, ref DemoPose pose) => pose.First = new HandPose { At = a1, Shown = true });
        hand = a1;
    }

    static void Both(ref DemoPose pose, Vector2 a, Vector2 b, bool down)
    {
        pose.First = new HandPose { At = a, Shown = true, Down = down };
        pose.Second = new HandPose { At = b, Shown = true, Down = down };
    }

    void Sign(int step, string caption, DemoSign sign, float seconds, bool showHand)
    {
        var at = hand;
        float length = seconds;
        Push(length, step, caption, (float u, ref DemoPose pose) =>
        {
            pose.Sign = sign;
            pose.SignTime = u * length;
            if (showHand) pose.First = new HandPose { At = at, Shown = true };
        });
        if (!showHand) handShown = false;
    }

    void Typing(int step, string caption, string text)
    {
        var keys = text.ToUpperInvariant();
        // every key in turn, then Enter
        float length = KeyTime * (keys.Length + 1) + Rest;
        Push(length, step, caption, (float u, ref DemoPose pose) =>
        {
            pose.Sign = DemoSign.Keys;
            pose.Keys = keys;
            pose.KeysDone = Math.Min(keys.Length + 1, (int)(u * length / KeyTime));
        });
        handShown = false;
    }

    static float Smooth(float u) => u * u * (3 - 2 * u);

    static float PathLength(List<Vector2> p)
    {
        float sum = 0;
        for (int i = 1; i < p.Count; i++) sum += Vector2.Distance(p[i - 1], p[i]);
        return sum;
    }

    // Where each point falls along the path, 0 to 1: by distance (an even speed), or one leg per share (a rub's strokes).
    static float[] ArcMarks(Vector2[] p)
    {
        var marks = new float[p.Length];
        for (int i = 1; i < p.Length; i++) marks[i] = marks[i - 1] + Vector2.Distance(p[i - 1], p[i]);
        float total = marks[^1];
        for (int i = 1; i < p.Length; i++) marks[i] = total > 0 ? marks[i] / total : i / (float)(p.Length - 1);
        return marks;
    }

    static float[] EvenMarks(int count)
    {
        var marks = new float[count];
        for (int i = 1; i < count; i++) marks[i] = i / (float)(count - 1);
        return marks;
    }

    static Vector2 Along(Vector2[] p, float[] marks, float u)
    {
        for (int i = 1; i < p.Length; i++)
        {
            if (u > marks[i] && i < p.Length - 1) continue;
            float span = marks[i] - marks[i - 1];
            return Vector2.Lerp(p[i - 1], p[i], span > 0 ? Math.Clamp((u - marks[i - 1]) / span, 0, 1) : 1);
        }
        return p[^1];
    }
}
