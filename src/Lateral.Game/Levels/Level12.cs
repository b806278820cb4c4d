using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Keeps the four matches' start positions: only one match may be out of place, so the first move of a
/// different match sends every other match back.
/// </summary>
public sealed class Level12 : Component
{
    public List<Node> matchs = [];
    readonly Dictionary<Node, Vector3> matchPostion = [];
    Node? CurMatch;

    protected override void Start()
    {
        for (int i = 0; i < 4 && i < matchs.Count; i++) matchPostion[matchs[i]] = matchs[i].Position;
    }

    public void ResetPositon(Node match)
    {
        CurMatch ??= match;
        if (match != CurMatch)
            foreach (var other in matchs)
                if (other != match && matchPostion.TryGetValue(other, out var start)) other.Position = start;
        CurMatch = match;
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
