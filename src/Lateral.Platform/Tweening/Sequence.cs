namespace Lateral.Platform;

/// <summary>
/// A timeline of tweens and callbacks: appended ones follow each other, joined ones start with the last
/// appended, inserted ones start at a given time. A tween put into a sequence is played by it, not on its own.
/// Callbacks fire when the timeline passes them going forward; a restarted loop fires them again.
/// </summary>
public sealed class Sequence : Tween
{
    readonly record struct Item(float Start, Tween? Tween, Action? Callback);

    readonly List<Item> items = [];
    float lastStart;

    internal Sequence() => EaseKind = Ease.Linear;

    public Sequence Append(Tween tween)
    {
        if (!Adopt(tween)) return this;
        lastStart = Duration;
        items.Add(new(Duration, tween, null));
        Duration += tween.Span;
        return this;
    }

    /// <summary>Starts with the tween appended (or joined) last.</summary>
    public Sequence Join(Tween tween)
    {
        if (!Adopt(tween)) return this;
        items.Add(new(lastStart, tween, null));
        Duration = Math.Max(Duration, lastStart + tween.Span);
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        if (!Adopt(tween)) return this;
        time = Math.Max(0, time);
        items.Add(new(time, tween, null));
        Duration = Math.Max(Duration, time + tween.Span);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        time = Math.Max(0, time);
        items.Add(new(time, null, callback));
        Duration = Math.Max(Duration, time);
        return this;
    }

    bool Adopt(Tween tween)
    {
        if (tween.InSequence || !tween.IsActive || ReferenceEquals(tween, this)) return false;
        tween.InSequence = true;
        if (tween.Loops < 0) tween.Loops = 1; // a timeline needs an end
        return true;
    }

    // Items run in order of start; equal starts keep the order they were added in.
    protected override void Startup()
    {
        var sorted = items.Select((item, i) => (item, i)).OrderBy(p => p.item.Start).ThenBy(p => p.i).Select(p => p.item).ToList();
        items.Clear();
        items.AddRange(sorted);
    }

    protected override void Seek(float from, float to)
    {
        if (EaseKind != Ease.Linear) to = Eased(to) * Duration;
        if (to >= from)
        {
            foreach (var item in items)
            {
                if (item.Start > to) break;
                if (item.Callback is not null) { if (item.Start > from || from < 0) item.Callback(); }
                else if (item.Start + item.Tween!.Span > from || from < 0) item.Tween.GoToAsChild(to - item.Start);
            }
            return;
        }
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Tween is null || item.Start >= from || item.Start + item.Tween.Span < to) continue;
            item.Tween.GoToAsChild(Math.Max(0, to - item.Start));
        }
    }

    private protected override void OnKilled()
    {
        foreach (var item in items) item.Tween?.Kill();
    }

    protected override void Rewind()
    {
        for (int i = items.Count - 1; i >= 0; i--) items[i].Tween?.RewindAsChild();
    }
}
