using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A photo to pick as the cup's owner. Before the cup is clean, a tap only shakes the photo and says the name
/// cannot be read yet; once it is, the owner's photo passes and the others fail.
/// </summary>
public sealed class Level101Card : Puzzle.Judge, IPointerClickHandler
{
    public Level84? Cup;
    public bool Owner;
    public Node? Unread;

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Dragging || Puzzle.Level.SolvedAt(Node)) return;
        if (Cup is null || !Cup.Clean)
        {
            Node.GetComponent<Fx.Wiggle>()?.Play();
            if (Unread is null) return;
            Unread.SetActive(true);
            CancelInvoke(nameof(HideUnread));
            Invoke(nameof(HideUnread), 1.4f);
            return;
        }
        if (Owner) Pass();
        else Fail();
    }

    void HideUnread() => Unread?.SetActive(false);
}
