using System.Collections;
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>A short line of help near the foot of a level panel, shown for a few seconds and then faded out.</summary>
public static class HintLine
{
    const float Shown = 2.5f, Fade = 0.4f;

    /// <summary>Shows <paramref name="text"/> over the level that holds <paramref name="owner"/>'s node.</summary>
    public static void Show(Component owner, string text)
    {
        // one line at a time: a new one replaces the one still showing instead of being drawn over it
        var panel = Clear(owner);
        var line = new Node("HintLine")
        {
            AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0),
            AnchoredPosition = new Vector2(0, 190), SizeDelta = new Vector2(520, 76),   // clear of the bar of buttons at the foot
        };
        var back = line.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 38;
        back.Color = new Color(0.05f, 0.06f, 0.1f, 0.85f);
        back.RaycastTarget = false;
        var words = new Node("Words") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        var label = words.AddComponent<Text>();
        label.Content = text;
        label.FontSize = 36;
        label.Bold = true;
        label.Color = Color.White;
        words.SetParent(line, false);
        line.SetParent(panel, false);
        owner.StartRoutine(FadeOut(line, back, label));
    }

    /// <summary>Takes away the line still showing over <paramref name="owner"/>'s level (a solved level keeps no complaint); returns the panel.</summary>
    public static Node Clear(Component owner)
    {
        var panel = owner.Node.GetComponentInParent<Puzzle.Level>()?.Node ?? owner.Node;
        for (int i = panel.ChildCount - 1; i >= 0; i--)
            if (panel.GetChild(i) is { Name: "HintLine" } old) old.Destroy();
        return panel;
    }

    static IEnumerator FadeOut(Node line, Image back, Text label)
    {
        yield return new WaitForSeconds(Shown);
        if (!Node.Alive(line)) yield break;
        back.DoFade(0, Fade);
        label.DoFade(0, Fade);
        yield return new WaitForSeconds(Fade);
        if (Node.Alive(line)) line.Destroy();
    }
}
