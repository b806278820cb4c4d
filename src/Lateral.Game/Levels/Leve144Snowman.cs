using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A ball that merges with the balls it touches: the bigger one takes the other's count and grows, the smaller
/// one disappears. A tap passes once four have become one, and fails before.
/// </summary>
public sealed class Leve144Snowman : Judge, IPointerClickHandler
{
    // Slow enough to read as the wind carrying it over the field, not a jump.
    const float DriftTime = 0.7f;

    public float Size;
    public int Count = 1;
    /// <summary>The tint of the one ball all four have become, so it shows it is whole (a storm cloud turns dark).</summary>
    public Color WholeColor = Color.White;
    /// <summary>Shown and swelling on the whole one, rocking on its own, so it shows it wants a poke (a drop it can barely hold).</summary>
    public Node? Full;
    /// <summary>Where the whole one goes when tapped, so its payoff happens where the picture expects it.</summary>
    public Node? GoTo;
    float shown;
    bool done;

    bool Whole => Count > 3;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.Target || other.Node.GetComponent<Leve144Snowman>() is not { } ball) return;
        if (ball.Size > Size)
        {
            Node.SetActive(false);
            return;
        }
        Count += ball.Count;
        Size += 0.2f;
        Node.LocalScale += new Vector3(0.2f, 0.2f, 0.2f);
        if (Whole && GetComponent<Image>() is { } image) image.Color = WholeColor;
        if (Whole) Full?.SetActive(true);
    }

    protected override void Update()
    {
        if (!Whole || done) return;
        shown += Time.DeltaTime;
        var euler = Node.LocalEulerAngles;
        Node.LocalEulerAngles = new Vector3(euler.X, euler.Y, MathF.Sin(shown * 5f) * 3f);
        if (Full is not null) Full.LocalScale = Vector3.One * (1f + 0.15f * MathF.Sin(shown * 7f));
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Dragging || done) return;
        if (!Whole)
        {
            Fail();
            return;
        }
        done = true;
        Node.LocalEulerAngles = Vector3.Zero;
        Full?.SetActive(false);
        if (GoTo is not null) Node.DoAnchorPos(GoTo.AnchoredPosition, DriftTime).SetEase(Ease.InOutSine);
        Pass();
    }
}
