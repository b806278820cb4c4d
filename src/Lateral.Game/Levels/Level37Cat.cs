using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The cat dropped into a word: touching the word's shape passes and sets the cat down inside that line at
/// <see cref="seat"/> from the word, whatever edge it touched first, and ends the carry so it stays there.
/// </summary>
public sealed class Level37Cat : Judge
{
    public Vector2 seat;
    public DragItem? drag;
    bool seated;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (seated || other.Tag != Tags.TargetArea) return;
        seated = true;
        if (drag is not null) drag.Enabled = false;
        // Both hang from the level's canvas, so the word's place is the cat's frame too.
        Node.AnchoredPosition = other.Node.AnchoredPosition + seat;
        Pass();
    }
}
