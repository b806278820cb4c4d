/*
 * Exercises two players: an animator that moves between states on triggers and bools, and a
 * skeleton that plays one clip across its child nodes. Small helpers build the tracks, clips and
 * conditions, and FadeButton joins them into the state machine that the animator tests share. A
 * test sets a parameter or starts a clip, lets host time run, then compares the state and the
 * animated values with figures worked out from the keyframes.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class AnimationTests
{
    /// <summary>
    /// Turns (time, value) pairs into keyframes. The path is relative to the player's node: empty
    /// means that node itself, and "arm/hand" a child of a child.
    /// </summary>
    static AnimationTrack Track(string path, TrackProperty property, params (float t, float v)[] keys) =>
        new() { Path = path, Property = property, Keys = [.. keys.Select(k => new Keyframe(k.t, k.v))] };

    static AnimationClip Clip(bool loop, params AnimationTrack[] tracks) => new() { Loop = loop, Tracks = [.. tracks] };

    /// <summary>
    /// A trigger is used up by the transition it fires, while a bool keeps its value until it is
    /// set again.
    /// </summary>
    static AnimatorCondition Trigger(string name) => new() { Parameter = name, IsTrigger = true };
    static AnimatorCondition Bool(string name, bool value) => new() { Parameter = name, Value = value };

    /// <summary>A button that fades in on "showBtn", then pulses while "pulse" is set.</summary>
    static AnimatorPlayer FadeButton(Node node) => Add(node, new AnimatorPlayer
    {
        DefaultState = "Hidden",
        States =
        [
            new() { Name = "Hidden", Clip = Clip(false, Track("", TrackProperty.Alpha, (0, 0))),
                    Transitions = [new() { To = "Shown", Conditions = [Trigger("showBtn")] }] },
            new() { Name = "Shown", Clip = Clip(false, Track("", TrackProperty.Alpha, (0, 0), (0.5f, 1))),
                    Transitions = [new() { To = "Pulse", HasExitTime = true, Conditions = [Bool("pulse", true)] }] },
            new() { Name = "Pulse", Clip = Clip(true, Track("", TrackProperty.Scale, (0, 1), (0.5f, 1.2f), (1, 1))),
                    Transitions = [new() { To = "Hidden", Conditions = [Bool("pulse", false)] }] },
        ],
    });

    /// <summary>
    /// Takes a component whose data is already filled in and returns it, so authored states are in
    /// place before the node gets it.
    /// </summary>
    static T Add<T>(Node node, T c) where T : Component { node.AddComponent(c); return c; }

    [Fact]
    public void Triggers_and_bools_move_the_animator_between_states_and_their_clips_play()
    {
        var s = new TestScene();
        var btn = s.Box("btn", Vector2.Zero, new(100, 50));
        var group = btn.AddComponent<UIGroup>();
        var anim = FadeButton(btn);
        s.Host.Frames(1);
        Assert.Equal("Hidden", anim.CurrentState);
        Assert.Equal(0f, group.Alpha);

        anim.SetTrigger("showBtn");
        s.Host.Frames(1);
        Assert.Equal("Shown", anim.CurrentState);
        Assert.False(anim.IsTriggerSet("showBtn"));   // used up by the transition
        // Half of the 0.5 second fade gives alpha 0.5; one decimal of tolerance absorbs the frame
        // already run.
        s.Host.Seconds(0.25f);
        Assert.Equal(0.5f, group.Alpha, 1);

        anim.SetBool("pulse", true);                   // waits for the fade to finish
        // The fade is now at about 0.4 of its 0.5 seconds, so the exit time still holds the
        // transition back; 0.2 more carries it over.
        s.Host.Seconds(0.15f);
        Assert.Equal("Shown", anim.CurrentState);
        s.Host.Seconds(0.2f);
        Assert.Equal("Pulse", anim.CurrentState);
        Assert.Equal(1f, group.Alpha);
        // Pulse has then run for about 1.35 seconds, 0.35 into its second round, where the scale
        // is near 1.14. A clip that stopped at its end would sit at 1, outside the range.
        s.Host.Seconds(1.25f);                        // a looping clip keeps going
        Assert.InRange(btn.LocalScale.X, 1.05f, 1.2f);

        anim.SetBool("pulse", false);
        // No transition asks for this trigger, so the change to Hidden must leave it set until it
        // is reset by hand.
        anim.SetTrigger("unused");
        s.Host.Frames(1);
        Assert.Equal("Hidden", anim.CurrentState);
        Assert.True(anim.IsTriggerSet("unused"));
        anim.ResetTrigger("unused");
        Assert.False(anim.IsTriggerSet("unused"));

        anim.SetTrigger("showBtn");
        s.Host.Frames(1);
        // No frame runs between these two calls and the check, so switching the node off and on
        // must itself restore the default state.
        btn.SetActive(false);
        btn.SetActive(true);                           // shown again: back to the default state
        Assert.Equal("Hidden", anim.CurrentState);
        Assert.False(anim.GetBool("pulse"));
    }

    [Fact]
    public void An_instantiated_player_gets_its_own_copy_of_the_authored_states()
    {
        var s = new TestScene();
        var template = new Node("Btn");
        FadeButton(template);
        var copy = s.Engine.Instantiate(template, s.Canvas).GetComponent<AnimatorPlayer>()!;
        var original = template.GetComponent<AnimatorPlayer>()!;
        Assert.NotSame(original.States[1].Clip, copy.States[1].Clip);
        // Key 1 of the fade is its end value. Shared clips would carry the 0.3 back into the
        // template and so into later copies.
        copy.States[1].Clip!.Tracks[0].Keys[1].Value = 0.3f;
        Assert.Equal(1f, original.States[1].Clip!.Tracks[0].Keys[1].Value);
        Assert.Equal("Shown", copy.States[0].Transitions[0].To);
    }

    [Fact]
    public void A_skeleton_plays_its_default_clip_across_its_bones_once_or_looping()
    {
        var s = new TestScene();
        var rig = s.Box("rig", Vector2.Zero, new(200, 200));
        var arm = s.Box("arm", new(50, 0), new(20, 80), rig);
        var hand = s.Box("hand", new(0, 40), new(20, 20), arm);
        // The last track names a bone that does not exist; the other two must play regardless.
        var skeleton = Add(rig, new SkeletonPlayer
        {
            DefaultClip = Clip(false,
                Track("arm", TrackProperty.RotationZ, (0, 0), (1, 90)),
                Track("arm/hand", TrackProperty.PositionY, (0, 0), (1, 10)),
                Track("missing", TrackProperty.Scale, (0, 2))),
        });
        s.Host.Frames(1);
        Assert.False(skeleton.IsPlaying);

        skeleton.PlayDefault(loop: false);
        s.Host.Seconds(0.5f);
        Assert.Equal(45f, arm.LocalEulerAngles.Z, 0);
        Assert.Equal(45f, hand.AnchoredPosition.Y, 0);   // rest 40 plus half of 10
        // At 1.1 seconds the one-second clip is over, and the bones keep its last pose instead of
        // returning to rest.
        s.Host.Seconds(0.6f);
        Assert.False(skeleton.IsPlaying);
        Assert.Equal(90f, arm.LocalEulerAngles.Z);
        Assert.Equal(50f, hand.AnchoredPosition.Y);

        skeleton.PlayDefault(loop: true);
        // 2.25 seconds is a quarter into the third round: 90 / 4 = 22.5 degrees, and 40 + 10 / 4 =
        // 42.5. Had the second run taken the first one's end pose as its rest, the hand would be
        // at 52.5.
        s.Host.Seconds(2.25f);
        Assert.True(skeleton.IsPlaying);
        Assert.Equal(22.5f, arm.LocalEulerAngles.Z, 0);
        Assert.Equal(42.5f, hand.AnchoredPosition.Y, 0);
        skeleton.Stop();
        // Stop freezes the pose where it is, so the later reading is unchanged.
        s.Host.Seconds(0.3f);
        Assert.Equal(22.5f, arm.LocalEulerAngles.Z, 0);
    }
}
