namespace Lateral.Platform;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label laid out in the node's rectangle. Not a raycast target unless authored so.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content = "";
    /// <summary>Font size in canvas units.</summary>
    public float FontSize = 40f;
    public TextAlign Alignment = TextAlign.MiddleCenter;
    public bool Wrap = true;
    public bool Bold;
    public float LineSpacing = 1.15f;
}
