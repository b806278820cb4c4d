using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The planet turned the wrong way round: let go with the house swung back towards the sun (clockwise, the way
/// the day came from), <see cref="says"/> shows for a while, so that turn is answered as well as the right one.
/// </summary>
public sealed class Level94Evening : Component, IPointerUpHandler, IEndDragHandler
{
    public Node? says;
    public float showFor = 1.8f;
    public float from = 30f, to = 160f;

    public void OnPointerUp(PointerEventData e) => Invoke(nameof(Look), 0.05f);

    public void OnEndDrag(PointerEventData e) => Invoke(nameof(Look), 0.05f);

    void Look()
    {
        if (says is null || Puzzle.Level.SolvedAt(Node)) return;
        float z = Node.EulerAngles.Z % 360f;
        if (z > 180f) z -= 360f;
        if (z < -180f) z += 360f;
        if (-z < from || -z > to) return;
        CancelInvoke(nameof(Hide));
        says.SetActive(true);
        Invoke(nameof(Hide), showFor);
    }

    void Hide() => says?.SetActive(false);
}
