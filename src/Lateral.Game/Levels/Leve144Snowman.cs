using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A ball that merges with the balls it touches: the bigger one takes the other's count and grows, the smaller
/// one disappears. A tap passes once four have become one, and fails before.
/// </summary>
public sealed class Leve144Snowman : Judge, IPointerClickHandler
{
    public float Size;
    public int Count = 1;
    /// <summary>The tint of the one ball all four have become, so it shows it is whole (a storm cloud turns dark).</summary>
    public Color WholeColor = Color.White;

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
        Node.LocalScale += new System.Numerics.Vector3(0.2f, 0.2f, 0.2f);
        if (Count > 3 && GetComponent<Image>() is { } image) image.Color = WholeColor;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Dragging) return;
        if (Count > 3) Pass();
        else Fail();
    }
}
