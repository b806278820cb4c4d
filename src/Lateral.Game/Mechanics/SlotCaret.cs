using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// Shows which of a row of letter or digit slots the next key fills: a blinking bar under the first empty one,
/// so a row that fills in an unusual order says so. Nothing shows once every slot is full.
/// </summary>
public sealed class SlotCaret : Component
{
    const float Blink = 0.5f;

    public List<Text> slots = [];

    Node? caret;
    Text? at;
    float clock;

    /// <summary>Gives <paramref name="owner"/>'s node a caret over <paramref name="slots"/>.</summary>
    public static SlotCaret For(Component owner, List<Text> slots)
    {
        var c = owner.Node.AddComponent<SlotCaret>();
        c.slots = slots;
        return c;
    }

    protected override void Update()
    {
        var next = slots.Find(t => Node.Alive(t.Node) && t.Content.Length == 0);
        if (next != at) Move(next);
        if (caret is null || next is null) return;
        clock += Time.DeltaTime;
        bool on = clock % (2 * Blink) < Blink;
        if (caret.ActiveSelf != on) caret.SetActive(on);
    }

    void Move(Text? next)
    {
        at = next;
        clock = 0;
        if (next is null)
        {
            caret?.SetActive(false);
            return;
        }
        if (caret is null || !Node.Alive(caret))
        {
            caret = new Node("Caret") { AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0) };
            caret.AddComponent<Image>().RaycastTarget = false;
        }
        caret.SetParent(next.Node, false);
        var size = next.Node.LocalRect.Size;
        caret.SizeDelta = new Vector2(MathF.Max(20, size.X * 0.5f), MathF.Max(4, size.Y * 0.06f));
        caret.AnchoredPosition = new Vector2(0, size.Y * 0.12f);
        caret.GetComponent<Image>()!.Color = next.Color;
        caret.SetActive(true);
    }
}
