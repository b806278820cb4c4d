using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Keeps the four matches' start positions: only one match may be out of place, so the first move of a
/// different match sends every other match back. They glide back, with a line saying why, so the rule is seen
/// rather than a match vanishing from where it was put.
/// </summary>
public sealed class Level12 : Component
{
    public List<Node> matchs = [];
    public string line = "";
    /// <summary>Said when a match is put down well away from where it lay and no square came of it.</summary>
    public string dropLine = "";
    public float dropDistance = 0.3f;   // world units: well past the nudge that solves
    readonly Dictionary<Node, Vector3> matchPostion = [];
    readonly Dictionary<Node, Vector3> worldStart = [];
    readonly Dictionary<Node, Tween> going = [];
    Node? CurMatch;
    bool toldThisDrag;

    protected override void Start()
    {
        for (int i = 0; i < 4 && i < matchs.Count; i++)
        {
            matchPostion[matchs[i]] = matchs[i].LocalPosition;
            worldStart[matchs[i]] = matchs[i].Position;
        }
    }

    public void ResetPositon(Node match)
    {
        CurMatch ??= match;
        // the match in hand is the player's again, even if it was still on its way back
        if (going.Remove(match, out var trip)) trip.Kill();
        if (match != CurMatch)
        {
            bool sentBack = false;
            foreach (var other in matchs)
            {
                if (other == match || !matchPostion.TryGetValue(other, out var start)) continue;
                if (Vector3.Distance(other.LocalPosition, start) < 1e-4f) continue;
                if (going.Remove(other, out var old)) old.Kill();
                going[other] = other.DoLocalMove(start, 0.25f).SetEase(Ease.OutQuad);
                sentBack = true;
            }
            if (sentBack && line.Length > 0)
            {
                Mechanics.HintLine.Show(this, line);
                toldThisDrag = true;
            }
        }
        CurMatch = match;
    }

    /// <summary>A match let go: far from home and unsolved, the level says so rather than nothing.</summary>
    public void Dropped(Node match)
    {
        // the rule just said while this match moved is the answer to this drag; it is not talked over
        bool told = toldThisDrag;
        toldThisDrag = false;
        if (told || dropLine.Length == 0 || Puzzle.Level.SolvedAt(Node) || !worldStart.TryGetValue(match, out var start)) return;
        if (Vector3.Distance(match.Position, start) >= dropDistance) Mechanics.HintLine.Show(this, dropLine);
    }

    /// <summary>The grab offset of a match's drag: where it was taken hold of stays under the pointer.</summary>
    internal static Vector3 Grip(Node node, PointerEventData e) =>
        RectUtility.ScreenPointToWorldPointInRectangle(node, e.PressPosition, e.EnterEventCamera, out var world) ? node.Position - world : Vector3.Zero;

    /// <summary>One drag move of a match, keeping its grab offset; <paramref name="keeper"/> sends the others back.</summary>
    internal static void Follow(Node node, PointerEventData e, Vector3 grip, Level12? keeper)
    {
        if (!Node.Alive(node)) return;
        if (RectUtility.ScreenPointToWorldPointInRectangle(node, e.Position, e.PressEventCamera, out var world))
        {
            var rotation = node.Rotation;
            node.Position = world + grip;
            node.Rotation = rotation;
        }
        keeper?.ResetPositon(node);
    }
}
