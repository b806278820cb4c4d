/*
 * Plays recorded steps through the host's input and checks what arrives at a box in the middle of
 * a 720 x 1280 screen. Load builds a one-box level from JSON, so reading the steps is exercised
 * too; Play also runs them through SolutionPlayer. The Recorder on the box gathers times,
 * positions, finger pairs and shakes for the tests to compare. The box is 400 x 300 around (360,
 * 640), so it spans x 160 to 560 and y 490 to 790.
 */
using Lateral.Game.Mechanics;
using System.Numerics;
using Lateral.Game.Levels;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>Each kind of recorded step, read from a template and played through the real input path onto a recording box.</summary>
public class SolutionPlayerTests
{
    /// <summary>Records what reaches its node: presses and releases with their times, drag positions, fingers, shakes, typed text.</summary>
    public sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler
    {
        public readonly List<double> Downs = [], Ups = [];
        public readonly List<Vector2> Drags = [];
        public readonly List<(Vector2 A, Vector2 B)> Pairs = [];
        public float MaxShake;

        public void OnPointerDown(PointerEventData e) => Downs.Add(Time.UnscaledTimeSinceStart);
        public void OnPointerUp(PointerEventData e) => Ups.Add(Time.UnscaledTimeSinceStart);
        /// <summary>
        /// A click opens the keyboard, which gives a later "type" step something to type into.
        /// </summary>
        public void OnPointerClick(PointerEventData e) => Input.Keyboard.Open("");
        public void OnBeginDrag(PointerEventData e) { }
        public void OnDrag(PointerEventData e) => Drags.Add(e.Position);

        protected override void Update()
        {
            // Adds one pair per frame while two fingers are down, so the first and last pairs are
            // the start and end of a two-finger gesture.
            if (Input.TouchCount >= 2) Pairs.Add((Input.GetTouch(0).Position, Input.GetTouch(1).Position));
            // Keeps the largest X reading; the field starts at 0, so a movement towards negative X
            // alone leaves no mark.
            MaxShake = Math.Max(MaxShake, Input.Acceleration.X);
        }
    }

    static (HeadlessHost Host, Recorder Box, List<SolutionStep> Steps) Load(string steps)
    {
        // Recorder must be registered, because the JSON below names it as a component type.
        var registry = ContentTests.Registry().Register(typeof(Recorder));
        var template = new TemplateLoader(registry).Load("Level1.json", $$"""
            { "anchor": "stretch",
              "components": [{ "type": "Solution", "steps": {{steps}}, "wrong": [] }],
              "children": [{ "name": "Box", "id": "box", "rect": [0, 0, 400, 300], "components": [{ "type": "Image" }, { "type": "Recorder" }] }] }
            """);
        var host = new HeadlessHost();
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        host.Engine.Scenes.ActiveScene.Add(canvas);
        var panel = host.Engine.Instantiate(template, canvas);
        host.Frames(1);
        return (host, panel.GetComponentInChildren<Recorder>()!, panel.GetComponent<Solution>()!.steps);
    }

    static (HeadlessHost Host, Recorder Box) Play(string steps)
    {
        var (host, box, list) = Load(steps);
        SolutionPlayer.Play(host, list);
        return (host, box);
    }

    [Fact]
    public void A_hold_presses_for_its_time_and_a_wait_lets_time_pass()
    {
        var (host, box) = Play("""[{ "action": "hold", "target": "@box", "seconds": 2 }, { "action": "wait", "seconds": 1.5 }]""");
        Assert.Single(box.Downs);
        Assert.InRange(box.Ups[0] - box.Downs[0], 2.0, 2.05);
        Assert.InRange(host.Engine.Time.UnscaledTimeSinceStart - box.Ups[0], 1.5, 1.6);
    }

    [Fact]
    public void A_drag_passes_through_its_path_points_in_order()
    {
        var (_, box) = Play("""[{ "action": "drag", "target": "@box", "path": [[150, 0], [150, 100], [-150, 100]], "offset": [-150, -100] }]""");
        // Path points and the final offset are measured from the box's centre with y upwards:
        // (150, 0) becomes (510, 640) and the offset (-150, -100) becomes (210, 540).
        Vector2[] expected = [new(510, 640), new(510, 740), new(210, 740), new(210, 540)];
        int at = 0;
        foreach (var p in box.Drags)
            if (at < expected.Length && Vector2.Distance(p, expected[at]) < 1) at++;
        Assert.Equal(expected.Length, at);
    }

    [Fact]
    public void A_rub_goes_to_and_fro_and_a_scratch_covers_the_whole_box_row_by_row()
    {
        var (_, rub) = Play("""[{ "action": "rub", "target": "@box", "offset": [120, 0], "times": 3 }]""");
        int turns = 0;
        for (int i = 2; i < rub.Drags.Count; i++)
            if (MathF.Sign(rub.Drags[i].X - rub.Drags[i - 1].X) * MathF.Sign(rub.Drags[i - 1].X - rub.Drags[i - 2].X) < 0) turns++;
        Assert.Equal(6, turns);
        Assert.InRange(rub.Drags.Max(p => p.X) - rub.Drags.Min(p => p.X), 239, 241);

        var (_, scratch) = Play("""[{ "action": "scratch", "target": "@box", "amount": 50 }]""");
        // A height counts as a row when more than 10 drag positions share it, which leaves out the
        // few points passed on the way between rows.
        var rows = scratch.Drags.Select(p => MathF.Round(p.Y)).Distinct().Count(y => scratch.Drags.Count(p => MathF.Round(p.Y) == y) > 10);
        Assert.Equal(6, rows);                                   // 300 high, rows 50 apart
        Assert.Equal((160f, 560f), (scratch.Drags.Min(p => p.X), scratch.Drags.Max(p => p.X)));
    }

    [Fact]
    public void A_turn_or_pinch_with_a_pressed_target_keeps_the_first_finger_on_it()
    {
        var (_, box) = Play("""[{ "action": "turn", "press": "@box", "offset": [-100, 0], "amount": 180 }]""");
        // The list pattern demands exactly two presses on the box, with the second strictly later.
        Assert.True(box.Downs is [var first1, var second1] && first1 < second1, "the first finger lands first, then the second");
        Assert.All(box.Pairs, p => Assert.Equal(new Vector2(260, 640), p.A));
        var (start, end) = (box.Pairs[0].B - box.Pairs[0].A, box.Pairs[^1].B - box.Pairs[^1].A);
        // After a turn of 180 degrees the line between the fingers points the opposite way, so the
        // dot product of the unit vectors is close to -1.
        Assert.True(Vector2.Dot(Vector2.Normalize(start), Vector2.Normalize(end)) < -0.99f, $"{start} -> {end}");

        var (_, pinched) = Play("""[{ "action": "pinch", "target": "@box", "amount": 2 }]""");
        float Spread((Vector2 A, Vector2 B) p) => Vector2.Distance(p.A, p.B);
        // Amount 2 doubles the distance between the fingers, from 200 to 400.
        Assert.Equal((200f, 400f), (Spread(pinched.Pairs[0]), Spread(pinched.Pairs[^1])));
    }

    [Fact]
    public void A_shake_reports_the_device_moving_and_typing_fills_the_keyboard_a_tap_opened()
    {
        var (host, box) = Play("""[{ "action": "shake" }, { "action": "tap", "target": "@box" }, { "action": "type", "text": "cat" }]""");
        Assert.True(box.MaxShake > 2);
        var keyboard = host.Engine.Input.Keyboard;
        // Typing also finishes the entry: the keyboard is closed afterwards and its status is
        // Done.
        Assert.Equal(("cat", KeyboardStatus.Done, false), (keyboard.Text, keyboard.Status, keyboard.Active));
    }

    [Theory]
    [InlineData("""[{ "action": "swipe" }]""", "one of tap, hold, drag")]
    [InlineData("""[{ "action": "type", "text": "cat" }]""", "no keyboard is open")]     // typing would do nothing
    [InlineData("""[{ "action": "scratch" }]""", "needs \"target\"")]
    public void A_step_that_cannot_be_played_says_why(string steps, string message)
    {
        // Loading stays outside Assert.Throws, so these steps must load without error and fail on
        // being played, even the unknown action "swipe".
        var (host, _, list) = Load(steps);
        var ex = Assert.Throws<InvalidOperationException>(() => SolutionPlayer.Play(host, list));
        Assert.Contains(message, ex.Message);
    }
}
