using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>
/// A panel's keyboard controls: Esc presses its back or close control, Enter or Space its main button
/// (the first of <see cref="main"/> a tap could reach). Only the topmost open panel answers
/// (<see cref="KeyboardShortcuts"/>); a panel without such a control ignores the key. Opening the panel
/// plays <see cref="openSound"/>.
/// </summary>
public sealed class PanelKeys : Component
{
    public Button? back;
    public List<Button> main = [];
    public string openSound = Sfx.Panel;

    protected override void OnEnable()
    {
        if (openSound.Length > 0) Engine.Services.Sound.Play(openSound);
    }

    public bool Back() => Tappable(back) && back!.Press();

    public bool Main()
    {
        foreach (var b in main)
            if (Tappable(b)) return b.Press();
        return false;
    }

    // As a tap would find it: shown, interactable, and drawn as a raycast target (a back control that
    // fades in accepts taps only once its label is one).
    static bool Tappable(Button? b)
    {
        if (b is null || b.IsDestroyed || !b.IsInteractable) return false;
        foreach (var g in b.Node.GetComponentsInChildren<Graphic>())
            if (g.RaycastTarget && g.Enabled) return true;
        return false;
    }
}
