using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// Runs the tweens of one engine, after contacts each frame, in order of creation. A tween made during the
/// step first moves in the next frame. Faults in a tween's setter or callbacks are logged and kill that tween.
/// </summary>
public sealed class TweenRunner
{
    readonly Engine engine;
    readonly List<Tween> tweens = [];

    internal TweenRunner(Engine engine) => this.engine = engine;

    /// <summary>Tweens playing on their own (not inside a sequence).</summary>
    public int Count => tweens.Count;

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t), null);

    /// <summary>An integer tween: the value goes through the rounded steps between start and end.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Add(new ValueTween<int>(getter, setter, end, duration, static (a, b, t) => (int)MathF.Round(a + (b - a) * t)), null);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, end, duration, Vector3.Lerp), null);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ValueTween<Color>(getter, setter, end, duration, Color.Lerp), null);

    /// <summary>A new empty sequence; with an owner it dies when that node is destroyed.</summary>
    public Sequence Sequence(Node? owner = null) => (Sequence)Add(new Sequence(), owner);

    /// <summary>Kills every tween that animates <paramref name="owner"/>; returns how many.</summary>
    public int Kill(Node owner, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && ReferenceEquals(t.Owner, owner)) { Guarded(t, complete); n++; }
        }
        return n;
    }

    public void KillAll()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }

    internal Tween Add(Tween tween, Node? owner, Component? ownerComponent = null)
    {
        tween.Owner = owner;
        tween.OwnerComponent = ownerComponent;
        tweens.Add(tween);
        return tween;
    }

    internal void Step()
    {
        float scaled = engine.Time.DeltaTime, unscaled = engine.Time.UnscaledDeltaTime;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.InSequence) continue;
            try
            {
                t.Update(scaled, unscaled);
            }
            catch (Exception ex)
            {
                Fault(t, ex);
            }
        }
        tweens.RemoveAll(static t => !t.IsActive || t.InSequence);
    }

    void Guarded(Tween t, bool complete)
    {
        try
        {
            t.Kill(complete);
        }
        catch (Exception ex)
        {
            Fault(t, ex);
        }
    }

    void Fault(Tween t, Exception ex)
    {
        engine.ReportFault(t.OwnerComponent, "tween", ex, t.Owner);
        t.Kill();
    }
}
