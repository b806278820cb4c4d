using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>
/// Every thing a player can touch answers the touch: on a fresh level, a tap on each node that takes pointer
/// input, and for each draggable a drag of 120 px each way and a drop on every other interactive node. Within
/// 0.6 s of the release the picture must answer beyond a dragged item sliding back: the test compares the
/// scene with the same level left alone for the same frames, so a level's own idle motion is no answer.
/// </summary>
public class LivenessTests
{
    const int SettleFrames = 30;
    const int AnswerFrames = 36;
    const float Reach = 120f;

    [Theory]
    [MemberData(nameof(ContentTests.Levels), MemberType = typeof(ContentTests))]
    public void Every_touch_on_a_fresh_level_gets_a_visible_answer(int level)
    {
        var idle = new Run(level);
        var idleFrames = new List<Picture>();
        for (int i = 0; i < 200; i++) { idleFrames.Add(idle.Take(null)); idle.Host.Frames(1); }

        var silent = new List<string>();
        var nodes = Interactive(new Run(level));
        foreach (var (path, _, draggable) in nodes)
        {
            var moves = new List<(string Name, Action<Run, Node> Do)> { ("tap", (r, n) => r.Host.Tap(r.Point(n))) };
            if (draggable)
            {
                foreach (var (name, dir) in new[] { ("up", Vector2.UnitY), ("down", -Vector2.UnitY), ("left", -Vector2.UnitX), ("right", Vector2.UnitX) })
                    moves.Add(($"drag {name}", (r, n) => { var at = r.Point(n); r.Host.Drag(at, at + dir * Reach * r.PixelScale, 16); }));
                foreach (var (other, _, _) in nodes.Where(o => !(o.Path + "/").StartsWith(path + "/", StringComparison.Ordinal) && !(path + "/").StartsWith(o.Path + "/", StringComparison.Ordinal)))
                    moves.Add(($"drop on {other}", (r, n) => r.Host.Drag(r.Point(n), r.Point(r.At(other)), 16)));
            }
            foreach (var (name, move) in moves)
            {
                var run = new Run(level);
                var node = run.At(path);
                var start = node.LocalPosition;
                move(run, node);
                int released = run.Frame - 1;
                bool answered = false;
                for (int i = 0; i <= AnswerFrames && !answered; i++)
                {
                    var seen = run.Take(name == "tap" ? null : node);
                    answered = run.Sounds > 0 || seen.DiffersFrom(idleFrames[Math.Min(released + i, idleFrames.Count - 1)]);
                    run.Host.Frames(1);
                }
                // an item pushed aside that stays where it was put has moved: an answer, unless it was dropped on another object
                answered |= name.StartsWith("drag", StringComparison.Ordinal) && Vector3.Distance(node.LocalPosition, start) >= 0.5f;
                if (!answered) silent.Add($"{path}: {name}");
            }
        }

        Assert.True(silent.Count == 0, $"Level{level}: no visible answer within 0.6 s of the release to\n  {string.Join("\n  ", silent)}");
    }

    /// <summary>The nodes of the level that a pointer reaches and that handle it, by path, with whether they can be dragged.</summary>
    static List<(string Path, Node Node, bool Draggable)> Interactive(Run run)
    {
        var found = new List<(string, Node, bool)>();
        foreach (var n in run.Panel.DescendantsAndSelf())
        {
            if (n == run.Panel || !n.ActiveInHierarchy) continue;
            bool taps = n.Components.Any(c => c.Enabled && c is IPointerClickHandler or IPointerDownHandler or IPointerUpHandler && c is not IPointerRelay);
            bool drags = n.Components.Any(c => c.Enabled && c is IBeginDragHandler or IDragHandler);
            if ((taps || drags) && run.Reachable(n) is not null) found.Add((run.PathOf(n), n, drags));
        }
        return found;
    }

    sealed class Run
    {
        readonly GameFixture f;
        readonly FakeSound sound;
        readonly int soundsBefore;

        public Run(int level)
        {
            var (assets, _) = ContentTests.Open();
            f = new GameFixture(assets: assets);
            sound = (FakeSound)f.Engine.Services.Sound;
            f.Data.MaxLevels = Math.Max(f.Data.MaxLevels, level);
            f.Play(level);
            Panel = f.CurrentLevel ?? throw new InvalidOperationException($"Level{level} did not open");
            f.Host.Frames(SettleFrames);
            soundsBefore = sound.Played.Count;
            startFrame = f.Engine.Time.FrameCount;
        }

        readonly long startFrame;
        public HeadlessHost Host => f.Host;
        public Node Panel { get; }
        public int Frame => (int)(f.Engine.Time.FrameCount - startFrame);
        // the pointer's own sounds (a tap, a pick-up, a drop, a button's click) come with any touch: they are no answer
        public int Sounds => sound.Played.Skip(soundsBefore).Count(s => s is not (Core.Sfx.Tap or Core.Sfx.PickUp or Core.Sfx.Drop or Core.Sfx.Button));
        public float PixelScale => f.Engine.Screen.PixelScale;

        public string PathOf(Node n) => n == Panel || n.Parent is null ? "" : (PathOf(n.Parent) is var p && p.Length > 0 ? p + "/" : "") + n.Name + (Siblings(n) > 1 ? $"[{n.Parent.Children.ToList().IndexOf(n)}]" : "");

        static int Siblings(Node n) => n.Parent!.Children.Count(c => c.Name == n.Name);

        public Node At(string path) => Panel.DescendantsAndSelf().First(n => PathOf(n) == path);

        public Vector2 Point(Node n) => Reachable(n) ?? Host.ScreenOf(n);

        /// <summary>A screen point over the node's rectangle where a press reaches the node's own handlers, if any.</summary>
        public Vector2? Reachable(Node n)
        {
            var r = n.LocalRect;
            foreach (var (fx, fy) in Grid)
            {
                var at = f.Engine.Camera.WorldToScreen(n.TransformPoint(new Vector3(r.X + r.Width * fx, r.Y + r.Height * fy, 0)));
                if (at.X < 1 || at.Y < 1 || at.X > f.Engine.Screen.Width - 1 || at.Y > f.Engine.Screen.Height - 1) continue;
                var top = f.Engine.Events.RaycastAll(at).FirstOrDefault(h => h.Node!.GetComponent<IPointerRelay>() is null).Node;
                for (var h = top; h is not null; h = h.Parent)
                {
                    if (h == n) return at;
                    if (h.Components.Any(c => c is IPointerClickHandler or IPointerDownHandler or IBeginDragHandler && c.Enabled)) break;
                }
            }
            return null;
        }

        // the centre first, then outwards: a node partly covered or partly off the screen is touched where it shows
        static readonly (float, float)[] Grid =
            [.. new[] { 0.5f, 0.3f, 0.7f, 0.1f, 0.9f }.SelectMany(x => new[] { 0.5f, 0.3f, 0.7f, 0.1f, 0.9f }.Select(y => (x, y))).OrderBy(p => MathF.Abs(p.x - 0.5f) + MathF.Abs(p.y - 0.5f))];

        public Picture Take(Node? moved) => new(f.Engine.Scenes.ActiveScene.Roots.SelectMany(r => r.DescendantsAndSelf()).Select(n => State.Of(n, n == moved)).ToList());
    }

    readonly record struct State(string Path, bool Active, Vector3 Position, Vector3 Euler, Vector3 Scale, Vector2 Size, string Look)
    {
        public static State Of(Node n, bool moved)
        {
            var look = string.Join(";", n.Components.OfType<Graphic>().Select(g => g.Enabled + " " + g.EffectiveColor + " " + g switch
            {
                Text t => t.Content,
                Image i => i.Sprite?.Name,
                RawImage raw => raw.Texture?.Version.ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => "",
            }));
            return new(Name(n), n.ActiveInHierarchy, moved ? default : n.LocalPosition, n.LocalEulerAngles, n.LocalScale, n.SizeDelta, look);
        }

        static string Name(Node n) => n.Parent is null ? n.Name : Name(n.Parent) + "/" + n.Name;

        public bool Same(State o) =>
            Active == o.Active && Look == o.Look && Vector3.Distance(Euler, o.Euler) <= 0.5f && Vector3.Distance(Scale, o.Scale) <= 0.01f
            && Vector2.Distance(Size, o.Size) <= 1f && (Position == default || Vector3.Distance(Position, o.Position) <= 0.5f);
    }

    sealed record Picture(List<State> States)
    {
        public bool DiffersFrom(Picture idle)
        {
            if (States.Count != idle.States.Count) return true;
            for (int i = 0; i < States.Count; i++)
            {
                if (!States[i].Active && !idle.States[i].Active) continue;
                if (!States[i].Same(idle.States[i])) return true;
            }
            return false;
        }
    }
}
