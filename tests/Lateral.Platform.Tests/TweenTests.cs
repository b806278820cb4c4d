/*
 * Checks tweens, sequences and easing curves by stepping a headless engine and reading the
 * animated values. Tweens advance with the host's frames, so expected values follow from the time
 * passed, and callbacks write to local lists that show their order. Engine.Tweens.Count returning
 * to 0 shows that finished or killed tweens are dropped.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class TweenTests
{
    [Fact]
    public void Time_scale_zero_freezes_a_tween_unless_it_runs_on_unscaled_time()
    {
        var s = new TestScene();
        var a = s.Box("a", Vector2.Zero, new(10, 10));
        var b = s.Box("b", Vector2.Zero, new(10, 10));
        a.DoLocalMove(new(100, 0, 0), 1f).SetEase(Ease.Linear);
        b.DoLocalMove(new(100, 0, 0), 1f).SetEase(Ease.Linear).SetUpdate(true);
        s.Host.Seconds(0.5f);
        float aHalf = a.LocalPosition.X;
        Assert.Equal(50f, aHalf, 1f);

        s.Engine.Time.TimeScale = 0;
        s.Host.Seconds(0.25f);
        Assert.Equal(aHalf, a.LocalPosition.X);
        // Unscaled time has reached 0.5 + 0.25 = 0.75 seconds, so the linear move stands at 75
        // while the other one has not moved.
        Assert.Equal(75f, b.LocalPosition.X, 1f);

        s.Engine.Time.TimeScale = 1;
        // Half a second remains for the first tween; the extra 0.1 makes sure it finishes, and it
        // must land on exactly 100 without overshooting.
        s.Host.Seconds(0.6f);
        Assert.Equal(100f, a.LocalPosition.X);
        Assert.Equal(0, s.Engine.Tweens.Count);
    }

    [Fact]
    public void A_tween_dies_with_the_node_or_graphic_it_animates_without_completing()
    {
        var s = new TestScene();
        var node = s.Box("n", Vector2.Zero, new(10, 10));
        var other = s.Box("o", Vector2.Zero, new(10, 10));
        var log = new List<string>();
        var move = node.DoScale(2f, 1f).OnComplete(() => log.Add("move done")).OnKill(() => log.Add("move killed"));
        var fade = other.GetComponent<Image>()!.DoFade(0f, 1f).OnComplete(() => log.Add("fade done"));
        s.Host.Seconds(0.3f);

        node.Destroy();
        // Removes just the graphic and leaves its node alive, so the fade has to be tied to the
        // component it animates.
        other.GetComponent<Image>()!.DestroyComponent();
        s.Host.Frames(1);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        // OnKill runs but OnComplete does not. The fade adds nothing, as it has no OnKill handler.
        Assert.Equal(["move killed"], log);
        Assert.Equal(0, s.Engine.Tweens.Count);

        // A node outside any scene has no engine to run the tween, so the call returns an inactive
        // one instead of throwing.
        var detached = new Node("template").DoMove(Vector3.One, 1f);
        Assert.False(detached.IsActive);
    }

    [Fact]
    public void A_sequence_runs_its_parts_and_callbacks_in_timeline_order_and_again_on_each_restart()
    {
        var s = new TestScene();
        var n = s.Box("n", Vector2.Zero, new(10, 10));
        var img = n.GetComponent<Image>()!;
        var log = new List<string>();
        void At(string what) => log.Add($"{what}@{s.Engine.Time.TimeSinceStart:0.0}");

        var seq = s.Engine.Tweens.Sequence(n)
            .AppendCallback(() => At("begin"))
            .Append(n.DoLocalMove(new(100, 0, 0), 0.43f).SetEase(Ease.Linear).OnComplete(() => At("moved")))
            .Join(img.DoFade(0f, 0.25f).OnComplete(() => At("faded")))
            .AppendInterval(0.5f)
            .AppendCallback(() => At("after pause"))
            .Insert(0.11f, s.Engine.Tweens.To(() => 0f, _ => { }, 1f, 0.05f).OnComplete(() => At("inserted")))
            .SetLoops(2)
            .OnComplete(() => At("done"));
        // The move (0.43) and the interval (0.5) follow each other. The joined fade runs beside
        // the move, and the inserted tween ends at 0.11 + 0.05 = 0.16, so neither adds length.
        Assert.Equal(0.93f, seq.Duration, 4);

        s.Host.Step = 0.1f;   // frame ends fall between the timeline's marks
        s.Host.Frames(21);
        // Each mark shows up at the end of the frame that passes it: the move ends at 0.43 and is
        // logged at 0.5. The second loop starts at 0.93, not at the frame end 1.0, so time left
        // over in a frame is carried on: its inserted tween ends at 0.93 + 0.16 = 1.09 and is
        // logged at 1.1.
        Assert.Equal(
        [
            "begin@0.1", "inserted@0.2", "faded@0.3", "moved@0.5", "after pause@1.0",
            "begin@1.0", "inserted@1.1", "faded@1.2", "moved@1.4", "after pause@1.9", "done@1.9",
        ], log);
        Assert.Equal(100f, n.LocalPosition.X, 3);
        Assert.Equal(0f, img.Color.A);
        Assert.False(seq.IsActive);

        var inner = n.DoScale(2f, 1f);
        var outer = s.Engine.Tweens.Sequence().Append(inner);
        s.Host.Frames(2);
        // A tween appended to a sequence belongs to it and dies with it.
        outer.Kill();
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one_and_elastic_overshoots_between()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Eases.Evaluate(ease, 0f));
            Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        }
        // Leaves out both ends, which are exact by the loop above, and samples the curve at 0.01
        // to 0.99.
        var curve = Enumerable.Range(1, 99).Select(i => Eases.Evaluate(Ease.InOutElastic, i / 100f)).ToList();
        Assert.True(curve.Min() < 0f && curve.Max() > 1f);
        Assert.Equal(0.5f, Eases.Evaluate(Ease.InOutElastic, 0.5f), 3);
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.Equal(Eases.Evaluate(Ease.OutQuad, 0.3f), Eases.Evaluate(Ease.Default, 0.3f));
    }

    [Fact]
    public void Values_land_exactly_on_their_end_and_loops_count_and_turn()
    {
        var s = new TestScene();
        var n = s.Box("n", Vector2.Zero, new(10, 10));
        int light = 100;
        var seen = new List<int>();
        s.Engine.Tweens.To(() => light, v => light = v, 150, 2f).OnUpdate(() => seen.Add(light));
        n.DoLocalMove(new(30, 0, 0), 0.5f).SetEase(Ease.InOutElastic);
        n.DoLocalRotate(new(0, 0, 10), 0.5f);
        // From 350 to 10 the short way is 20 degrees through 0. Going the long way would give
        // angles between 10 and 350, which the check below rejects.
        n.LocalEulerAngles = new(0, 0, 350);
        var yoyo = s.Engine.Tweens.To(() => n.LocalScale.X, v => n.LocalScale = new(v, v, 1), 2f, 0.25f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        s.Host.Seconds(0.1f);
        Assert.True(n.LocalEulerAngles.Z is > 350f or < 10f, "the short way round through 0");
        s.Host.Seconds(2f);

        Assert.Equal(150, light);
        // The values seen must already be in rising order, so rounding to whole numbers may repeat
        // a value but not step back.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(30f, n.LocalPosition.X);
        Assert.Equal(10f, n.LocalEulerAngles.Z, 3);
        // Two yoyo loops go from 1 to 2 and back, so the end of the tween is its starting value.
        Assert.Equal(1f, n.LocalScale.X);   // there and back
        Assert.False(yoyo.IsActive);

        var endless = n.DoScale(3f, 1f).SetLoops(-1);
        s.Host.Seconds(5.5f);
        Assert.True(endless.IsPlaying);
        // An endless tween has no end of its own; completing it on kill sets the target value 3,
        // wherever the current loop stands.
        endless.Kill(complete: true);
        Assert.Equal(3f, n.LocalScale.X);
    }

    [Fact]
    public void A_fault_in_a_callback_is_logged_and_kills_only_that_tween()
    {
        var s = new TestScene();
        var n = s.Box("n", Vector2.Zero, new(10, 10));
        int ticks = 0;
        var bad = n.DoLocalMove(Vector3.One, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = s.Engine.Tweens.To(() => 0f, _ => ticks++, 1f, 1f);
        s.Host.Frames(3);
        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        // The setter ran once in each of the three frames, so the throwing tween did not disturb
        // its neighbour. A fault count of 1 shows that the bad tween was not run again after its
        // first throw.
        Assert.Equal(3, ticks);
        Assert.Equal(1, s.Engine.FaultCount);
        Assert.Contains(s.Engine.Log.Recent, l => l.Contains("boom") && l.Contains("Canvas/n"));
    }
}
