namespace Lateral.Platform;

/// <summary>A shared alpha, interactable and raycast switch for a node and everything below it.</summary>
public sealed class UIGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;

    /// <summary>The product of the alphas of every enabled group on the node and its ancestors.</summary>
    public static float AlphaOf(Node node)
    {
        float a = 1f;
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is UIGroup { Enabled: true } g) a *= g.Alpha;
        return a;
    }

    public static bool InteractableAt(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is UIGroup { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
