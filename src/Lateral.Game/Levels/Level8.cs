using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The diamond path: the diamond must touch "TargetArea1", "TargetArea2", "TargetArea1", "TargetArea3" in
/// that order. Each right contact lights the next hand; any other contact darkens them all and starts over.
/// A dropped diamond snaps onto a point of <see cref="postions"/> within <see cref="OffsetDis"/> pixels.
/// </summary>
public sealed class Level8 : Judge
{
    static readonly string[] Sequence = [Tags.TargetArea1, Tags.TargetArea2, Tags.TargetArea1, Tags.TargetArea3];

    public Image? imgHand1;
    public Image? imgHand2;
    public Image? imgHand3;
    public Image? imgHand4;
    public Node? diamond;
    public List<Node> postions = [];
    readonly List<string> list = [];
    readonly Color white = new(1, 1, 1, 1);
    readonly Color black = new(0, 0, 0, 1);
    const int OffsetDis = 40;

    Image?[] Hands => [imgHand1, imgHand2, imgHand3, imgHand4];

    public void CheckPass(string tag)
    {
        int n = list.Count;
        if (n < Sequence.Length && tag == Sequence[n])
        {
            if (Hands[n] is { } hand) hand.Color = white;
            list.Add(tag);
            if (list.Count == Sequence.Length) Pass();
            return;
        }
        ResetImgHand();
    }

    /// <summary>Snaps the diamond after a drop at a screen point; the distance counts each point's depth too, and the last point in reach wins.</summary>
    public void Offset(Vector2 point)
    {
        if (!Node.Alive(diamond)) return;
        var camera = Engine.Camera;
        foreach (var p in postions)
        {
            if (!Node.Alive(p)) continue;
            var world = p.Position;
            var screen = camera.WorldToScreen(world, out float depth);
            if (Vector3.Distance(new Vector3(screen, depth), new Vector3(point, 0)) < OffsetDis) diamond.Position = world;
        }
    }

    public void ResetImgHand()
    {
        foreach (var hand in Hands)
            if (hand is not null) hand.Color = black;
        list.Clear();
    }
}
