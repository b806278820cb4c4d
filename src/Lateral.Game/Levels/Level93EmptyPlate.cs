using System.Numerics;
using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The plate pressed while it cannot be carried (nothing lies on it): it rattles where it stands and says so,
/// so the press is answered instead of doing nothing.
/// </summary>
public sealed class Level93EmptyPlate : Component, IPointerDownHandler
{
    public DragItem? drag;
    public string says = "Nothing on it to carry.";
    bool rattling;

    public void OnPointerDown(PointerEventData e)
    {
        if (drag is null || drag.Enabled || Puzzle.Level.SolvedAt(Node)) return;
        HintLine.Show(this, says);
        if (!rattling) StartRoutine(Rattle());
    }

    System.Collections.IEnumerator Rattle()
    {
        rattling = true;
        float baseZ = Node.LocalEulerAngles.Z;
        for (float t = 0; t < 0.35f; t += Time.DeltaTime)
        {
            var a = Node.LocalEulerAngles;
            Node.LocalEulerAngles = new Vector3(a.X, a.Y, baseZ + 6f * MathF.Sin(t * 50f) * (1 - t / 0.35f));
            yield return null;
        }
        var end = Node.LocalEulerAngles;
        Node.LocalEulerAngles = new Vector3(end.X, end.Y, baseZ);
        rattling = false;
    }
}
