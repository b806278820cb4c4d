namespace Lateral.Platform;

/// <summary>Chained settings and callbacks of a tween; each returns the tween itself, keeping its type.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.Delay = Math.Max(0, seconds); return t; }
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.EaseKind = ease; return t; }

    /// <summary>Plays <paramref name="loops"/> loops in all (-1: for ever).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.Loops = loops < 0 && !t.InSequence ? -1 : Math.Max(1, loops);
        t.LoopKind = type;
        return t;
    }

    /// <summary>True: runs on unscaled time, so a time scale of 0 does not stop it.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween { t.Unscaled = unscaled; return t; }

    /// <summary>Ties the tween to a node: it dies when the node is destroyed.</summary>
    public static T SetLink<T>(this T t, Node node) where T : Tween { t.Owner = node; return t; }

    public static T OnStart<T>(this T t, Action action) where T : Tween { t.StartAction = action; return t; }
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.UpdateAction = action; return t; }
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.CompleteAction = action; return t; }
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.KillAction = action; return t; }
}
